/*
 * Follows a singleton component through its life: found or created on the first read of Instance,
 * initialised at that moment, and replaced once destroyed. Three small managers count their Init
 * calls, so a test can tell binding an instance from merely having it in the scene. The binding is
 * static per manager type, so each test opens its own HeadlessHost before touching Instance, and
 * the last test checks that nothing carries over between hosts. Objects are then destroyed,
 * disabled or unloaded through the world to see which instance the next read gives.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class MonoSingletonTests
{
    /// <summary>
    /// Calls the base Init and leaves Awake and OnDestroy alone, so it shows the default behaviour
    /// of the base class.
    /// </summary>
    private sealed class CountingManager : MonoSingleton<CountingManager>
    {
        public int InitCalls;

        public override void Init()
        {
            base.Init();
            InitCalls++;
        }
    }

    /// <summary>A manager whose own destroy hook does not call the base one.</summary>
    private sealed class OwnDestroyManager : MonoSingleton<OwnDestroyManager>
    {
        public int InitCalls;

        public override void Init() => InitCalls++;

        /// <summary>
        /// Empty on purpose: the base hook does not run, so a dead instance has to be recognised by
        /// its own state and not by a cleared binding.
        /// </summary>
        protected override void OnDestroy() { }
    }

    /// <summary>A manager that asks for its own instance as soon as it wakes.</summary>
    private sealed class EagerManager : MonoSingleton<EagerManager>
    {
        public int InitCalls;

        public override void Init() => InitCalls++;

        /// <summary>
        /// Reads Instance while the component is still being added, before the outer read has
        /// returned. Without care for this re-entry, a second object or a second Init would follow.
        /// </summary>
        protected override void Awake() => _ = Instance;
    }

    /// <summary>
    /// Counts live root objects with exactly this name. The Alive check keeps destroyed ones out of
    /// the count.
    /// </summary>
    private static int ObjectsNamed(HeadlessHost host, string name) =>
        host.World.Roots.Count(r => r.Alive() && r.Name == name);

    [Fact]
    public void First_ask_creates_one_named_object_and_runs_Init_once()
    {
        using var host = new HeadlessHost();

        var first = CountingManager.Instance;
        var again = CountingManager.Instance;
        // Lets the normal frame callbacks run, to show that they neither initialise the manager
        // again nor replace it.
        host.RunFrames(2);

        Assert.Same(first, again);
        Assert.Same(first, CountingManager.Instance);
        Assert.Equal(1, first.InitCalls);
        Assert.Equal("Singleton of CountingManager", first.GameObject.Name);
        Assert.Equal(1, ObjectsNamed(host, "Singleton of CountingManager"));
    }

    /// <summary>
    /// The ways to lose an instance: deferred destruction of its object, immediate destruction of
    /// its object, and immediate destruction of the component itself.
    /// </summary>
    public enum DestroyKind { AtEndOfStep, ObjectAtOnce, ComponentAtOnce }

    [Theory]
    [InlineData(DestroyKind.AtEndOfStep)]
    [InlineData(DestroyKind.ObjectAtOnce)]
    [InlineData(DestroyKind.ComponentAtOnce)]
    public void After_the_bound_instance_is_destroyed_the_next_ask_binds_a_new_one_and_runs_its_Init(DestroyKind kind)
    {
        using var host = new HeadlessHost();
        var old = CountingManager.Instance;

        switch (kind)
        {
            case DestroyKind.AtEndOfStep:
                old.GameObject.Destroy();
                Assert.Same(old, CountingManager.Instance); // still alive until the step ends
                // Deferred destruction takes effect here; before this step, a read must still
                // return the old instance.
                host.Step();
                break;
            case DestroyKind.ObjectAtOnce:
                host.World.DestroyImmediate(old.GameObject);
                break;
            case DestroyKind.ComponentAtOnce:
                host.World.DestroyImmediate(old);
                break;
        }

        var fresh = CountingManager.Instance;
        Assert.False(old.Alive());
        Assert.NotSame(old, fresh);
        // The old instance is not initialised again, and the new one gets exactly one Init of its
        // own.
        Assert.Equal(1, old.InitCalls);
        Assert.Equal(1, fresh.InitCalls);
        Assert.Same(fresh, CountingManager.Instance);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_none_even_when_its_own_destroy_hook_skips_the_base()
    {
        using var host = new HeadlessHost();
        var old = OwnDestroyManager.Instance;
        host.World.DestroyImmediate(old.GameObject);

        var fresh = OwnDestroyManager.Instance;

        Assert.NotSame(old, fresh);
        Assert.True(fresh.Alive());
        Assert.Equal(1, fresh.InitCalls);
    }

    [Fact]
    public void A_manager_the_scene_carries_is_bound_and_initialised_only_when_asked_for()
    {
        using var host = new HeadlessHost();
        var hidden = new GameObject("Hidden managers");
        // Deactivated before the component is added, so this copy is inactive from the start.
        hidden.SetActive(false);
        var inactive = hidden.AddComponent<CountingManager>();
        var carried = new GameObject("Managers").AddComponent<CountingManager>();
        host.RunFrames(2);
        // Having the component in a running scene is not enough: two frames pass and Init has not
        // run.
        Assert.Equal(0, carried.InitCalls);

        Assert.Same(carried, CountingManager.Instance);
        Assert.Equal(1, carried.InitCalls);
        Assert.Equal(0, inactive.InitCalls);
        // The scene's own copy was used, so no extra object with the generated name was made.
        Assert.Equal(0, ObjectsNamed(host, "Singleton of CountingManager"));

        // Once it is gone, only an active copy can take over; the inactive one is passed over.
        host.World.DestroyImmediate(carried.GameObject);
        var created = CountingManager.Instance;
        Assert.NotSame(inactive, created);
        Assert.Equal("Singleton of CountingManager", created.GameObject.Name);
    }

    [Fact]
    public void A_disabled_manager_the_scene_carries_is_passed_over()
    {
        using var host = new HeadlessHost();
        var disabled = new GameObject("Switched off").AddComponent<CountingManager>();
        // The object itself stays active and just the component is switched off, a different case
        // from the inactive object in the test above.
        disabled.Enabled = false;
        var enabled = new GameObject("Managers").AddComponent<CountingManager>();

        Assert.Same(enabled, CountingManager.Instance);
        Assert.Equal(0, disabled.InitCalls);

        // With no enabled copy left, a new one is made rather than binding the switched-off one.
        host.World.DestroyImmediate(enabled.GameObject);
        var created = CountingManager.Instance;
        Assert.NotSame(disabled, created);
        Assert.Equal("Singleton of CountingManager", created.GameObject.Name);
    }

    [Fact]
    public void Destroying_a_second_copy_leaves_the_bound_instance_bound()
    {
        using var host = new HeadlessHost();
        var bound = CountingManager.Instance;
        // Adding a second copy does not take over the binding. When this copy is destroyed, its
        // inherited OnDestroy runs and must not clear a binding that belongs to the other one.
        var stray = new GameObject("Stray").AddComponent<CountingManager>();

        host.World.DestroyImmediate(stray.GameObject);

        Assert.Same(bound, CountingManager.Instance);
        Assert.Equal(1, bound.InitCalls);
    }

    [Fact]
    public void A_manager_asking_for_itself_while_it_is_being_created_is_initialised_once()
    {
        using var host = new HeadlessHost();

        var manager = EagerManager.Instance;

        Assert.Same(manager, EagerManager.Instance);
        // The read inside Awake and the outer read must settle on one instance with a single Init
        // between them.
        Assert.Equal(1, manager.InitCalls);
        Assert.Equal(1, ObjectsNamed(host, "Singleton of EagerManager"));
    }

    [Fact]
    public void The_bus_object_survives_a_room_unload_and_its_listeners_stay()
    {
        using var host = new HeadlessHost();
        var bus = EventManager.Instance;
        int heard = 0;
        bus.Register(EventID.StartLoading, () => { heard++; });
        // An ordinary manager serves as the contrast: its death below proves that the unload
        // really destroyed things, so the bus surviving means something.
        var roomThing = CountingManager.Instance;

        host.World.UnloadRoom();
        host.Step();

        Assert.False(roomThing.Alive());
        Assert.True(bus.Alive());
        Assert.Same(bus, EventManager.Instance);
        Assert.Equal("Singleton of EventManager", bus.GameObject.Name);
        // Sends through a fresh read of Instance, so both the binding and the listener list must
        // have outlived the unload.
        EventManager.Instance.Send(EventID.StartLoading);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_new_host_starts_with_no_bound_managers_and_an_empty_bus()
    {
        int heard = 0;
        CountingManager first;
        // The first host is disposed at the end of this block, before the next one is created, so
        // the two worlds do not overlap.
        using (var host = new HeadlessHost())
        {
            first = CountingManager.Instance;
            EventManager.Instance.Register(EventID.onRefreshCoin, () => { heard++; });
        }

        using var next = new HeadlessHost();
        var second = CountingManager.Instance;
        EventManager.Instance.Send(EventID.onRefreshCoin);

        Assert.NotSame(first, second);
        // The new instance must live in the new world. A binding left over from the first host
        // would still point into the old one.
        Assert.Same(next.World, second.World);
        // The listener registered under the first host must not hear an event sent under the
        // second.
        Assert.Equal(0, heard);
    }
}
