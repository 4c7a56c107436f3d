using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// The promotion panel of the loading screen: one icon button per app of a fresh pick, and three
/// waiting dots that light up one after another.
/// </summary>
public class LoadingPromoPage : Component
{
    public const string ContainerName = "games";
    public const string TemplateName = "item";
    public const string IconName = "icon";
    public const float DotSeconds = 0.5f;

    /// <summary>The widest step between two icon buttons, and the width they share at most.</summary>
    public const float ItemSpacing = 270f, RowWidth = 1400f;

    /// <summary>The most apps the panel shows, however many places the feed gives.</summary>
    public const int MaxPlaces = 5;

    public bool isFirst = true;
    public Transform? container;
    public Transform? tpl;
    public List<IconItem> items = [];
    /// <summary>Set in the scene; the first three are animated.</summary>
    public List<Image> dots = [];
    public int dotInx;
    public float time;

    /// <summary>Makes one icon button under the given parent, shaped like <see cref="tpl"/>.</summary>
    public Func<Transform, GameObject>? itemFactory;

    /// <summary>Told after the number of apps on show changed (an icon arrived, or a new pick).</summary>
    public Action? onShownChanged;

    /// <summary>The icon buttons showing an app now: a button shows only once its icon has arrived.</summary>
    public int ShownCount => items.Count(IsShown);

    public void Show()
    {
        if (isFirst)
        {
            isFirst = false;
            container = Transform.Find(ContainerName);
            tpl = Transform.Find(TemplateName);
            items = [];
        }
        GameObject.SetActive(true);
        var pick = PromoIconManager.Instance.GetLoadingPromo().Take(MaxPlaces).ToArray();
        while (items.Count < pick.Length && NewItem() is { } item) items.Add(item);

        // Every button waits hidden for its icon: an empty card is no app to show.
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.Button.SetActive(false);
            item.dataSource = i < pick.Length ? pick[i] : null;
            if (item.icon.Alive()) item.icon!.Enabled = false;
        }
        for (int i = 0; i < items.Count && i < pick.Length; i++) Fill(items[i], pick[i]);
        onShownChanged?.Invoke();
    }

    protected override void Start()
    {
        foreach (var dot in dots) if (dot.Alive()) dot.Alpha = 0f;
    }

    protected override void Update()
    {
        int animated = Math.Min(3, dots.Count);
        if (animated == 0) return;
        time += World.Time.DeltaTime;
        if (dotInx < animated && dots[dotInx].Alive()) dots[dotInx].Alpha = Math.Min(1f, 2f * time);
        if (time < DotSeconds) return;
        time = 0f;
        dotInx++;
        if (dotInx < animated) return;
        dotInx = 0;
        for (int i = 0; i < animated; i++) if (dots[i].Alive()) dots[i].Alpha = 0f;
    }

    private IconItem? NewItem()
    {
        if (container is null || !container.GameObject.Alive() || itemFactory is null) return null;
        var go = itemFactory(container);
        go.SetActive(true);
        var item = new IconItem { Button = go, icon = go.Transform.Find(IconName)?.GameObject.GetComponent<Image>() };
        if (go.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(() =>
            {
                if (item.dataSource is not { } app) return;
                LinkGate.Open(World, () => ZumiUtils.OpenInStore(app.link));
                PromoIconManager.Instance.LogEvent(FlurryEventNames.LoadingPromoClicked(app.name));
            });
        return item;
    }

    private static bool IsShown(IconItem item) => item.dataSource is not null && item.Button.Alive() && item.Button.ActiveSelf;

    /// <summary>The shown buttons side by side, centred, in the order of the pick.</summary>
    private void PlaceShown()
    {
        var shown = items.Where(IsShown).ToList();
        float step = shown.Count <= 1 ? 0f : Math.Min(ItemSpacing, RowWidth / shown.Count);
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Button.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * step, rect.AnchoredPosition.Y);
    }

    private void Fill(IconItem item, PromoItemData app)
    {
        var file = LocalFileManager.Instance.Get(app.iconUri);
        item.iconFile = file;
        file.GetIcon(picture =>
        {
            // The button may have been given another app, or gone with its panel, by the time the icon lands.
            if (!item.icon.Alive() || !item.Button.Alive() || !ReferenceEquals(item.dataSource, app)) return;
            item.icon!.Sprite = picture;
            item.icon.Enabled = true;
            item.Button.SetActive(true);
            PlaceShown();
            PromoIconManager.Instance.LogEvent(FlurryEventNames.LoadingPromoShown(app.name));
            onShownChanged?.Invoke();
        });
    }

    /// <summary>One icon button and the app it shows.</summary>
    public sealed class IconItem
    {
        public PromoItemData? dataSource;
        public Image? icon;
        public LocalFileManager.CachedFile? iconFile;
        public GameObject Button { get; init; } = null!;
    }
}
