using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// The scrolling list of the maker's other apps: one entry per app of the promotion document, whose
/// icon is asked for only once the entry scrolls near the view.
/// </summary>
public sealed partial class MoreAppsView : Component
{
    public const string IconName = "icon";
    /// <summary>An entry's optional label that shows the app's name.</summary>
    public const string NameLabel = "name";

    /// <summary>How far below the view's bottom edge an entry's top may lie and still have its icon asked for.</summary>
    public const float LookAhead = 90f;

    /// <summary>The template key of one entry; instantiated under <see cref="container"/>.</summary>
    public string? tpl;
    public GameObject? view;
    /// <summary>The scrolled content; its parent is the viewport.</summary>
    public RectTransform? container;
    public ScrollRect? sr;
    /// <summary>The entries whose icons are not yet requested.</summary>
    public List<AppItem> items = [];

    /// <summary>Every entry built, in the document's order.</summary>
    public List<AppItem> Entries { get; } = [];

    private bool built, listening;

    protected override void Start()
    {
        if (PromoIconManager.Instance.Ready)
        {
            Build();
            return;
        }
        PromoIconManager.Instance.OnReady += Build;
        listening = true;
    }

    protected override void OnDestroy()
    {
        StopListening();
        if (sr.Alive()) sr!.OnValueChanged.RemoveListener(OnScrolled);
    }

    private void Build()
    {
        StopListening();
        // A second document must not add a second list under the first.
        if (built || IsDestroyed) return;
        built = true;
        if (tpl is null || !container.Alive() || !World.Templates.Contains(tpl)) return;
        foreach (var app in PromoIconManager.Instance.GetMoreApps())
        {
            var entry = World.Instantiate(tpl, parent: container!.Transform);
            entry.SetActive(true);
            var item = new AppItem
            {
                ui = entry,
                dataSource = app,
                icon = entry.Transform.Find(IconName)?.GameObject.GetComponent<Image>(),
                rt = entry.GetComponent<RectTransform>(),
                iconFile = LocalFileManager.Instance.Get(app.iconUri),
            };
            if (item.icon.Alive()) item.icon!.Enabled = false;
            if (entry.Transform.Find(NameLabel)?.GameObject.GetComponent<Label>() is { } label) label.Text = app.name;
            if (entry.GetComponent<Button>() is { } button)
                button.OnClick.AddListener(() =>
                {
                    LinkGate.Open(World, () => ZumiUtils.OpenInStore(app.link));
                    PromoIconManager.Instance.LogEvent(FlurryEventNames.MoreAppsClicked(app.name));
                });
            items.Add(item);
            Entries.Add(item);
        }
        // The entries must stand where they belong before the first check looks at them.
        container!.GetComponent<MoreAppsColumn>()?.Arrange();
        Check();
        if (sr.Alive()) sr!.OnValueChanged.AddListener(OnScrolled);
    }

    private void OnScrolled(System.Numerics.Vector2 _) => Check();

    /// <summary>Asks for the icon of every waiting entry whose top lies from the view's top edge to just below its bottom edge.</summary>
    public void Check()
    {
        if (!container.Alive()) return;
        float h = container!.ParentRect?.Rect.Height ?? 0f;
        float contentY = container.Transform.LocalPosition.Y;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.rt.Alive()) continue;
            float y = item.rt!.Transform.LocalPosition.Y + contentY;
            if (y > 0f || y + LookAhead <= -h) continue;
            item.RequestIcon();
            items.RemoveAt(i--);
        }
    }

    private void StopListening()
    {
        if (!listening) return;
        listening = false;
        PromoIconManager.Instance.OnReady -= Build;
    }
}
