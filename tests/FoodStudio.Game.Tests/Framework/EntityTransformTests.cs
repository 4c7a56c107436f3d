/*
 * Checks that the two entity components, reached through ITransform, keep a recorded end state
 * (position, angle, scale) beside the live transform. Make builds an object in a fresh headless
 * world, optionally under a parent, and returns both views of it, so a test writes through the
 * entity and reads the result from the engine transform. The plain setters must change both views,
 * the end setters just the record, and a tween moves just the transform. The last test covers the
 * save adapter that each entity class hands out. Each test owns its HeadlessHost and disposes it
 * at the end.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The end-state transform access shared by the plain and the composite entity, and the adapter it saves through.</summary>
public class EntityTransformTests
{
    /// <summary>
    /// Absolute distance allowed by Near. It absorbs float rounding from the parent's rotation and
    /// scale, and the same figure serves for positions, angles in degrees and scales.
    /// </summary>
    private const float Eps = 1e-4f;

    /// <summary>
    /// Keys that Make turns into a component: "basic" gives BasicEntity, anything else gives
    /// MulEntity. Tests fed from here must hold for both classes.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "basic", "mul" };

    /// <summary>
    /// The parent is attached before the entity component is added, and worldPositionStays is
    /// false, so the new object keeps its local values and takes its world place from the parent.
    /// </summary>
    private static (ITransform entity, Transform transform) Make(HeadlessHost host, string kind, Transform? parent = null)
    {
        var go = new GameObject(host.World, "Item");
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        Component c = kind == "basic" ? go.AddComponent<BasicEntity>() : go.AddComponent<MulEntity>();
        return ((ITransform)c, go.Transform);
    }

    /// <summary>A parent that is moved, scaled by 2 and turned 180° about y, so local x runs against world x.</summary>
    private static Transform MirroredParent(HeadlessHost host)
    {
        var par = new GameObject(host.World, "Shelf").Transform;
        par.LocalPosition = new Vector3(10, 1, 0);
        par.LocalScale = new Vector3(2, 2, 2);
        par.LocalEulerAngles = new Vector3(0, 180, 0);
        return par;
    }

    /// <summary>
    /// Compares by distance rather than per component, and prints both vectors on failure because
    /// Assert.True alone would not show them.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Setting_pos_records_the_resulting_local_position_not_the_world_value(string kind)
    {
        using var host = new HeadlessHost();
        var (e, t) = Make(host, kind, MirroredParent(host));

        e.pos = new Vector3(14, 5, 0);

        Near(new Vector3(14, 5, 0), t.Position);
        // World (14, 5, 0) less the parent's (10, 1, 0) is (4, 4, 0); undoing the half turn about
        // y gives (-4, 4, 0), and halving for the scale gives (-2, 2, 0). Recording the world
        // value instead would fail here.
        Near(new Vector3(-2, 2, 0), e.endlocalPos);
        Near(t.LocalPosition, e.endlocalPos);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Local_setters_write_the_transform_and_record_the_same_value(string kind)
    {
        using var host = new HeadlessHost();
        var (e, t) = Make(host, kind, MirroredParent(host));
        var p = new Vector3(1, 2, 3);
        var a = new Vector3(0, 0, 45);
        var s = new Vector3(0.5f, 2, 1);

        e.localPos = p;
        e.localAngle = a;
        e.localScale = s;

        Near(p, t.LocalPosition);
        Near(a, t.LocalEulerAngles);
        Near(s, t.LocalScale);
        // The record is compared exactly, unlike the transform above, because it must hold the
        // very values passed in and not ones read back from the transform.
        Assert.Equal((p, a, s), (e.endlocalPos, e.endlocalAngle, e.endlocalScale));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void End_setters_record_only_and_leave_the_object_where_it_is(string kind)
    {
        using var host = new HeadlessHost();
        var (e, t) = Make(host, kind);
        // Moves the object off the origin first, so the later check can tell "left alone" from
        // "reset to zero".
        e.localPos = new Vector3(1, 1, 0);

        e.endlocalPos = new Vector3(9, 9, 0);
        e.endlocalAngle = new Vector3(0, 0, 90);
        e.endlocalScale = new Vector3(3, 3, 3);

        Assert.Equal(new Vector3(1, 1, 0), t.LocalPosition);
        Assert.Equal(Vector3.Zero, t.LocalEulerAngles);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal((new Vector3(9, 9, 0), new Vector3(0, 0, 90), new Vector3(3, 3, 3)),
            (e.endlocalPos, e.endlocalAngle, e.endlocalScale));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_read_in_the_middle_of_a_tween_gives_the_tween_target(string kind)
    {
        using var host = new HeadlessHost();
        var (e, t) = Make(host, kind);
        var target = new Vector3(8, 4, 0);
        e.localPos = Vector3.Zero;
        t.DoLocalMove(target, 1f);
        // The tween drives the transform directly and does not tell the entity, so the caller
        // records the target itself.
        e.endlocalPos = target;

        host.RunSeconds(0.5);

        // Half way through the one-second tween the transform must be at neither end. This proves
        // that the end position read below is not just the current position.
        Assert.NotEqual(target, t.LocalPosition);
        Assert.NotEqual(Vector3.Zero, t.LocalPosition);
        Assert.Equal(target, e.endlocalPos);

        // Brings the total to 1.5 seconds, past the tween's length, so the transform has arrived
        // and agrees with the record.
        host.RunSeconds(1);
        Near(target, t.LocalPosition);
        Assert.Equal(target, e.endlocalPos);
    }

    /// <summary>
    /// Each row holds a label, the setter to run, and the full expected end position, angle and
    /// scale, so a setter that disturbs another axis fails too. SetPosX takes world x: 15 less the
    /// parent's 10 gives local 5, while SetLocalPosX(15) stays 15.
    /// </summary>
    public static TheoryData<string, Action<ITransform>, Vector3, Vector3, Vector3> AxisSetters => new()
    {
        // Starting at local (1, 2, 3), angles (10, 20, 30), scale (2, 3, 4) under a parent moved by (10, 0, 0).
        { "SetPosX", e => e.SetPosX(15), new(5, 2, 3), new(10, 20, 30), new(2, 3, 4) },
        { "SetPosY", e => e.SetPosY(7), new(1, 7, 3), new(10, 20, 30), new(2, 3, 4) },
        { "SetPosZ", e => e.SetPosZ(-1), new(1, 2, -1), new(10, 20, 30), new(2, 3, 4) },
        { "SetLocalPosX", e => e.SetLocalPosX(15), new(15, 2, 3), new(10, 20, 30), new(2, 3, 4) },
        { "SetLocalPosY", e => e.SetLocalPosY(7), new(1, 7, 3), new(10, 20, 30), new(2, 3, 4) },
        { "SetLocalPosZ", e => e.SetLocalPosZ(-1), new(1, 2, -1), new(10, 20, 30), new(2, 3, 4) },
        { "SetLocalEulerAngleZ", e => e.SetLocalEulerAngleZ(90), new(1, 2, 3), new(10, 20, 90), new(2, 3, 4) },
        { "SetLocalScaleX", e => e.SetLocalScaleX(5), new(1, 2, 3), new(10, 20, 30), new(5, 3, 4) },
        { "SetLocalScaleY", e => e.SetLocalScaleY(5), new(1, 2, 3), new(10, 20, 30), new(2, 5, 4) },
        { "SetLocalScaleZ", e => e.SetLocalScaleZ(5), new(1, 2, 3), new(10, 20, 30), new(2, 3, 5) },
    };

    [Theory]
    [MemberData(nameof(AxisSetters))]
    public void Axis_setters_on_an_entity_change_one_axis_and_record_the_end_state(
        string name, Action<ITransform> set, Vector3 endPos, Vector3 endAngle, Vector3 endScale)
    {
        using var host = new HeadlessHost();
        var par = new GameObject(host.World, "Par").Transform;
        par.LocalPosition = new Vector3(10, 0, 0);
        var (e, t) = Make(host, "basic", par);
        // These three writes also fill the end record, so the axes a setter does not touch have
        // known, distinct values in both places.
        e.localPos = new Vector3(1, 2, 3);
        e.localAngle = new Vector3(10, 20, 30);
        e.localScale = new Vector3(2, 3, 4);

        set(e);

        Near(endPos, e.endlocalPos);
        Near(endAngle, e.endlocalAngle);
        Near(endScale, e.endlocalScale);
        // Position is the one part also compared with the live transform; for angle and scale
        // these rows check just the record.
        Near(endPos, t.LocalPosition);
        _ = name; // names the case in the test list
    }

    [Theory]
    [InlineData("basic", EEntityType.Basic, typeof(BasicSaveEntity))]
    [InlineData("mul", EEntityType.Mul, typeof(MulSaveEntity))]
    [InlineData("room", EEntityType.RoomBase, typeof(RoomBaseSaveEntity))]
    public void The_save_adapter_is_made_once_of_the_class_kinds_registered_adapter(string cls, EEntityType kind, Type adapterType)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "E");
        IEntityBase entity = cls switch
        {
            "basic" => go.AddComponent<BasicEntity>(),
            "mul" => go.AddComponent<MulEntity>(),
            _ => go.AddComponent<RoomBase>(),
        };

        // The first read has to create the adapter and the second has to return the same object,
        // so state put on it by one caller is seen by the next.
        var first = entity.saveEntity;
        var second = entity.saveEntity;

        Assert.Same(first, second);
        Assert.IsType(adapterType, first);
        var adapter = (BaseSaveEntity)first!;
        // The adapter must carry the kind that belongs to its class and point back to the very
        // entity it was read from.
        Assert.Equal((kind, entity), (adapter.EntityType, adapter.entityBase));
    }
}
