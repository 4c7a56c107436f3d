/*
 * Tests how HitSth decides which drop targets lie under a dragged collider or a point. Targets are
 * found through the shared list DragHitTarList.AllDragHitTars, so a test must register each one,
 * which the Target helper does after giving it a box. A hit needs a live target with an active
 * object and an enabled collider, an overlap in x and y, and a match with one of the types asked
 * for.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class HitSthTests
{
    private class DropTarget : Component, IDragHitTar
    {
        public Collider2D? this_Coll2D => GetComponent<Collider2D>();
    }

    private sealed class Bowl : DropTarget { }

    private sealed class Tap : DropTarget { }

    public enum Setup { Overlapping, Apart, TouchingEdgeAtOtherZ, ObjectInactive, ColliderDisabled, TargetDestroyed }

    /// <summary>
    /// Columns are the setup, the types asked for and the number of hits. A target is listed once
    /// per matching type, so one bowl asked for as both Bowl and IDragHitTar counts twice. Base
    /// classes match too, and an empty type list finds nothing.
    /// </summary>
    public static TheoryData<Setup, Type[], int> Cases => new()
    {
        { Setup.Overlapping, [typeof(Bowl)], 1 },
        { Setup.Overlapping, [typeof(Bowl), typeof(IDragHitTar)], 2 },
        { Setup.Overlapping, [typeof(DropTarget)], 1 },
        { Setup.Overlapping, [typeof(Tap)], 0 },
        { Setup.Overlapping, [], 0 },
        { Setup.Apart, [typeof(Bowl)], 0 },
        { Setup.TouchingEdgeAtOtherZ, [typeof(Bowl)], 1 },
        { Setup.ObjectInactive, [typeof(Bowl)], 0 },
        { Setup.ColliderDisabled, [typeof(Bowl)], 0 },
        { Setup.TargetDestroyed, [typeof(Bowl)], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Collider_form_lists_the_registered_targets_it_overlaps(Setup setup, Type[] types, int expected)
    {
        using var f = new TouchFixture();
        var bowl = Target<Bowl>(f, setup switch
        {
            Setup.Apart => new Vector3(3f, 0f, 0f),
            Setup.TouchingEdgeAtOtherZ => new Vector3(1f, 0f, 5f),
            _ => Vector3.Zero,
        });
        if (setup == Setup.ObjectInactive) bowl.GameObject.SetActive(false);
        if (setup == Setup.ColliderDisabled) bowl.this_Coll2D!.Enabled = false;
        // The destroyed bowl was registered beforehand and the test does not take it out of the
        // list, so the search has to cope with a dead entry.
        if (setup == Setup.TargetDestroyed) f.Host.World.DestroyImmediate(bowl.GameObject);
        var dragged = new GameObject(f.Host.World, "topping").AddComponent<BoxCollider2D>();

        var hits = HitSth.Instance.HitSthOnDrag(dragged, types);

        Assert.Equal(expected, hits.Count);
        // Holds for an empty list as well, so the count above is what proves the cases expecting
        // none.
        Assert.All(hits, h => Assert.Same(bowl, h));
    }

    [Fact]
    public void Targets_come_in_registry_order_and_only_of_the_types_asked()
    {
        using var f = new TouchFixture();
        // Registered first but 0.2 off centre, while the bowl lies exactly under the cup. Tap
        // still comes first, so results are not sorted by distance.
        var tap = Target<Tap>(f, new Vector3(0.2f, 0f, 0f));
        var bowl = Target<Bowl>(f, Vector3.Zero);
        Target<Bowl>(f, new Vector3(10f, 0f, 0f));
        var dragged = new GameObject(f.Host.World, "cup").AddComponent<BoxCollider2D>();

        Assert.Equal<IDragHitTar>([tap, bowl], HitSth.Instance.HitSthOnDrag(dragged, [typeof(IDragHitTar)]));
        Assert.Equal<IDragHitTar>([bowl], HitSth.Instance.HitSthOnDrag(dragged, [typeof(Bowl)]));
    }

    /// <summary>
    /// The box reaches 0.5 from its centre. The corner itself is inside, 0.51 is outside, and z is
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 9f, 1)] // on the corner, at another depth
    [InlineData(0.51f, 0f, 0f, 0)]
    public void Point_form_lists_the_targets_whose_box_holds_the_point(float x, float y, float z, int expected)
    {
        using var f = new TouchFixture();
        Target<Bowl>(f, Vector3.Zero);

        Assert.Equal(expected, HitSth.Instance.HitSthOnDrag(new Vector3(x, y, z), [typeof(Bowl)]).Count);
    }

    private static T Target<T>(TouchFixture f, Vector3 at) where T : DropTarget, new()
    {
        var go = new GameObject(f.Host.World, typeof(T).Name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider2D>();
        var target = go.AddComponent<T>();
        // Without this entry HitSthOnDrag would not find the target, however well it overlaps.
        DragHitTarList.AllDragHitTars.Add(target);
        return target;
    }
}
