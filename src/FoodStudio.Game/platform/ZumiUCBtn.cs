using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform;

/// <summary>A button that opens the user centre's page.</summary>
public sealed class ZumiUCBtn : Component
{
    protected override void Start() => GameObject.GetComponent<Button>()?.OnClick.AddListener(ZumiUser.ShowUC);
}
