using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>A button that opens <see cref="link"/>; on "btnPrivacy" the product's name follows, its spaces as %20.</summary>
public sealed class LinkButton : Component
{
    public const string PrivacyButtonName = "btnPrivacy";

    public string link = "";

    private string _suffix = "";

    protected override void Start()
    {
        _suffix = GameObject.Name == PrivacyButtonName ? CrossPromoSettings.ProductName.Replace(" ", "%20", StringComparison.Ordinal) : "";
        GetComponent<Button>()?.OnClick.AddListener(() => LinkGate.Open(World, () => SystemUrl.OpenURL(link + _suffix)));
    }
}
