using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The module's manager: fetches the configuration when asked, pumps the icon downloads three at a
/// time, makes the detail and for-parents pages on first use and logs every click name. The last one
/// made is <see cref="Instance"/>; it survives room changes.
/// </summary>
public sealed partial class CPManager : Component
{
    public const string RecDetailTemplate = "cp/recdetail";
    public const string ForParentsTemplate = "cp/forParents";
    public const int MAX_THREADS = 3;
    public const string MissingListener = "##Error##:需要监听CPNSData.OnLogEvent,记录Firebase";

    private static CPManager? instance;

    static CPManager() => StaticReset.Register(() =>
    {
        instance = null;
        IconSource = null;
    });

    public static CPManager? Instance => instance;

    /// <summary>The configuration address: package id, "android" or "ios", and a cache-busting number.</summary>
    public static string SERVER => CrossPromoSettings.ServerBase + "/cpv2/config?id={0}&p={1}&r={2}";

    /// <summary>Replaces where the icons come from (tests); null uses the game's icon cache.</summary>
    public static ICPIconSource? IconSource { get; set; }

    public ForParents? forParents;
    /// <summary>The parents' gate placed with the manager; <see cref="ShowParentVerify"/> shows it.</summary>
    public ParentVerify? parentVerify;
    public CPDetail? cPDetail;

    private readonly Queue<IconItem> iconQueue = new();
    private readonly Dictionary<string, IconItem> icons = new(StringComparer.Ordinal);
    private readonly List<IconItem> workingPool = [];
    private ICPIconSource? _source;

    /// <summary>How many icons are being fetched right now.</summary>
    public int Working => workingPool.Count;

    protected override void Awake()
    {
        instance = this;
        World.KeepAcrossRooms(GameObject);
    }

    protected override void Start() => CPNSData.OnLogEvent += OnLog;

    protected override void OnDestroy()
    {
        CPNSData.OnLogEvent -= OnLog;
        if (instance == this) instance = null;
    }

    /// <summary>Starts the configuration fetch; the game's own flow never calls it.</summary>
    public void DoInit()
    {
        Fetching = true;
        StartTask(FetchConfig());
    }

    /// <summary>Whether a configuration fetch is under way.</summary>
    public bool Fetching { get; private set; }

    private IEnumerator<Wait> FetchConfig()
    {
        string url = string.Format(CultureInfo.InvariantCulture, SERVER, Uri.EscapeDataString(AppFacts.PackageName),
            AppFacts.IsAndroid ? "android" : "ios", World.Random.Value);
        var request = CrossPromoWeb.GetTextAsync(url);
        yield return Wait.Until(() => request.IsCompleted);
        Fetching = false;
        if (request.IsCompletedSuccessfully) CPNSData.config.Parse(request.Result);
        else Log.Error(request.Exception?.GetBaseException().Message ?? "The cross-promotion configuration request was cancelled.");
    }

    public void ShowRecDetail() => cPDetail = ShowPage(cPDetail, RecDetailTemplate, page => page.Show());

    public void ShowParent() => forParents = ShowPage(forParents, ForParentsTemplate, page => page.Show());

    /// <summary>
    /// Asks a grown-up first: shows the parents' gate and passes its answer on (true for the right sum,
    /// false for the back button). Without a gate there is nobody to pass, so the answer is false.
    /// </summary>
    public void ShowParentVerify(Action<bool> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (parentVerify is { } gate && gate.Alive())
        {
            // Over every page, the ones made after it too.
            gate.Transform.SetAsLastSibling();
            gate.Show(action);
            return;
        }
        Log.Warning("No parents' gate is placed with the cross-promotion manager; the check is refused.");
        action(false);
    }

    /// <summary>The item of <paramref name="url"/>, made and queued on the first request.</summary>
    public IconItem AppendIcon(string url)
    {
        if (icons.TryGetValue(url, out var known)) return known;
        var item = new IconItem(url);
        icons[url] = item;
        iconQueue.Enqueue(item);
        return item;
    }

    protected override void Update()
    {
        while (workingPool.Count < MAX_THREADS && iconQueue.Count > 0)
        {
            var item = iconQueue.Dequeue();
            workingPool.Add(item);
            item.Start(_source ??= IconSource ?? new CPCachedIconSource());
        }
        // A failed icon gives its place up too, or three failures would stop every later icon.
        workingPool.RemoveAll(item => item.IsSettled);
    }

    private T? ShowPage<T>(T? page, string template, Action<T> show) where T : Component
    {
        if (page.Alive()) page!.Transform.SetAsLastSibling();
        else page = World.Instantiate(template, parent: Transform).GetComponent<T>();
        if (page is null)
        {
            Log.Error($"The template {template} has no {typeof(T).Name}.");
            return null;
        }
        show(page);
        return page;
    }

    private static void OnLog(string name)
    {
        Log.Info("Log:" + name);
        if (CPNSData.OnLogEvent?.GetInvocationList().Length == 1) Log.Error(MissingListener);
    }
}
