using System.Numerics;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Threading;
using FoodStudio.Engine.Timing;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine;

/// <summary>
/// One running game: the scene, its time, tasks, tweens and input. Every step runs, in order:
/// <list type="number">
/// <item>drain the main-thread queue (work finished on other threads);</item>
/// <item>sample input;</item>
/// <item>Start of components enabled since the last step;</item>
/// <item>Update of components, then frame tasks (frames, seconds, until/while), then tweens;</item>
/// <item>LateUpdate of components;</item>
/// <item>draw (none when headless);</item>
/// <item>end-of-frame tasks; then the queued destroys are carried out.</item>
/// </list>
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _roots = new();
    private readonly List<EngineObject> _destroyQueue = new();

    static World() => Hosting.StaticReset.Register(() => Current = null);

    public World(IRandomSource? random = null, IClock? clock = null)
    {
        Random = random ?? new SeededRandom();
        Clock = clock ?? new SystemClock();
        Tasks = new FrameTaskScheduler(this);
        Tweens = new TweenManager(this);
        Input = new InputState();
        Lifecycle = new Lifecycle();
    }

    /// <summary>The world the running host steps; code that creates objects without a world uses it.</summary>
    public static World? Current { get; set; }

    public GameTime Time { get; } = new();
    public FrameTaskScheduler Tasks { get; }
    public TweenManager Tweens { get; }
    public InputState Input { get; }
    public IRandomSource Random { get; set; }
    public IClock Clock { get; set; }
    public MainThreadQueue MainThread { get; } = new();
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Called in the draw phase; null when headless.</summary>
    public Action<World>? Draw { get; set; }

    /// <summary>Which phase the step is in; <see cref="StepPhase.Idle"/> between steps.</summary>
    public StepPhase Phase { get; private set; }

    internal Lifecycle Lifecycle { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Runs one step of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta = GameTime.FixedStep)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try
        {
            Time.Advance(unscaledDelta);
            Phase = StepPhase.MainThreadQueue;
            MainThread.Drain();
            Phase = StepPhase.Input;
            Input.Sample();
            Phase = StepPhase.Start;
            Lifecycle.RunStarts();
            Phase = StepPhase.Update;
            Lifecycle.RunUpdates();
            Tasks.RunFrame();
            Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
            Phase = StepPhase.LateUpdate;
            Lifecycle.RunLateUpdates();
            Phase = StepPhase.Draw;
            if (Draw is not null)
            {
                try { Draw(this); }
                catch (Exception ex) { Log.Exception(ex, "draw"); }
            }
            Phase = StepPhase.EndOfFrame;
            Tasks.RunEndOfFrame();
            CarryOutDestroys();
        }
        finally
        {
            Phase = StepPhase.Idle;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Builds the template registered under <paramref name="key"/>; its hooks run once the tree is whole.</summary>
    public GameObject Instantiate(string key, Vector3? position = null, Vector3? eulerAngles = null, Transform? parent = null)
    {
        var builder = Templates.Get(key);
        Lifecycle.BeginBuild();
        GameObject? root = null;
        try
        {
            root = builder(this);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (eulerAngles is { } e) root.Transform.EulerAngles = e;
            if (position is { } p) root.Transform.Position = p;
        }
        finally
        {
            Lifecycle.EndBuild(root);
        }
        return root;
    }

    /// <summary>Queues destruction for the end of the step. The object stays alive until then.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (!obj.Alive()) return;
        if (obj is GameObject go)
        {
            if (go.IsDestroyPending) return;
            go.IsDestroyPending = true;
        }
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys at once, running OnDisable and OnDestroy now.</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go: Lifecycle.DestroyNow(go); break;
            case Component c: Lifecycle.DestroyNow(c); break;
        }
    }

    /// <summary>Marks the root of <paramref name="obj"/> to survive <see cref="UnloadRoom"/>.</summary>
    public void KeepAcrossRooms(GameObject obj) => obj.Transform.Root.GameObject.KeptAcrossRooms = true;

    /// <summary>Destroys every root object not kept across rooms (at the end of the step).</summary>
    public void UnloadRoom()
    {
        foreach (var root in _roots.ToArray())
            if (!root.KeptAcrossRooms) Destroy(root);
    }

    /// <summary>The first live root object with this name, or the object at a "root/child" path.</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string head = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.IsDestroyed || r.Name != head) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t is not null) return t.GameObject;
        }
        return null;
    }

    /// <summary>Every live component of type T in the scene, active ones only unless asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots.ToArray()) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var found = r.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    private void CarryOutDestroys()
    {
        // Destroys asked for by OnDestroy hooks are carried out in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }
}

public enum StepPhase
{
    Idle,
    MainThreadQueue,
    Input,
    Start,
    Update,
    LateUpdate,
    Draw,
    EndOfFrame,
}
