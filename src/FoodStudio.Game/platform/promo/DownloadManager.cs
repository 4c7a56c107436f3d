/*
 * Add starts an item or queues it, and the item's OnLoaded frees its slot for the oldest one
 * waiting, so an item that never reports keeps its slot.
 */
using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>Runs at most <see cref="MAX_THREADS"/> loads at once; the rest wait in order.</summary>
public sealed class DownloadManager
{
    public const int MAX_THREADS = 3;

    private static DownloadManager? instance;

    public readonly List<LoadableItem> loading = [];
    public readonly Queue<LoadableItem> queue = new();

    static DownloadManager() => StaticReset.Register(() => instance = null);

    public static DownloadManager Instance => instance ??= new DownloadManager();

    public void Add(LoadableItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (loading.Count >= MAX_THREADS)
        {
            queue.Enqueue(item);
            return;
        }
        Start(item);
    }

    private void Start(LoadableItem item)
    {
        loading.Add(item);
        // Subscribed before DoLoad, because an item may report from inside that call.
        item.OnLoaded += Loaded;
        item.DoLoad();
    }

    private void Loaded(LoadableItem item)
    {
        // Without this, an item added again later would run Loaded twice for one report.
        item.OnLoaded -= Loaded;
        loading.Remove(item);
        // With three loading and one waiting, the count has just dropped to 2 and this brings it
        // back to 3.
        if (queue.Count > 0) Start(queue.Dequeue());
    }
}
