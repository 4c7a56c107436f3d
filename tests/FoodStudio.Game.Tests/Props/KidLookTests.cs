/*
 * Checks the kid in the shipped hall: its body parts, their drawing order and heights, and how far
 * each animation moves it. Kid() starts the shipped scene, switches to the hall and returns the
 * kid's transform; the tests then find parts by object name with Named and At. The animation test
 * also needs the host that Kid() leaves in _host, so Kid() has to run first.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Props;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Props;

/// <summary>The playful kid of the shipped hall: a child at a glance, and moves a small player can read.</summary>
public sealed class KidLookTests : IDisposable
{
    private readonly ShippedScene _scene = new();
    /// <summary>
    /// Null until Kid() runs, which is why Dispose checks it.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        _scene.Dispose();
    }

    /// <summary>
    /// Call it once per test: it stores the host it starts in _host, and Dispose ends only the host
    /// stored there.
    /// </summary>
    private Transform Kid()
    {
        _host = _scene.Start();
        ShippedScene.Switch(_host, RoomNameType.HallRoom, true);
        return MyGlobal.Instance.activeRoom_Tf!.FindInDescendants(HallProps.KidName)!;
    }

    /// <summary>
    /// Collects matches depth first, each child before its own descendants. The starting transform
    /// itself is not tested, and no match gives an empty list.
    /// </summary>
    private static List<Transform> Named(Transform under, string name)
    {
        var found = new List<Transform>();
        foreach (var child in under.Children)
        {
            if (child.GameObject.Name == name) found.Add(child);
            found.AddRange(Named(child, name));
        }
        return found;
    }

    /// <summary>
    /// Takes the first match in Named's order and throws if there is none. It reads Position, not
    /// LocalPosition, so parts under different parents can be compared.
    /// </summary>
    private static Vector3 At(Transform kid, string name) => Named(kid, name)[0].Position;

    [Fact]
    public void The_kid_has_a_childs_face_over_a_body_with_arms_hands_legs_and_shoes()
    {
        var kid = Kid();

        var face = Assert.Single(Named(kid, "face")).GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(HallProps.KidHead, face.SpriteKey);
        Assert.Equal(2, Named(kid, HallProps.KidHandName).Count);
        Assert.Equal(2, Named(kid, HallProps.KidShoeName).Count);
        // The face is drawn over everything else of the kid, standing on its shoulders.
        var parts = kid.GameObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).ToList();
        // The strict comparison rules out ties; the part's name is passed along to show which one
        // failed.
        Assert.All(parts, p => Assert.True(p.SortingOrder < face.SortingOrder, p.GameObject.Name));
        Assert.True(face.Transform.Position.Y > At(kid, "shirt").Y);
        Assert.True(At(kid, HallProps.KidShoeName).Y < At(kid, "shorts").Y);
    }

    // How far each move takes its part from the rest pose, measured at the move's height.
    [Theory]
    [InlineData(PropSkeletons.Wave, 0.2f, "right hand up", 0.8f)]
    [InlineData(PropSkeletons.Cheer, 0.25f, "both hands up", 0.8f)]
    [InlineData(PropSkeletons.Jump, 0.35f, "feet off the floor", 0.6f)]
    [InlineData(PropSkeletons.Nod, 0.2f, "face tipped aside", 0.1f)]
    public void Every_move_shows_plainly(string move, float at, string what, float atLeast)
    {
        var kid = Kid();
        var anim = kid.GameObject.GetComponentInChildren<SkeletonAnimation>()!;
        // Looks the parts up anew on each call, so the same code gives the rest value and the
        // moved one. Hands are sorted by X, making hands[1] the one with the larger X. Taking the
        // minimum for both hands and for the shoes means the lower one must have risen too.
        float Measure()
        {
            var hands = Named(kid, HallProps.KidHandName).OrderBy(h => h.Position.X).ToList();
            return what switch
            {
                "right hand up" => hands[1].Position.Y,
                "both hands up" => Math.Min(hands[0].Position.Y, hands[1].Position.Y),
                "feet off the floor" => Named(kid, HallProps.KidShoeName).Min(s => s.Position.Y),
                _ => At(kid, "face").X,
            };
        }
        // Has to be read before the animation is set, as it is the base for the distance.
        float rest = Measure();

        anim.AnimationState.SetAnimation(0, move, false);
        _host!.RunSeconds(at);

        // Abs lets a part move either way. For Jump, the lower shoe must be at least 0.6 from its
        // rest height after 0.35 seconds.
        Assert.True(Math.Abs(Measure() - rest) >= atLeast, $"{move}: {what} moved {Measure() - rest:0.00}");
    }
}
