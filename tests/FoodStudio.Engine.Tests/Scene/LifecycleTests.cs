/*
 * Records the order in which component hooks run and compares it with a written list. A Recorder
 * appends "label.Hook" to a journal, and sharing one journal between several Recorders shows their
 * order relative to each other. The journal and label have to be in place before Awake, so
 * components are added while the object is inactive, or inside a template builder whose hooks are
 * held back. Steps are then run by hand, and the journal is compared as a whole or counted for one
 * entry.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tests.Support;

namespace FoodStudio.Engine.Tests.Scene;

public class LifecycleTests
{
    /// <summary>
    /// The caller owns the host and must dispose of it.
    /// </summary>
    private static (HeadlessHost host, List<string> journal) Setup() => (new HeadlessHost(), new List<string>());

    private static Recorder Add(GameObject go, List<string> journal, string label)
    {
        // Journal and label must be set before Awake, so build through a template-free path:
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = label;
        // Awake and OnEnable run inside this call, before Add returns, which is why the expected
        // lists in Cases begin with those two.
        go.SetActive(true);
        return r;
    }

    /// <summary>
    /// Each row gives a name, the actions to take and the full journal. Start, Update and
    /// LateUpdate fall in the same step, so the first row's two steps give Start once and two pairs
    /// of updates. A step while disabled or inactive adds nothing. In the row destroyed during a
    /// step, the request comes in the second Update, LateUpdate still follows, and only then
    /// OnDisable and OnDestroy; the third step is silent. A component already disabled when
    /// destroyed gets OnDestroy without another OnDisable.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost, GameObject, Recorder>, string[]> Cases => new()
    {
        {
            "added to an active object, then two steps",
            (h, _, _) => h.RunFrames(2),
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate" }
        },
        {
            "disabled and enabled again: no second Awake or Start",
            (h, _, r) => { h.Step(); r.Enabled = false; h.Step(); r.Enabled = true; h.Step(); },
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }
        },
        {
            "object deactivated before its first step: Start waits until it is active",
            (h, go, _) => { go.SetActive(false); h.Step(); go.SetActive(true); h.Step(); },
            new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }
        },
        {
            "destroyed during a step: disable and destroy at the end of that step",
            (h, _, r) => { h.Step(); r.OnUpdateDo = x => x.GameObject.Destroy(); h.Step(); h.Step(); },
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }
        },
        {
            "destroyed immediately while disabled: no OnDisable",
            (h, go, r) => { r.Enabled = false; h.World.DestroyImmediate(go); h.Step(); },
            new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }
        },
        {
            "component alone destroyed: the object stays",
            (h, go, r) => { h.Step(); h.World.DestroyImmediate(r); h.Step(); Assert.True(go.Alive()); Assert.Null(go.GetComponent<Recorder>()); },
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_documented_order(string name, Action<HeadlessHost, GameObject, Recorder> act, string[] expected)
    {
        var (host, journal) = Setup();
        // The underscore is an ordinary variable here; it exists to dispose of the host when the
        // test ends, even after a failed assertion.
        using var _ = host;
        var go = new GameObject("obj");
        var r = Add(go, journal, "r");
        act(host, go, r);
        // Compares the whole sequence, so an extra hook fails as surely as a missing one, and the
        // message prints what really ran.
        Assert.True(expected.SequenceEqual(journal), $"{name}: got {string.Join(", ", journal)}");
    }

    [Fact]
    public void Created_inactive_gets_no_Awake_until_activated_and_destroy_without_Awake_calls_nothing()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("obj");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        host.RunFrames(3);
        Assert.Empty(journal);
        // Awake never ran, so there is nothing to undo: OnDisable and OnDestroy are skipped, yet
        // the component is dead afterwards.
        host.World.DestroyImmediate(go);
        Assert.Empty(journal);
        Assert.False(r.Alive());
    }

    [Fact]
    public void Parents_run_before_children_and_deactivating_a_parent_disables_the_subtree()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("p");
        // Both objects stay silent until the tree and its recorders are ready; the child inherits
        // the inactive state from here.
        parent.SetActive(false);
        var child = parent.CreateChild("c");
        var rp = parent.AddComponent<Recorder>(); rp.Journal = journal; rp.Label = "p";
        var rc = child.AddComponent<Recorder>(); rc.Journal = journal; rc.Label = "c";
        // Wakes the whole subtree at once, finishing Awake and OnEnable on the parent before the
        // child begins.
        parent.SetActive(true);
        host.Step();
        parent.SetActive(false);
        host.Step();
        // Activation goes object by object, but a step goes phase by phase: both Starts, then both
        // Updates, then both LateUpdates. The step after deactivation adds no entries.
        Assert.Equal(new[]
        {
            "p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable",
            "p.Start", "c.Start", "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate",
            "p.OnDisable", "c.OnDisable",
        }, journal);
        // The child's own flag is untouched by its parent, so it would come back when the parent
        // is activated again.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Template_hooks_wait_until_the_tree_is_whole()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Registering only stores the builder; it runs on Instantiate. The journal can be set
        // after AddComponent on an object that was not deactivated, because hooks are held until
        // the builder has returned.
        host.World.Templates.Register("bowl", w =>
        {
            var root = new GameObject(w, "Bowl");
            var r = root.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = "root";
            // These entries mark the builder's progress in the same journal, so a hook that ran
            // too early would appear between them.
            journal.Add("built-root");
            var lid = root.CreateChild("Lid");
            var rl = lid.AddComponent<Recorder>();
            rl.Journal = journal;
            rl.Label = "lid";
            journal.Add("built-lid");
            return root;
        });
        var parent = new GameObject("Table");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        var bowl = host.World.Instantiate("bowl", new System.Numerics.Vector3(1, 2, 3), new System.Numerics.Vector3(0, 0, 90), parent.Transform);
        Assert.Equal(new[] { "built-root", "built-lid", "root.Awake", "root.OnEnable", "lid.Awake", "lid.OnEnable" }, journal);
        // The position passed in is a world position: with the table at x = 10 it is still (1, 2,
        // 3), not (11, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), bowl.Transform.Position);
        Assert.Equal(90f, bowl.Transform.EulerAngles.Z, 3);
        Assert.Same(parent.Transform, bowl.Transform.Parent);
        Assert.NotNull(bowl.FindChild("Lid"));
    }

    [Fact]
    public void Unknown_template_names_the_key()
    {
        using var host = new HeadlessHost();
        var ex = Assert.Throws<KeyNotFoundException>(() => host.World.Instantiate("nope"));
        // The quoted key in the message tells the reader which template is missing.
        Assert.Contains("'nope'", ex.Message);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_other_components_still_run()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = new GameObject("a");
        var bad = a.AddComponent<Recorder>();
        // Throws on every Update. Object a is created before b, so the failure comes ahead of the
        // component that must still run.
        bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("b").AddComponent<Recorder>();
        good.Journal = journal;
        good.Label = "b";
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(j => j == "b.Update"));
        Assert.True(host.Logs.Contains(Logging.LogLevel.Error, "boom"));
        // The Recorder notes the call before its callback throws, here in its own journal under
        // the default label "r". Two entries mean that a failing component is not switched off
        // after its first error.
        Assert.Equal(2, bad.Journal.Count(j => j == "r.Update"));
    }
}
