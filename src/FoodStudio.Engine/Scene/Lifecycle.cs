/*
 * Turns changes in active, enabled and destroyed state into hook calls. Adding, enabling or
 * activating leads through Wake and Enable to the start queue; RunStarts then moves components
 * into the update lists that RunUpdates and RunLateUpdates walk. Disabling or destroying leads
 * through Disable, which takes them out again. Progress is kept in flags and slots on the
 * component itself, and these are set before the matching hook runs, because a hook may call back
 * into this class.
 */
using System.Collections.Concurrent;
using System.Reflection;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Scene;

/// <summary>
/// Calls the component hooks in the documented order (see <see cref="Component"/>), keeps the
/// per-frame lists and holds back hooks while a template is being built.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    private readonly List<Component> _startQueue = new();
    private readonly UpdateList _updaters = new(late: false);
    private readonly UpdateList _lateUpdaters = new(late: true);
    /// <summary>
    /// Counts nested builds: after two BeginBuild calls the first EndBuild leaves 1, so hooks stay
    /// held until the second.
    /// </summary>
    private int _buildDepth;

    public bool Building => _buildDepth > 0;
    public int UpdaterCount => _updaters.Count;

    public void BeginBuild() => _buildDepth++;

    public void EndBuild(GameObject? root)
    {
        if (--_buildDepth == 0 && root is not null && root.ActiveInHierarchy) ActivateTree(root);
    }

    public void ComponentAdded(Component c)
    {
        if (Building) return;
        // Under an inactive object the component stays asleep until ActivateTree reaches it.
        if (c.GameObject.ActiveInHierarchy) Wake(c);
    }

    public void RefreshComponent(Component c)
    {
        if (Building) return;
        if (c.IsActiveAndEnabled)
        {
            if (!c.Awoken) Wake(c);
            else if (!c.Live) Enable(c);
        }
        else if (c.Live)
        {
            Disable(c);
        }
    }

    public void ActivateTree(GameObject root)
    {
        if (Building) return;
        // Hooks may add, destroy or deactivate during this walk, so it runs over copies and checks
        // state again before waking. A component added by a hook is woken by its own
        // ComponentAdded call.
        foreach (var go in Subtree(root))
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (!go.ActiveInHierarchy) break;
                Wake(c);
            }
        }
    }

    public void DeactivateTree(GameObject root)
    {
        // The second test spares components that are still active, such as those an earlier
        // OnDisable switched back on.
        foreach (var go in Subtree(root))
            foreach (var c in go.Components.ToArray())
                if (c.Live && !c.IsActiveAndEnabled) Disable(c);
    }

    /// <summary>Phase 3 of the step: Start for every component enabled since the last step.</summary>
    public void RunStarts()
    {
        // Count is read again on each turn, so a component enabled by a Start hook gets its own
        // Start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared before the checks, so a component disabled while waiting is skipped now and
            // can queue again when next enabled.
            c.StartQueued = false;
            if (c.Started || !c.Live || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, static x => x.CallStart(), "Start");
            // Start may have disabled or destroyed its own component, which must then stay out of
            // the update lists.
            if (c.Live) Register(c);
        }
        _startQueue.Clear();
    }

    public void RunUpdates() => _updaters.Run();
    public void RunLateUpdates() => _lateUpdaters.Run();

    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed) return;
        // Three passes over one snapshot: OnDisable through the whole tree, then OnDestroy, and
        // only then the destroyed marks, so this call's hooks run before it marks anything.
        var tree = Subtree(root);
        foreach (var go in tree)
            foreach (var c in go.Components.ToArray())
                if (c.Live) Disable(c);
        foreach (var go in tree)
            foreach (var c in go.Components.ToArray())
                if (c.Awoken && !c.IsDestroyed) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        foreach (var go in tree)
        {
            foreach (var c in go.Components)
            {
                c.IsDestroyed = true;
                Unregister(c);
            }
            go.IsDestroyed = true;
            go.IsDestroyPending = false;
        }
        root.Transform.DetachForDestroy();
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live) Disable(c);
        if (c.Awoken) Call(c, static x => x.CallOnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        Unregister(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set first so that a hook re-entering Wake can't run Awake twice. If Awake disables
            // the component, the check below skips OnEnable.
            c.Awoken = true;
            Call(c, static x => x.CallAwake(), "Awake");
        }
        if (!c.Live && c.IsActiveAndEnabled) Enable(c);
    }

    private void Enable(Component c)
    {
        c.Live = true;
        Call(c, static x => x.CallOnEnable(), "OnEnable");
        // OnEnable may have disabled the component again; queuing it regardless would be wasted.
        if (!c.Live) return;
        if (!c.Started)
        {
            if (!c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
        }
        else
        {
            Register(c);
        }
    }

    private void Disable(Component c)
    {
        // Both steps come before the hook: if OnDisable enables the component again, the new
        // registration survives.
        c.Live = false;
        Unregister(c);
        Call(c, static x => x.CallOnDisable(), "OnDisable");
    }

    private void Register(Component c)
    {
        var o = Overrides.GetOrAdd(c.GetType(), FindOverrides);
        if (o.Update) _updaters.Add(c);
        if (o.Late) _lateUpdaters.Add(c);
    }

    private void Unregister(Component c)
    {
        _updaters.Remove(c);
        _lateUpdaters.Remove(c);
    }

    private static (bool, bool) FindOverrides(Type t)
    {
        // An override counts only if its base definition is Component's own, so an unrelated
        // method hiding Update is ignored. A class overriding just Update gives (true, false).
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool Declared(string name) => t.GetMethod(name, flags, Type.EmptyTypes)?.GetBaseDefinition().DeclaringType == typeof(Component)
            && t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Declared("Update"), Declared("LateUpdate"));
    }

    internal static void Call(Component c, Action<Component> hook, string name)
    {
        try { hook(c); }
        catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name}.{name} on '{c.GameObject.Name}'"); }
    }

    private static List<GameObject> Subtree(GameObject root)
    {
        var list = new List<GameObject>();
        void Walk(GameObject g)
        {
            list.Add(g);
            foreach (var child in g.Transform.Children.ToArray()) Walk(child.GameObject);
        }
        Walk(root);
        return list;
    }

    /// <summary>
    /// Components with a per-frame hook, in the order they started. Removal leaves a hole that is
    /// closed before the next pass, so hooks may enable, disable and destroy freely while it runs.
    /// </summary>
    private sealed class UpdateList(bool late)
    {
        /// <summary>
        /// A listed component's slot equals its index here, which lets Remove work without a
        /// search; -1 means not listed.
        /// </summary>
        private readonly List<Component?> _items = new();
        private int _holes;

        public int Count => _items.Count - _holes;

        public void Add(Component c)
        {
            // Makes a second Add harmless, as when Start disables and re-enables its component and
            // RunStarts registers it afterwards.
            if (Slot(c) >= 0) return;
            SetSlot(c, _items.Count);
            _items.Add(c);
        }

        public void Remove(Component c)
        {
            int slot = Slot(c);
            if (slot < 0) return;
            _items[slot] = null;
            SetSlot(c, -1);
            _holes++;
        }

        public void Run()
        {
            Compact();
            // Fixed before the loop, so components added by a hook wait for the next pass.
            int n = _items.Count;
            for (int i = 0; i < n; i++)
            {
                var c = _items[i];
                if (c is null) continue;
                try
                {
                    if (late) c.CallLateUpdate();
                    else c.CallUpdate();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{c.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{c.GameObject.Name}'");
                }
            }
        }

        private void Compact()
        {
            // Slides survivors down in order and updates their slots: [A, null, C] becomes [A, C],
            // with C's slot going from 2 to 1.
            if (_holes == 0) return;
            int w = 0;
            for (int r = 0; r < _items.Count; r++)
            {
                var c = _items[r];
                if (c is null) continue;
                SetSlot(c, w);
                _items[w++] = c;
            }
            _items.RemoveRange(w, _items.Count - w);
            _holes = 0;
        }

        private int Slot(Component c) => late ? c.LateUpdateSlot : c.UpdateSlot;

        private void SetSlot(Component c, int slot)
        {
            if (late) c.LateUpdateSlot = slot;
            else c.UpdateSlot = slot;
        }
    }
}
