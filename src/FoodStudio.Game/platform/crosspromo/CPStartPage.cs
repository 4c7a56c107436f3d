using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The recommendation strip of a start page: a hot button that opens the detail page, the featured
/// app, and a row of apps. It stays empty until the configuration is ready.
/// </summary>
public sealed class CPStartPage : Component
{
    public const string ItemTemplate = "cp/item";

    public Button? btnHot;
    public Button? btnFeatured;
    /// <summary>The template key each app's button is made from.</summary>
    public string itemTpl = ItemTemplate;
    public Transform? itemContainer;
    public CPManager.IconItem? hotIconItem;
    public CPManager.IconItem? featureIconItem;

    protected override void Start()
    {
        if (btnHot.Alive())
        {
            btnHot.OnClick.AddListener(() =>
            {
                CPNSData.LogEvent(CPClickNames.StartHot);
                CPManager.Instance?.ShowRecDetail();
            });
            btnHot.GameObject.SetActive(false);
        }
        if (btnFeatured.Alive())
        {
            btnFeatured.OnClick.AddListener(() =>
            {
                CPNSData.LogEvent(CPClickNames.StartFeatured);
                LinkGate.Open(World, () => ZumiUtils.OpenInStore(CPNSData.config.config.rec.link));
            });
            btnFeatured.GameObject.SetActive(false);
        }
        if (CPNSData.config.IsReady) OnConfigReady();
        else CPNSData.config.OnReady += OnConfigReady;
    }

    protected override void OnDestroy() => CPNSData.config.OnReady -= OnConfigReady;

    private void OnConfigReady()
    {
        if (!this.Alive() || CPManager.Instance is not { } manager || !manager.Alive()) return;
        var data = CPNSData.config.config;
        manager.ShowRecDetail();

        featureIconItem = manager.AppendIcon(data.rec.icon);
        featureIconItem.WhenLoaded(sprite => ShowWith(btnFeatured, sprite));

        if (data.hoticon.Length == 0) ShowWith(btnHot, null);
        else
        {
            hotIconItem = manager.AppendIcon(data.hoticon);
            hotIconItem.WhenLoaded(sprite => ShowWith(btnHot, sprite));
        }

        if (itemContainer is null) return;
        foreach (var game in data.startPageList)
        {
            var item = World.Instantiate(itemTpl, parent: itemContainer).GetComponent<CPItem>();
            item?.SetInfo(game.link, game.icon, true);
        }
    }

    /// <summary>Shows <paramref name="button"/>, with <paramref name="sprite"/> when there is one.</summary>
    private void ShowWith(Button? button, FoodStudio.Engine.Assets.Sprite? sprite)
    {
        if (!this.Alive() || !button.Alive()) return;
        // The picture goes on the button's first child when it has one, as on the detail page.
        var image = button.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        image ??= button.TargetGraphic as Image;
        if (sprite is not null && image is not null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
        button.GameObject.SetActive(true);
    }
}
