using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// A developer's check of the promotion client: fetches the document at its first frame and puts up
/// a button that shows <see cref="loadingPage"/> once the document is ready.
/// </summary>
public sealed class TikoPromoExample : Component
{
    public const string ButtonName = "btnShowTransition";
    public const string ButtonText = "展示转场";
    /// <summary>Top-left corner and size of the button, in canvas units from the top-left.</summary>
    public static readonly Vector2 ButtonAt = new(100f, 200f), ButtonSize = new(200f, 80f);

    /// <summary>Set in the scene.</summary>
    public GameObject? loadingPage;

    public Button? ShowButton { get; private set; }

    protected override void Start()
    {
        PromoIconManager.Instance.DoInit();
        ShowButton = MakeButton();
    }

    /// <summary>What the button does: the page comes up only once the document is there.</summary>
    public void OnShowPressed()
    {
        if (!PromoIconManager.Instance.Ready || !loadingPage.Alive()) return;
        loadingPage!.SetActive(true);
    }

    // The engine draws no immediate-mode controls, so the button is made once and kept.
    private Button MakeButton()
    {
        var rect = GameObject.CreateChild(ButtonName).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = ButtonSize;
        rect.AnchoredPosition = new Vector2(ButtonAt.X, -ButtonAt.Y);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = Color.FromBytes(240, 240, 240);
        var label = rect.GameObject.CreateChild("text");
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = Vector2.Zero;
        var text = label.AddComponent<Label>();
        text.Text = ButtonText;
        text.FontSize = 32f;
        text.Color = Color.FromBytes(30, 30, 30);
        text.HorizontalAlignment = TextAlignment.Center;
        text.VerticalAlignment = VerticalTextAlignment.Middle;
        text.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(OnShowPressed);
        return button;
    }
}
