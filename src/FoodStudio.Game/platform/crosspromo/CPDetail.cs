using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The recommendation page that slides up: a new-game button, a featured button and the list of apps.
/// Its content's height follows the screen's shape, from a tall margin at 4:3 to a thin one at 16:9.
/// </summary>
public sealed class CPDetail : Component
{
    public const float SlideSeconds = 0.5f, RestY = 19f;

    public Button? btnClose;
    public string itemTpl = CPStartPage.ItemTemplate;
    public Transform? listContainer;
    /// <summary>Their first children hold the icons.</summary>
    public Button? newGameItem;
    public Button? featuredGameItem;
    /// <summary>The part that slides.</summary>
    public RectTransform? content;
    public CPManager.IconItem? newIconItem;
    public CPManager.IconItem? featureIconItem;

    protected override void Start()
    {
        btnClose?.OnClick.AddListener(() => GameObject.SetActive(false));
        var data = CPNSData.config.config;
        newGameItem?.OnClick.AddListener(() =>
        {
            CPNSData.LogEvent(CPClickNames.DetailNewGame);
            LinkGate.Open(World, () => ZumiUtils.OpenInStore(CPNSData.config.config.newGame.link));
        });
        featuredGameItem?.OnClick.AddListener(() =>
        {
            CPNSData.LogEvent(CPClickNames.DetailFeatured);
            LinkGate.Open(World, () => ZumiUtils.OpenInStore(CPNSData.config.config.feature.link));
        });
        if (CPManager.Instance is not { } manager || !manager.Alive() || !CPNSData.config.IsReady) return;
        newIconItem = IconOn(manager, newGameItem, data.newGame.icon);
        featureIconItem = IconOn(manager, featuredGameItem, data.feature.icon);
        if (listContainer is null) return;
        foreach (var game in data.detailList)
            World.Instantiate(itemTpl, parent: listContainer).GetComponent<CPItem>()?.SetInfo(game.link, game.icon, false);
    }

    protected override void OnEnable() => FitToScreen();

    /// <summary>Slides the content up from below the screen; the close button shows once it rests.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        btnClose?.GameObject.SetActive(false);
        if (!content.Alive())
        {
            btnClose?.GameObject.SetActive(true);
            return;
        }
        content.Transform.DoKill();
        var at = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(at.X, -0.5f * World.Input.ScreenSize.Y, at.Z);
        content.Transform.DoLocalMoveY(RestY, SlideSeconds).OnComplete(() =>
        {
            if (btnClose.Alive()) btnClose.GameObject.SetActive(true);
        });
    }

    /// <summary>The content's lower and upper anchors for a screen of aspect <paramref name="ratio"/> (width ÷ height).</summary>
    public static (float Min, float Max) AnchorsFor(float ratio)
    {
        if (ratio >= 1.77f) return (0.05f, 0.95f);
        float x = Math.Clamp((ratio - 1.33f) / 0.44f, 0f, 1f);
        return (0.1f - 0.05f * x, 0.9f + 0.05f * x);
    }

    private void FitToScreen()
    {
        if (!content.Alive()) return;
        var screen = World.Input.ScreenSize;
        if (screen.Y <= 0f) return;
        var (min, max) = AnchorsFor(screen.X / screen.Y);
        content.AnchorMin = new Vector2(0.5f, min);
        content.AnchorMax = new Vector2(0.5f, max);
    }

    private CPManager.IconItem? IconOn(CPManager manager, Button? button, string url)
    {
        if (!button.Alive() || button.Transform.ChildCount == 0 || url.Length == 0) return null;
        var image = button.Transform.GetChild(0).GameObject.GetComponent<Image>();
        var item = manager.AppendIcon(url);
        item.WhenLoaded(sprite =>
        {
            if (!image.Alive()) return;
            image.Sprite = sprite;
            image.Color = Color.White;
        }, () =>
        {
            if (button.Alive()) button.GameObject.SetActive(false);
        });
        return item;
    }
}
