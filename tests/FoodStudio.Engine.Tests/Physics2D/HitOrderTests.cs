/*
 * Pins down the order in which point and box queries return colliders, and the sorting layer list
 * that order depends on. Item places a box at a given z, optionally with a Sorted component beside
 * it, and Names turns a point query into one string of object names. The layer list is static and
 * so shared by all worlds, which is why each test starts by creating a HeadlessHost: a new host
 * begins with Default alone.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Physics2D;

/// <summary>
/// Colliders under one point come nearest z first, then later sorting layer, then higher sorting
/// order, then the most recently enabled.
/// </summary>
public class HitOrderTests
{
    /// <summary>
    /// Gives an object a layer and order without drawing anything; the query picks them up through
    /// ISortable on the collider's own object.
    /// </summary>
    private sealed class Sorted : Component, ISortable
    {
        public string SortingLayer { get; set; } = SortingLayers.Default;
        public int SortingOrder { get; set; }
    }

    /// <summary>
    /// Without a layer no Sorted is added and the order argument is ignored. The collider goes on
    /// last, so calls to Item also set the order of enabling, which decides ties.
    /// </summary>
    private static BoxCollider2D Item(World world, string name, float z, string? layer = null, int order = 0)
    {
        var go = new GameObject(world, name);
        go.Transform.Position = new Vector3(0, 0, z);
        if (layer is not null)
        {
            var sorted = go.AddComponent<Sorted>();
            sorted.SortingLayer = layer;
            sorted.SortingOrder = order;
        }
        return go.AddComponent<BoxCollider2D>();
    }

    private static string Names(World world, Vector2 point)
    {
        // A stale entry shows the list is cleared before it is filled.
        var results = new List<Collider2D> { null! };
        // If the stale null survived, reading its Name in the next line would throw.
        world.Physics2D().OverlapPointAll(point, results);
        return string.Join(" ", results.Select(c => c.Name));
    }

    [Fact]
    public void Colliders_under_a_point_come_front_to_back()
    {
        using var host = new HeadlessHost();
        // Layers are listed from back to front, so UI beats Default and Default beats Background.
        SortingLayers.SetOrder("Background", "Default", "UI");
        Item(host.World, "room", z: 0);
        Item(host.World, "held", z: -6);
        Item(host.World, "behind", z: 1, layer: "UI", order: 99);
        // Round-off in z must not outrank the sorting order.
        Item(host.World, "ordered", z: 2e-6f, layer: "Default", order: 5);
        Item(host.World, "ui", z: 0, layer: "UI", order: 0);
        Item(host.World, "backdrop", z: 0, layer: "Background", order: 50);
        Item(host.World, "unknown layer", z: 0, layer: "Nope", order: 1);
        var later = Item(host.World, "later", z: 0);

        // "held" wins on z and "behind" loses on it despite order 99 on UI. Among those at z 0,
        // "ui" leads by layer; on Default come orders 5 and 1, then the two items without Sorted,
        // which rank as order 0. A layer missing from the list ranks as Default.
        Assert.Equal("held ui ordered unknown layer later room backdrop behind", Names(host.World, Vector2.Zero));
        Assert.Equal("held", host.World.Physics2D().OverlapPoint(Vector2.Zero)!.Name);

        // Enabling again makes "room" the most recent of the equals.
        var room = host.World.Find("room")!.GetComponent<BoxCollider2D>()!;
        room.Enabled = false;
        room.Enabled = true;
        Assert.Equal("held ui ordered unknown layer room later backdrop behind", Names(host.World, Vector2.Zero));

        // Switching the whole object off and on renews the collider's place just as toggling
        // Enabled does.
        later.GameObject.SetActive(false);
        later.GameObject.SetActive(true);
        Assert.Equal("held ui ordered unknown layer later room backdrop behind", Names(host.World, Vector2.Zero));
    }

    [Fact]
    public void Two_colliders_on_one_object_come_last_added_first()
    {
        using var host = new HeadlessHost();
        var mouth = new GameObject(host.World, "mouth");
        var inner = mouth.AddComponent<CircleCollider2D>();
        var outer = mouth.AddComponent<BoxCollider2D>();
        Assert.Equal([outer, inner], host.World.Physics2D().OverlapPointAll(Vector2.Zero));
        // This point is about 0.64 from the centre, beyond the circle's 0.5 radius but within the
        // box's half width of 0.5.
        Assert.Equal([outer], host.World.Physics2D().OverlapPointAll(new Vector2(0.45f, 0.45f)));
    }

    [Fact]
    public void Drag_overlap_finds_targets_at_any_z_in_the_same_order()
    {
        using var host = new HeadlessHost();
        var bowl = Item(host.World, "bowl", z: 0);
        var cup = Item(host.World, "cup", z: 0);
        // Moving the cup after its collider was enabled doesn't cost it its place ahead of the
        // bowl.
        cup.GameObject.Transform.Position = new Vector3(2, 0, 0);
        var lid = Item(host.World, "lid", z: -1);
        // The lid is nearest in z and overlaps the held box, so only being disabled keeps it out.
        lid.Enabled = false;

        // A piece held at z -6 whose box just touches the cup's.
        var held = new Bounds(new Vector3(1, 0, -6), Vector3.One);
        // The held box spans x 0.5 to 1.5, touching the bowl's edge at 0.5 and the cup's at 1.5.
        // Both count, and the later enabled cup comes first.
        Assert.Equal([cup, bowl], host.World.Physics2D().OverlapBoundsAll(held));
    }

    [Theory]
    [InlineData(new[] { "Default", "UI" }, true)]
    [InlineData(new[] { "Back", "Default" }, true)]
    [InlineData(new[] { "UI" }, false)]
    [InlineData(new[] { "Default", "UI", "UI" }, false)]
    [InlineData(new[] { "Default", "" }, false)]
    public void The_layer_list_must_name_Default_once_and_no_layer_twice(string[] layers, bool accepted)
    {
        using var host = new HeadlessHost();
        if (accepted)
        {
            SortingLayers.SetOrder(layers);
            Assert.Equal(layers, SortingLayers.Order);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => SortingLayers.SetOrder(layers));
            // A refused list must leave the previous order untouched, not half applied.
            Assert.Equal([SortingLayers.Default], SortingLayers.Order);
        }
    }

    [Fact]
    public void A_fresh_host_starts_with_Default_alone()
    {
        using (new HeadlessHost()) SortingLayers.SetOrder("Default", "UI");
        using var host = new HeadlessHost();
        Assert.Equal([SortingLayers.Default], SortingLayers.Order);
        // An unknown name gets the index of Default, here 0, and doesn't raise an error.
        Assert.Equal(0, SortingLayers.IndexOf("UI"));
    }
}
