/*
 * Checks the lifetime of scene objects and the ways to look them up. Objects made without a world
 * argument join the world of the running HeadlessHost, so each test creates its host first.
 * Destroy leaves an object alive until the end of the step, and the tests call host.Step to reach
 * that point, while DestroyImmediate takes effect at once. The lookup tests build small trees and
 * compare results by identity, order or path, with inactive and destroyed parts mixed in. The
 * remaining tests cover unloading a room and refusing a parent that would close a loop.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tests.Support;

namespace FoodStudio.Engine.Tests.Scene;

public class DestroyAndFindTests
{
    [Fact]
    public void Deferred_destroy_keeps_the_object_alive_until_the_end_of_the_step()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = parent.CreateChild("c");
        var marker = child.AddComponent<Marker>();
        // Starts as false, so the assert on it passes only if the routine really ran and found the
        // parent alive.
        bool aliveInLateFrame = false;
        var probe = new GameObject("probe").AddComponent<Recorder>();
        // The destroy is asked for in the middle of a step, during Update, which leaves the rest
        // of that step in which the parent must still count as alive.
        probe.OnUpdateDo = _ => parent.Destroy();
        host.World.Tasks.Start(Check(), null);
        IEnumerator<FoodStudio.Engine.Tasks.Wait> Check()
        {
            yield return FoodStudio.Engine.Tasks.Wait.EndOfFrame;
            aliveInLateFrame = parent.Alive();
        }
        host.Step(); // Start of probe
        host.Step(); // probe destroys parent during Update
        Assert.True(aliveInLateFrame);
        Assert.False(parent.Alive());
        // Only the parent was destroyed by name; its child and the component on that child must go
        // with it.
        Assert.False(child.Alive());
        Assert.False(marker.Alive());
        Assert.Null(host.World.Find("p"));
        Assert.DoesNotContain(parent, host.World.Roots);
    }

    [Fact]
    public void Null_and_destroyed_are_both_not_alive()
    {
        using var host = new HeadlessHost();
        GameObject? none = null;
        var go = new GameObject("x");
        // The call works on a null reference because Alive is an extension method, so callers need
        // no null check of their own.
        Assert.False(none.Alive());
        Assert.True(go.Alive());
        host.World.DestroyImmediate(go);
        Assert.False(go.Alive());
        Assert.False(go.ActiveInHierarchy);
        // Destroying twice, or destroying null, is harmless.
        host.World.DestroyImmediate(go);
        host.World.Destroy(none);
        // Deferred destroys are carried out by the step, so a null that had been queued would
        // cause trouble here and not in the call above.
        host.Step();
    }

    [Fact]
    public void Components_found_by_class_and_interface_in_order_including_inactive_descendants()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = root.AddComponent<Marker>();
        var hidden = root.CreateChild("hidden");
        // Switching this one object off also makes everything below it inactive in the hierarchy,
        // so both b and c drop out of the default searches although deep itself was never switched
        // off.
        hidden.SetActive(false);
        var b = hidden.AddComponent<Marker>();
        var deep = hidden.CreateChild("deep");
        var c = deep.AddComponent<Marker>();
        var sibling = root.CreateChild("sibling");
        var d = sibling.AddComponent<Marker>();

        Assert.Equal(new IMarker[] { a, d }, root.GetComponentsInChildren<IMarker>());
        // The order is depth first with each object before its children: root, hidden, deep, then
        // sibling.
        Assert.Equal(new Marker[] { a, b, c, d }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(c, deep.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Null(deep.GetComponentInChildren<IMarker>());
        // The upward search begins at the object itself and finds c although deep is inactive. The
        // bare child in the next line has no marker, so there the search climbs to the root.
        Assert.Same(c, deep.GetComponentInParent<Marker>());
        Assert.Same(a, root.CreateChild("bare").GetComponentInParent<Marker>());
        Assert.Same(sibling, root.FindChild("sibling"));
        Assert.Same(deep, root.FindChild("hidden/deep"));
        Assert.Null(root.FindChild("hidden/missing"));
        // Destroys the component alone. Its object stays, so c below it is still found.
        host.World.DestroyImmediate(b);
        Assert.Equal(new Marker[] { a, c, d }, root.GetComponentsInChildren<Marker>(includeInactive: true));
    }

    [Theory]
    [InlineData("x", "first/x")]          // a direct child beats a deeper match under an earlier child
    [InlineData("y", "first/inner/y")]    // below that, depth first by child order
    [InlineData("z", "first/inner/y/z")]
    [InlineData("gone", null)]            // destroyed objects are not found
    [InlineData("root", null)]            // never the object itself
    public void FindInDescendants_tests_the_children_before_going_deeper(string name, string? expected)
    {
        // For "x" no child of the root matches, so the search enters "first" and tests its
        // children "inner" and "x" before it looks inside "inner". For "y" the children of "first"
        // do not match, so it goes on into "inner" and finds one there before it gets to "second".
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var first = root.CreateChild("first");
        var inner = first.CreateChild("inner");
        inner.CreateChild("x");
        inner.CreateChild("y").CreateChild("z");
        first.CreateChild("x");
        root.CreateChild("second").CreateChild("y");
        host.World.DestroyImmediate(root.CreateChild("gone"));

        var found = root.Transform.FindInDescendants(name);
        Assert.Equal(expected, found is null ? null : PathBelow(root, found));
    }

    /// <summary>
    /// Climbs from the found transform to the root and puts each name in front, so z gives "z",
    /// then "y/z", and at last "first/inner/y/z". The root's own name is left out.
    /// </summary>
    private static string PathBelow(GameObject root, Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p != root.Transform; p = p.Parent) names.Insert(0, p.GameObject.Name);
        return string.Join("/", names);
    }

    [Fact]
    public void Unloading_a_room_keeps_objects_marked_to_survive()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("DontDestory");
        var keptChild = kept.CreateChild("child");
        var room = new GameObject("HallRoom");
        // Marks the child, not the root above it. Both must survive, since a child could not
        // outlive a destroyed parent.
        host.World.KeepAcrossRooms(keptChild);
        host.World.UnloadRoom();
        host.Step();
        Assert.True(kept.Alive());
        Assert.True(keptChild.Alive());
        Assert.False(room.Alive());
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = a.CreateChild("b");
        // b is already below a, so accepting this would make a loop in the tree that no walk up
        // the parents could leave.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
