using FoodStudio.Engine.Tasks;

namespace FoodStudio.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Lifecycle, in the order the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an object that is active in the
/// hierarchy, or else when the object first becomes so;</item>
/// <item><see cref="OnEnable"/>: right after Awake, and each time the component becomes enabled and
/// active again;</item>
/// <item><see cref="Start"/>: once, at the start of the first step after it was first enabled, before
/// its first Update;</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every step while enabled and active;</item>
/// <item><see cref="OnDisable"/>: when it is disabled or its object leaves the active hierarchy, and
/// before OnDestroy when it is destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/>: once, when destroyed, only if Awake ran.</item>
/// </list>
/// Within one object components are called in the order they were added; across a hierarchy parents
/// come before their children. An exception thrown by a hook is logged and ends only that call.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    public override string Name
    {
        get => GameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    /// <summary>Enabled components get their per-frame calls while their object is active.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            GameObject.World.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    // The engine calls the hooks through these, so subclasses in any assembly override plain protected members.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a frame task owned by this component's object; it runs at once up to its first wait.</summary>
    public FrameTask StartTask(IEnumerator<Wait> routine) => World.Tasks.Start(routine, this);

    public void StopTask(FrameTask? task) => task?.Stop();

    /// <summary>Stops every frame task this component started.</summary>
    public void StopAllTasks() => World.Tasks.StopAllOwnedBy(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();
}
