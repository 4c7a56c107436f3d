/*
 * Covers when a collider can be found by queries and when it can't. The first test hides three
 * shapes in each way listed in Hiding and expects the colliders themselves and the world queries
 * to agree that nothing is there; the next brings a collider back. The rest deal with timing and
 * ownership: queued destruction takes effect at host.Step, a template's collider appears once the
 * template is built, and worlds don't see each other's colliders.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Physics2D;

/// <summary>A collider is hit only while enabled, on an active object, at a scale that isn't 0.</summary>
public class HittableTests
{
    /// <summary>
    /// Must be public, because public test methods take it as a parameter. A new value also needs a
    /// case in the switch that applies it, or the collider stays visible and the test fails.
    /// </summary>
    public enum Hiding { DisabledCollider, InactiveObject, InactiveParent, ParentScaleZeroX, ParentScaleZeroY, OwnScaleZero, DestroyedCollider, DestroyedObject }

    [Theory]
    [InlineData(Hiding.DisabledCollider)]
    [InlineData(Hiding.InactiveObject)]
    [InlineData(Hiding.InactiveParent)]
    [InlineData(Hiding.ParentScaleZeroX)]
    [InlineData(Hiding.ParentScaleZeroY)]
    [InlineData(Hiding.OwnScaleZero)]
    [InlineData(Hiding.DestroyedCollider)]
    [InlineData(Hiding.DestroyedObject)]
    public void A_hidden_collider_is_never_hit(Hiding hiding)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        var child = parent.CreateChild("button");
        var box = child.AddComponent<BoxCollider2D>();
        var circle = child.AddComponent<CircleCollider2D>();
        var polygon = child.AddComponent<PolygonCollider2D>();
        Collider2D[] all = [box, circle, polygon];
        // Shows that all three default shapes cover the origin; without this, the empty results
        // below could pass for the wrong reason.
        Assert.Equal(3, host.World.Physics2D().OverlapPointAll(Vector2.Zero).Count);

        switch (hiding)
        {
            case Hiding.DisabledCollider: foreach (var c in all) c.Enabled = false; break;
            case Hiding.InactiveObject: child.SetActive(false); break;
            case Hiding.InactiveParent: parent.SetActive(false); break;
            // The collider sits on the child, so this works only if scale is inherited. One axis
            // at 0 is enough to flatten the shape.
            case Hiding.ParentScaleZeroX: parent.Transform.LocalScale = new Vector3(0, 1, 1); break;
            case Hiding.ParentScaleZeroY: parent.Transform.LocalScale = new Vector3(1, 0, 1); break;
            case Hiding.OwnScaleZero: child.Transform.LocalScale = Vector3.Zero; break;
            // DestroyImmediate acts at once, so no Step is needed before the checks.
            case Hiding.DestroyedCollider: foreach (var c in all) host.World.DestroyImmediate(c); break;
            // Destroying the parent takes the child and its colliders with it.
            case Hiding.DestroyedObject: host.World.DestroyImmediate(parent); break;
        }

        // The references outlive destruction, and a destroyed collider must still answer false
        // here without throwing.
        foreach (var c in all)
        {
            Assert.False(c.IsHittable, c.GetType().Name);
            Assert.False(c.OverlapPoint(Vector2.Zero), c.GetType().Name);
        }
        Assert.Empty(host.World.Physics2D().OverlapPointAll(Vector2.Zero));
        Assert.Null(host.World.Physics2D().OverlapPoint(Vector2.Zero));
        // This box surrounds the origin and would overlap all three shapes if they were still
        // registered.
        Assert.Empty(host.World.Physics2D().OverlapBoundsAll(new Bounds(Vector3.Zero, Vector3.One)));
    }

    [Theory]
    [InlineData(Hiding.DisabledCollider)]
    [InlineData(Hiding.InactiveParent)]
    [InlineData(Hiding.ParentScaleZeroX)]
    public void A_collider_shown_again_is_hit_again(Hiding hiding)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject(host.World, "parent");
        var box = parent.CreateChild("button").AddComponent<BoxCollider2D>();

        // Two rounds show that hiding and showing can be repeated. The exact list at the end of
        // each round would also fail if the collider had been registered twice.
        for (int round = 0; round < 2; round++)
        {
            switch (hiding)
            {
                case Hiding.DisabledCollider: box.Enabled = false; box.Enabled = true; break;
                case Hiding.InactiveParent: parent.SetActive(false); parent.SetActive(true); break;
                case Hiding.ParentScaleZeroX:
                    parent.Transform.LocalScale = new Vector3(0, 1, 1);
                    // Queries while the scale is 0, so a result remembered from this moment would
                    // show up as a miss after the scale returns to 1.
                    Assert.Null(host.World.Physics2D().OverlapPoint(Vector2.Zero));
                    parent.Transform.LocalScale = Vector3.One;
                    break;
            }
            Assert.Equal([box], host.World.Physics2D().OverlapPointAll(Vector2.Zero));
        }
    }

    [Fact]
    public void A_collider_queued_for_destruction_is_hit_until_the_end_of_the_step()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "item");
        var box = go.AddComponent<BoxCollider2D>();
        // Destroy only queues the object, unlike DestroyImmediate; the queue is worked off during
        // Step.
        go.Destroy();
        Assert.Same(box, host.World.Physics2D().OverlapPoint(Vector2.Zero));
        host.Step();
        Assert.Null(host.World.Physics2D().OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Colliders_of_a_template_are_hit_once_it_is_built()
    {
        using var host = new HeadlessHost();
        // Filled inside the builder, so the test can compare the very collider that was made
        // there.
        BoxCollider2D? box = null;
        host.World.Templates.Register("button", w =>
        {
            var root = new GameObject(w, "button");
            box = root.AddComponent<BoxCollider2D>();
            // While the builder runs the collider exists but isn't in the queries yet, so
            // half-built objects can't be hit.
            Assert.Null(w.Physics2D().OverlapPoint(Vector2.Zero));
            return root;
        });
        host.World.Instantiate("button", new Vector3(2, 0, 0));
        Assert.Same(box, host.World.Physics2D().OverlapPoint(new Vector2(2, 0)));
        // Placed at x 2, the 1 x 1 box spans 1.5 to 2.5, so the origin is clear unless the
        // collider was registered at its unplaced position.
        Assert.Null(host.World.Physics2D().OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Each_world_keeps_its_own_colliders()
    {
        using var host = new HeadlessHost();
        // A world made without a host has working physics queries too.
        var other = new World();
        new GameObject(other, "elsewhere").AddComponent<BoxCollider2D>();
        Assert.Null(host.World.Physics2D().OverlapPoint(Vector2.Zero));
        Assert.NotNull(other.Physics2D().OverlapPoint(Vector2.Zero));
    }
}
