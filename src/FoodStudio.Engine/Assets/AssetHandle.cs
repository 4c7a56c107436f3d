using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Threading;

namespace FoodStudio.Engine.Assets;

/// <summary>
/// An asynchronous load. It settles on the main thread in a later step, never inside the call
/// that started it, and holds one reference to its result until released.
/// </summary>
public abstract class AssetHandle
{
    private readonly MainThreadQueue _mainThread;

    private protected AssetHandle(string key, MainThreadQueue mainThread)
    {
        Key = key;
        _mainThread = mainThread;
    }

    /// <summary>The key as it was asked for.</summary>
    public string Key { get; }

    public AssetStatus Status { get; private set; } = AssetStatus.Loading;

    public bool IsDone => Status is AssetStatus.Succeeded or AssetStatus.Failed;

    /// <summary>Why the load failed; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The result without its type; null until the load has succeeded.</summary>
    public abstract Asset? Asset { get; }

    /// <summary>The cache entry this handle holds a reference to.</summary>
    internal CacheEntry? Held { get; set; }

    internal bool Released { get; set; }

    internal void Succeed(CacheEntry entry)
    {
        Held = entry;
        SetResult(entry.Asset);
        Status = AssetStatus.Succeeded;
        RaiseCompleted();
    }

    internal void Fail(string error, bool raise = true)
    {
        Error = error;
        Status = AssetStatus.Failed;
        if (raise) RaiseCompleted();
    }

    private protected abstract void SetResult(Asset asset);

    private protected abstract void RaiseCompleted();

    /// <summary>A handler added after completion runs in the next step, so it never runs inside the subscription.</summary>
    private protected void PostLate(Action handler) => _mainThread.Post(handler);

    private protected void Invoke<TArg>(Action<TArg>? handlers, TArg arg)
    {
        if (handlers is null) return;
        // One failing listener must not keep the others from hearing about the load.
        foreach (var handler in handlers.GetInvocationList())
        {
            try { ((Action<TArg>)handler)(arg); }
            catch (Exception ex) { Log.Exception(ex, $"completion of the load of '{Key}'"); }
        }
    }
}

public sealed class AssetHandle<T> : AssetHandle where T : Asset
{
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string key, MainThreadQueue mainThread) : base(key, mainThread)
    {
    }

    /// <summary>The asset once the load has succeeded; null while loading and after a failure.</summary>
    public T? Result { get; private set; }

    public override Asset? Asset => Result;

    /// <summary>Raised once, on the main thread, when the load settles, whether it succeeded or failed.</summary>
    public event Action<AssetHandle<T>>? Completed
    {
        add
        {
            if (value is null) return;
            if (!IsDone) _completed += value;
            else if (!Released) PostLate(() => Invoke(value, this));
        }
        remove => _completed -= value;
    }

    private protected override void SetResult(Asset asset) => Result = (T)asset;

    private protected override void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        Invoke(handlers, this);
    }
}
