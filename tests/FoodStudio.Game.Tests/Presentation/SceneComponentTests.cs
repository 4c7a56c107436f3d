/*
 * Checks scene components that work over time: paired star emitters, a star flying to a target,
 * markers fitted to the screen's width, and particles drawn to a target. Apart from the direct
 * check of ParMove.Slerp, each test builds its objects in a TouchFixture, lets the host run frames
 * or seconds, and compares positions and state with worked values. Where enabling starts a
 * component, its object stays inactive until the fields are set, because turning it on is what
 * sets off the behaviour.
 */
using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class SceneComponentTests
{
    /// <summary>
    /// One crossing covers 6 units in 0.25 s, while the height grows evenly by 8 units a second. At
    /// 0.95 s the fourth crossing is 0.8 done: an even pace would give x = -1.8, but the expected
    /// -2.43 follows a sine ease, 3 - 6 * (1 - cos(0.8 * pi)) / 2.
    /// </summary>
    [Theory]
    // seconds after Play, left emitter's x and y (the right one mirrors x), still emitting
    [InlineData(0.25, 3f, 2f, true)]
    [InlineData(0.5, -3f, 4f, true)]
    [InlineData(0.75, 3f, 6f, true)]
    [InlineData(0.95, -2.43f, 7.6f, true)]
    [InlineData(1.0, -3f, 8f, false)]
    public void Two_star_emitters_weave_across_four_times_while_rising_then_stop(double at, float x, float y, bool emitting)
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "dressUp");
        // Kept inactive while it is built, so that both emitters are assigned before the component
        // is enabled.
        go.SetActive(false);
        var weave = go.AddComponent<PS_DressUpStar>();
        weave.lPs = go.CreateChild("l").AddComponent<ParticleSystem>();
        weave.rPs = go.CreateChild("r").AddComponent<ParticleSystem>();
        go.SetActive(true);
        f.Host.Step();
        Assert.False(weave.lPs.IsPlaying);

        weave.Play();
        // Play puts the emitters at their starting places at once; no frame has run between the
        // call and this check.
        Assert.Equal(new Vector3(-3f, 0f, 0f), weave.lPs.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 0f, 0f), weave.rPs.Transform.LocalPosition);
        f.Host.RunSeconds(at);

        var l = weave.lPs.Transform.LocalPosition;
        var r = weave.rPs.Transform.LocalPosition;
        Assert.Equal(x, l.X, 2);
        Assert.Equal(-x, r.X, 2);
        Assert.Equal(y, l.Y, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(emitting, weave.lPs.IsEmitting);
        Assert.Equal(emitting, weave.rPs.IsEmitting);
    }

    [Fact]
    public void Star_emitters_set_to_play_on_their_own_start_when_enabled()
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "dressUp");
        go.SetActive(false);
        var weave = go.AddComponent<PS_DressUpStar>();
        // Has to be set before the object is turned on, since the automatic start comes with
        // enabling.
        weave.autoPlay = true;
        weave.lPs = go.CreateChild("l").AddComponent<ParticleSystem>();
        weave.rPs = go.CreateChild("r").AddComponent<ParticleSystem>();

        go.SetActive(true);
        f.Host.RunSeconds(0.25);

        Assert.True(weave.lPs.IsEmitting);
        Assert.Equal(3f, weave.lPs.Transform.LocalPosition.X, 1);
    }

    [Theory]
    [InlineData(20f, 0.1f)]
    [InlineData(3f, 0.5f)]
    public void A_flying_star_stops_short_of_its_target_by_less_than_the_finish_distance_and_reports_once(float speed, float finishedDis)
    {
        using var f = new TouchFixture();
        var target = new GameObject(f.Host.World, "target");
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        var star = new GameObject(f.Host.World, "star").AddComponent<Move_Star>();
        star.speed = speed;
        star.finishedDis = finishedDis;
        star.target_Tf = target.Transform;
        int arrived = 0;
        star.onMoveFinished.AddListener(() => arrived++);

        f.Host.RunUntil(() => arrived > 0, 200);
        // Measured as soon as the arrival is reported. The further second then shows that the star
        // neither drifts on nor reports again.
        float left = Vector3.Distance(star.Transform.Position, target.Transform.Position);
        f.Host.RunSeconds(1);

        Assert.InRange(left, 0f, finishedDis);
        Assert.Equal(1, arrived);
        Assert.False(star.canMove);
        // Arrival also removes the listeners, so a star that is sent off again needs them added
        // anew.
        Assert.Equal(0, star.onMoveFinished.ListenerCount);
        Assert.Equal(left, Vector3.Distance(star.Transform.Position, target.Transform.Position), 5);
    }

    /// <summary>
    /// Markers at 3 lie inside the visible half width of 9.6, so they move out to 9.6 and the give
    /// becomes 0.1. Markers at 20 already lie beyond the edges, so they stay and the give is 1.
    /// </summary>
    [Theory]
    // "Right" marker's x, the markers' x after the first frame, the camera's give at the markers
    [InlineData(3f, 9.6f, 0.1f)]
    [InlineData(20f, 20f, 1f)]
    public void A_room_narrower_than_the_screen_stretches_its_markers_to_the_edges(float rightX, float markerX, float give)
    {
        using var f = new TouchFixture();
        SceneProperty.Instance.MainCam = f.Camera;
        var room = new GameObject(f.Host.World, "room");
        var left = room.CreateChild(FitLeftRightPoint.LeftName);
        left.Transform.Position = new Vector3(-rightX, 0.5f, 2f);
        var right = room.CreateChild(FitLeftRightPoint.RightName);
        right.Transform.Position = new Vector3(rightX, -0.5f, 2f);
        var fit = room.AddComponent<FitLeftRightPoint>();
        // A value that neither row expects, so the check after the step proves that the component
        // wrote the give.
        MoveCam.Instance.smothDis = 0.7f;

        f.Host.Step();

        Assert.Equal(markerX, right.Transform.Position.X, 3);
        Assert.Equal(-markerX, left.Transform.Position.X, 3);
        // The two markers start at different heights to show that fitting changes x and leaves y
        // as it was.
        Assert.Equal(0.5f, left.Transform.Position.Y);
        Assert.Equal(-0.5f, right.Transform.Position.Y);
        Assert.Equal(give, MoveCam.Instance.smothDis);
        Assert.True(fit.isInit);

        room.SetActive(false);
        // Turning the room off sets the give to 1 rather than back to the earlier 0.7; turning it
        // on applies the room's own value again, without waiting for a frame.
        Assert.Equal(1f, MoveCam.Instance.smothDis);
        room.SetActive(true);
        Assert.Equal(give, MoveCam.Instance.smothDis);
    }

    /// <summary>
    /// Returns the mover still inactive, with playback on awake and emission off, so that a test
    /// can choose the target and the particles itself. The caller owns the fixture and must dispose
    /// it. The lifetime of 10 s outlasts the longest run of 2.9 s, so no particle dies of age
    /// during a test.
    /// </summary>
    private static (TouchFixture F, ParMove Move, ParticleSystem Ps, GameObject Target) ParticleRig()
    {
        var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "coins");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = 10f;
        ps.Emission.RateOverTime = 0f;
        var move = go.AddComponent<ParMove>();
        var target = new GameObject(f.Host.World, "icon");
        target.AddComponent<RectTransform>();
        target.Transform.Position = new Vector3(4f, 3f, 0f);
        return (f, move, ps, target);
    }

    private static Particle Still(Vector3 at, Vector3 velocity) =>
        new() { Position = at, Velocity = velocity, StartLifetime = 10f, RemainingLifetime = 10f, StartSize = 1f };

    [Fact]
    public void Particles_wait_out_the_delay_then_only_those_without_sideways_speed_are_drawn_to_the_target()
    {
        var (f, move, ps, target) = ParticleRig();
        using var _ = f;
        move.target = target.GetComponent<RectTransform>();
        move.GameObject.SetActive(true);
        // PlayOnAwake is off, so it is the mover that starts the system when its object is
        // enabled.
        Assert.True(ps.IsPlaying);
        ps.SetParticles([Still(Vector3.Zero, Vector3.Zero), Still(new Vector3(1f, 0f, 0f), Vector3.Zero), Still(Vector3.Zero, new Vector3(1f, 0f, 0f))]);

        // Still inside the delay: the mover must not have touched the first particle, which rests
        // at zero.
        f.Host.RunSeconds(0.9);
        Assert.False(move.ParCanMove);
        var early = new Particle[3];
        ps.GetParticles(early);
        Assert.Equal(Vector3.Zero, early[0].Position);

        f.Host.RunSeconds(2);
        var late = new Particle[3];
        ps.GetParticles(late);
        Assert.True(move.ParCanMove);
        Assert.True(Vector3.Distance(late[0].Position, target.Transform.Position) < 0.5f, late[0].Position.ToString());
        Assert.True(Vector3.Distance(late[1].Position, target.Transform.Position) < 0.5f, late[1].Position.ToString());
        // The third particle keeps its sideways speed of 1 unit a second for 0.9 + 2 seconds,
        // which gives 2.9, and its y stays 0 because it is not pulled up to the target.
        Assert.Equal(2.9f, late[2].Position.X, 1);
        Assert.Equal(0f, late[2].Position.Y);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Once_every_particle_is_gone_the_mover_turns_its_object_off(bool withTarget, bool stillOn)
    {
        var (f, move, _, target) = ParticleRig();
        using var __ = f;
        if (withTarget) move.SetTarget(target.GetComponent<RectTransform>());
        move.GameObject.SetActive(true);

        // No particles were set and the emission rate is 0, so the system is empty from the start.
        // The run goes past the delay, after which the mover turns its object off if it has a
        // target and leaves it on if not.
        f.Host.RunSeconds(1.1);

        Assert.Equal(stillOn, move.GameObject.ActiveSelf);
        if (withTarget) Assert.Same(target.Transform, move.par!.Main.CustomSimulationSpace);
    }

    /// <summary>
    /// Between a vector of length 1 along x and one of length 2 along y, the length is 1 + t and
    /// the angle is t of a quarter turn. At t = 0.25 that is 1.25 and 22.5 degrees, while a
    /// straight blend would give (0.75, 0.5), just 0.90 long.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_spherical_step_turns_the_direction_and_blends_the_length(float t)
    {
        var from = new Vector3(1f, 0f, 0f);
        var to = new Vector3(0f, 2f, 0f);
        var p = ParMove.Slerp(from, to, t);
        float expectedLength = 1f + t;
        Assert.Equal(expectedLength, p.Length(), 4);
        float angle = MathF.Atan2(p.Y, p.X);
        Assert.Equal(t * MathF.PI / 2f, angle, 4);
    }
}
