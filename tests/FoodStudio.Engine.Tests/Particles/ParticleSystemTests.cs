/*
 * Checks a particle system by stepping it in a headless world and then counting or reading its
 * particles. Tests that need full control start from NewSystem, which turns off what would emit or
 * move by itself, and switch on what they examine. Emission by rate or burst happens during steps
 * after Play, while Emit and SetParticles act at once. Live returns a copy, so changes to it count
 * only once SetParticles writes them back. Host steps last 1/60 s, and the expected counts depend
 * on that.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>A still, point-shaped system that emits nothing by itself and waits to be played.</summary>
    private static ParticleSystem NewSystem(HeadlessHost host, string name = "fx")
    {
        var ps = new GameObject(host.World, name).AddComponent<ParticleSystem>();
        // Without this the first step would start the system, before a test has called Play.
        ps.Main.PlayOnAwake = false;
        ps.Main.StartSpeed = 0f;
        // Ten seconds is 600 steps, longer than the tests that keep this value run, so no death
        // lowers their counts.
        ps.Main.StartLifetime = 10f;
        ps.Shape.Kind = ParticleShapeKind.Point;
        ps.Emission.RateOverTime = 0f;
        return ps;
    }

    /// <summary>
    /// Allows for the rounding that builds up over many steps; exact equality would be too strict
    /// for positions.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string because = "") =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because} expected {expected}, got {actual}");

    private static Particle[] Live(ParticleSystem ps)
    {
        // Sized to the live count so that everything fits; with no particles the result is an
        // empty array.
        var buffer = new Particle[ps.ParticleCount];
        ps.GetParticles(buffer);
        return buffer;
    }

    [Theory]
    // A particle is born in the first step and ages from the next, so it lives lifetime × 60 steps after it.
    [InlineData(20, 1.0f, 60)]
    [InlineData(5, 0.5f, 30)]
    [InlineData(100, 2.0f, 120)]
    [InlineData(1, 0.1f, 6)]
    public void A_burst_at_the_start_gives_its_count_and_dies_after_its_lifetime(int count, float lifetime, int stepsAlive)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.Looping = false;
        // Three steps, shorter than the shortest lifetime in the rows, so emission is long over
        // when the particles die and the final stop depends on them alone.
        ps.Main.Duration = 0.05f;
        ps.Main.StartLifetime = lifetime;
        ps.Emission.SetBursts(new ParticleBurst(0f, count));
        ps.Play();

        host.Step();
        Assert.Equal(count, ps.ParticleCount);
        // For a lifetime of 0.1 s: born in step 1, still there after 5 more steps, gone in step 7.
        host.RunFrames(stepsAlive - 1);
        Assert.Equal(count, ps.ParticleCount);
        // Emission has ended, but a system counts as playing while particles remain.
        Assert.True(ps.IsPlaying);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
        Assert.True(ps.IsStopped);
    }

    [Theory]
    // rate, duration, looping, steps → particles emitted: the due share is floored, the fraction carried.
    [InlineData(10f, 5f, true, 60, 10)]
    [InlineData(10f, 5f, true, 5, 0)]
    [InlineData(10f, 5f, true, 6, 1)]
    [InlineData(60f, 5f, true, 1, 1)]
    [InlineData(90f, 5f, true, 1, 1)]
    [InlineData(90f, 5f, true, 2, 3)]
    [InlineData(7f, 5f, true, 30, 3)]
    [InlineData(7f, 0.5f, true, 60, 7)] // 3.5 per run: the carry runs on across loops
    [InlineData(10f, 0.5f, false, 60, 5)] // emission ends with a run that doesn't loop
    [InlineData(0f, 5f, true, 60, 0)]
    [InlineData(10f, 5f, true, 5, 1, 0.02f)] // 1/50 s steps sum a little short of 0.1 s and must still count
    [InlineData(10f, 5f, true, 50, 10, 0.02f)]
    public void Rate_over_time_emits_the_whole_particles_due(float rate, float duration, bool looping, int steps, int expected,
        float stepSeconds = 1f / 60f)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.Duration = duration;
        ps.Main.Looping = looping;
        ps.Emission.RateOverTime = rate;
        ps.Play();
        // Goes through the world rather than the host so that a row can choose its step length.
        for (int i = 0; i < steps; i++) host.World.Step(stepSeconds);
        // Rows cover a second at most and particles live ten, so the live count equals the number
        // emitted. At 7 a second, 30 steps make 3.5 due and 3 emitted; at 90, one step makes 1.5
        // due and gives 1, and two make exactly 3.
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Theory]
    // Bursts of 10 at t = 0. Fire times on exact step boundaries (0.05 s = 3 steps) land in the step starting there.
    [InlineData(3, 0.05f, 5f, true, 1, 10)]
    [InlineData(3, 0.05f, 5f, true, 3, 10)]
    [InlineData(3, 0.05f, 5f, true, 4, 20)]
    [InlineData(3, 0.05f, 5f, true, 7, 30)]
    [InlineData(3, 0.05f, 5f, true, 60, 30)]
    [InlineData(3, 0f, 5f, true, 1, 30)] // no interval: every cycle at once
    [InlineData(ParticleBurst.UntilDurationEnds, 0.05f, 0.2f, false, 60, 40)] // 0, 0.05, 0.1, 0.15; none at the end
    [InlineData(1, 0.01f, 0.5f, true, 30, 10)]
    [InlineData(1, 0.01f, 0.5f, true, 31, 20)] // each loop fires it again
    public void Bursts_fire_their_cycles_within_each_run(int cycles, float interval, float duration, bool looping, int steps, int expected)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.Duration = duration;
        ps.Main.Looping = looping;
        // Cycle k is due at k * interval within a run. At 0.05 s the three cycles fall in steps 1,
        // 4 and 7, so 3 steps give 10 particles, 4 give 20 and 7 give 30. A duration of 0.5 s is
        // 30 steps, so step 31 opens the next run and fires again.
        ps.Emission.SetBursts(new ParticleBurst(0f, 10, cycles, interval));
        ps.Play();
        host.RunFrames(steps);
        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// Each row changes the space or the emitter before play. The two rows with a turned or scaled
    /// emitter leave the simulation space at its default, which is local.
    /// </summary>
    public static TheoryData<string, Action<ParticleSystem, HeadlessHost>> Spaces => new()
    {
        { "world", (ps, _) => ps.Main.SimulationSpace = SimulationSpace.World },
        { "local", (ps, _) => ps.Main.SimulationSpace = SimulationSpace.Local },
        { "local, emitter turned a quarter", (ps, _) => ps.Transform.EulerAngles = new Vector3(0, 0, 90) },
        { "local, emitter scaled up", (ps, _) => ps.Transform.LocalScale = new Vector3(2, 2, 1) },
        {
            "custom, a turned and scaled space", (ps, host) =>
            {
                // Moved, turned and halved, while the emitter stays elsewhere, so a missing part
                // of the conversion would show in the result.
                var space = new GameObject(host.World, "space").Transform;
                space.Position = new Vector3(-3, 1, 0);
                space.EulerAngles = new Vector3(0, 0, 30);
                space.LocalScale = new Vector3(0.5f, 0.5f, 1);
                ps.Main.SimulationSpace = SimulationSpace.Custom;
                ps.Main.CustomSimulationSpace = space;
            }
        },
    };

    [Theory]
    [MemberData(nameof(Spaces))]
    public void Gravity_pulls_down_in_the_world_whatever_the_space(string space, Action<ParticleSystem, HeadlessHost> setUp)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        // Away from the origin, so that a lost or doubled offset can't go unnoticed.
        ps.Transform.Position = new Vector3(1, 2, 0);
        ps.Main.GravityModifier = 0.5f;
        setUp(ps, host);
        ps.Play();
        // Emitted before the first step, so the particle ages through all 60 steps, exactly one
        // second.
        ps.Emit(1);
        host.RunFrames(60);

        var p = Live(ps)[0];
        // Stored positions are in the simulation space; they have to pass through this matrix
        // before spaces can be compared.
        var world = Vector3.Transform(p.Position, ps.SimulationToWorldMatrix);
        // Half of g * t * t with g halved by the modifier: 0.5 * 4.905 = 2.4525. The engine has to
        // match this closely: adding the full new velocity at each step would fall about 0.04
        // further, far outside the tolerance of Near.
        float fall = 0.5f * 9.81f * 0.5f * 1f * 1f;
        Near(new Vector3(1, 2 - fall, 0), world, space);
        // A velocity is a direction, so TransformNormal applies turn and scale but leaves out the
        // translation.
        Near(new Vector3(0, -9.81f * 0.5f, 0), Vector3.TransformNormal(p.Velocity, ps.SimulationToWorldMatrix), space);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        using var host = new HeadlessHost();
        var world = NewSystem(host, "world");
        world.Main.SimulationSpace = SimulationSpace.World;
        var local = NewSystem(host, "local");
        foreach (var ps in new[] { world, local })
        {
            // Emit must come before the move: both particles are born at the origin, and just the
            // local one is carried along to x = 5.
            ps.Emit(1);
            ps.Transform.Position = new Vector3(5, 0, 0);
        }
        host.Step();
        Near(Vector3.Zero, Vector3.Transform(Live(world)[0].Position, world.SimulationToWorldMatrix));
        Near(new Vector3(5, 0, 0), Vector3.Transform(Live(local)[0].Position, local.SimulationToWorldMatrix));
    }

    [Fact]
    public void Max_particles_caps_every_way_of_emitting()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.MaxParticles = 20;
        // Gives 10 a step; with the burst of 50, the first step has 60 due and room for 20.
        ps.Emission.RateOverTime = 600f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 50));
        ps.Play();
        host.Step();
        Assert.Equal(20, ps.ParticleCount);
        // The system is full, so this adds nothing and doesn't throw.
        ps.Emit(5);
        // Default particles have no lifetime left and would be removed as spent, so they get one
        // second; of the 30 given, 20 are kept.
        ps.SetParticles(new Particle[30].Select(p => p with { RemainingLifetime = 1f }).ToArray());
        Assert.Equal(20, ps.ParticleCount);
        host.RunFrames(10);
        Assert.Equal(20, ps.ParticleCount);

        ps.Main.MaxParticles = 8; // lowering it drops the newest at the next step
        // Index 0 is the oldest. Finding the same particle there, one step older, shows that the
        // cut was made at the other end.
        var oldest = Live(ps)[0];
        host.Step();
        Assert.Equal(8, ps.ParticleCount);
        Assert.Equal(oldest.RemainingLifetime - 1f / 60f, Live(ps)[0].RemainingLifetime, 5);
    }

    [Fact]
    public void Particles_written_back_move_on_from_where_they_were_put()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Main.StartSpeed = 3f;
        // With no angle and no radius the cone is a straight jet upwards from the emitter, which
        // makes every velocity exactly (0, 3, 0).
        ps.Shape.Kind = ParticleShapeKind.Cone;
        ps.Shape.Angle = 0f;
        ps.Shape.Radius = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 3));
        ps.Play();
        host.Step();

        var particles = Live(ps);
        Assert.All(particles, p => Assert.Equal(new Vector3(0, 3, 0), p.Velocity));
        // Spread 10 apart so that each particle can be told by its x after the one in the middle
        // is removed.
        for (int i = 0; i < particles.Length; i++) particles[i].Position = new Vector3(i * 10, 0, 0);
        particles[1].RemainingLifetime = 0f; // written back spent: removed
        // Nothing in the step should touch this field, so it shows that a written value is kept.
        particles[2].StartLifetime = 99f;
        ps.SetParticles(particles);
        Assert.Equal(2, ps.ParticleCount);

        host.Step();
        var moved = Live(ps);
        // The move starts at the written position: 3 units a second for one step is 0.05.
        Near(new Vector3(0, 3f / 60f, 0), moved[0].Position);
        // The survivors keep their order, so the third particle is now at index 1.
        Near(new Vector3(20, 3f / 60f, 0), moved[1].Position);
        Assert.Equal(99f, moved[1].StartLifetime);
        // A buffer smaller than the live count is allowed; the return value is the number copied,
        // 1 of 2 here.
        Assert.Equal(1, ps.GetParticles(new Particle[1]));
    }

    [Theory]
    [InlineData(ParticleStopBehavior.StopEmitting, 10, false)]
    [InlineData(ParticleStopBehavior.StopEmittingAndClear, 0, true)]
    public void Stop_ends_emission_and_clears_only_when_asked(ParticleStopBehavior behavior, int countAfter, bool stoppedAtOnce)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        // 30 steps of life and one new particle a step, so none has died after the 10 steps below.
        ps.Main.StartLifetime = 0.5f;
        ps.Emission.RateOverTime = 60f;
        ps.Play();
        host.RunFrames(10);

        ps.Stop(behavior);
        Assert.Equal(countAfter, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        // With particles still in the air the system has stopped emitting but isn't stopped yet;
        // clearing them makes it so at once.
        Assert.Equal(stoppedAtOnce, ps.IsStopped);
        host.Step();
        Assert.True(ps.ParticleCount <= countAfter, "nothing new is emitted after stopping");
        // With the step above that makes 31, enough for the newest particle to use up its 30.
        host.RunFrames(30);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Stop_and_play_reach_child_systems_unless_told_not_to()
    {
        using var host = new HeadlessHost();
        var parent = NewSystem(host, "parent");
        var child = NewSystem(host, "child");
        child.Transform.SetParent(parent.Transform);
        foreach (var ps in new[] { parent, child }) ps.Emission.RateOverTime = 60f;

        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is already playing, yet the call still has to reach the child, which then
        // emits one particle a step.
        parent.Play();
        host.RunFrames(3);
        Assert.Equal(3, child.ParticleCount);
        parent.Stop(ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(child.IsStopped);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Play_while_emitting_changes_nothing_but_after_stop_starts_a_new_run()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Emission.SetBursts(new ParticleBurst(0f, 5));
        ps.Play();
        host.Step();
        // If Play restarted a running system, the burst at time 0 would fire again in each pass,
        // giving 55 particles instead of 5.
        for (int i = 0; i < 10; i++)
        {
            ps.Play();
            host.Step();
        }
        Assert.Equal(5, ps.ParticleCount);
        // One step before the loop and ten inside it; a restart would have put the time back to
        // zero.
        Assert.Equal(11.0 / 60, ps.Time, 6);

        ps.Stop();
        ps.Play();
        host.Step();
        // A plain Stop keeps the living particles: 5 old ones and 5 from the new run's burst.
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void Pause_freezes_particles_and_play_resumes_them()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.StartLifetime = 1f;
        ps.Emission.RateOverTime = 60f;
        ps.Play();
        host.RunFrames(5);
        ps.Pause();
        var before = Live(ps);
        // Longer than the one-second lifetime, so particles that went on ageing would be gone.
        host.RunFrames(100);
        Assert.True(ps.IsPaused);
        Assert.False(ps.IsPlaying);
        // Compares whole particles in order, so age and position must be unchanged as well as the
        // count.
        Assert.Equal(before, Live(ps));
        ps.Play();
        host.Step();
        Assert.True(ps.IsEmitting);
        Assert.Equal(6, ps.ParticleCount);
        // The clock stood still during the pause: five steps before it and one after.
        Assert.Equal(5.0 / 60 + 1.0 / 60, ps.Time, 6);
    }

    [Fact]
    public void Play_on_awake_starts_at_the_first_step_and_again_after_the_object_is_turned_back_on()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "fx");
        // NewSystem isn't used here because it turns off the very setting under test.
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape.Kind = ParticleShapeKind.Point;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new ParticleBurst(0f, 4));
        Assert.False(ps.IsPlaying); // still set-up time

        host.Step();
        Assert.True(ps.IsEmitting);
        Assert.Equal(4, ps.ParticleCount);

        // Turning the object off removes the particles at once, without waiting for a step.
        go.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        go.SetActive(true);
        host.Step(); // Start
        host.Step();
        // Four rather than eight: the first burst was cleared, and the new run fired its own.
        Assert.Equal(4, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        Particle[] Run(int seed)
        {
            // The seed goes to the host, so each run needs a fresh one to start from the same
            // random state.
            using var host = new HeadlessHost(seed);
            var ps = NewSystem(host);
            ps.Shape.Kind = ParticleShapeKind.Circle;
            // The start values below are ranges, so that differing random draws show up in the
            // particles compared.
            ps.Main.StartSpeed = MinMaxFloat.Between(1f, 4f);
            ps.Main.StartLifetime = MinMaxFloat.Between(1f, 2f);
            ps.Main.StartSize = MinMaxFloat.Between(0.1f, 0.5f);
            ps.Main.StartColor = MinMaxColor.Between(Color.Red, Color.Blue);
            ps.Main.StartRotation = MinMaxFloat.Between(0f, 360f);
            ps.Emission.RateOverTime = 120f;
            ps.Play();
            // Half a second at 120 a second makes 60 particles, and with lifetimes of at least one
            // second none is lost before the comparison.
            host.RunFrames(30);
            return Live(ps);
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    /// <summary>
    /// The limits match the radius 2, angle 30 and box 3 by 1 set in the test. Circle particles fly
    /// straight out from the centre, except that one almost at the centre has no usable direction
    /// to check. Cone particles start on a line and lean to the side they start on, by 30 degrees
    /// at most, so Y is at least cos 30, about 0.866. Box halves are 1.5 and 0.5, with motion
    /// straight up.
    /// </summary>
    public static TheoryData<ParticleShapeKind, Func<Particle, bool>> Shapes => new()
    {
        // Speed 1 from the emitter at the origin in world space, read before the particles move.
        { ParticleShapeKind.Point, p => p.Position == Vector3.Zero && MathF.Abs(p.Velocity.Length() - 1f) < 1e-5f },
        {
            ParticleShapeKind.Circle, p => p.Position.Length() <= 2f + 1e-5f && p.Position.Z == 0f
                && (p.Position.Length() < 1e-4f || Vector3.Distance(Vector3.Normalize(p.Position), p.Velocity) < 1e-4f)
        },
        {
            ParticleShapeKind.Cone, p => MathF.Abs(p.Position.X) <= 2f + 1e-5f && p.Position.Y == 0f
                && p.Velocity.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-5f && MathF.Sign(p.Velocity.X) == MathF.Sign(p.Position.X)
        },
        { ParticleShapeKind.Box, p => MathF.Abs(p.Position.X) <= 1.5f && MathF.Abs(p.Position.Y) <= 0.5f && p.Velocity == Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_place_and_aim_their_particles(ParticleShapeKind kind, Func<Particle, bool> fits)
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.StartSpeed = 1f;
        ps.Shape.Kind = kind;
        ps.Shape.Radius = 2f;
        ps.Shape.Angle = 30f;
        ps.Shape.BoxSize = new Vector3(3f, 1f, 0f);
        // No step follows, so places and velocities are those given at birth; 200 samples make a
        // stray one likely to be seen.
        ps.Emit(200);
        Assert.All(Live(ps), p => Assert.True(fits(p), $"{kind}: at {p.Position} moving {p.Velocity}"));
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1f)]
    [InlineData(2f, 0f)]
    public void Curves_join_their_keys_with_straight_lines(float t, float expected)
    {
        // Keys given out of order are sorted.
        var curve = new ParticleCurve((1f, 0f), (0f, 1f), (0.5f, 2f));
        // At 0.25, halfway from value 1 to 2, the answer is 1.5; at 0.75, halfway from 2 to 0, it
        // is 1. Before the first key and after the last, the nearest key's value holds.
        Assert.Equal(expected, curve.Evaluate(t), 5);
        // Its alphas repeat the curve's keys, so the same expected number serves both; the alpha
        // of 2 shows that values above 1 aren't cut off.
        var gradient = new ParticleGradient((0f, new Color(1, 1, 1, 1)), (0.5f, new Color(0, 1, 1, 2)), (1f, new Color(0, 0, 1, 0)));
        Assert.Equal(expected, gradient.Evaluate(t).A, 5);
    }

    [Fact]
    public void Size_and_colour_follow_the_particles_age()
    {
        using var host = new HeadlessHost();
        var ps = NewSystem(host);
        ps.Main.StartLifetime = 1f;
        ps.Main.StartSize = 2f;
        ps.Main.StartColor = new Color(1f, 0.5f, 1f);
        ps.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
        ps.ColorOverLifetime = ParticleGradient.FadeOut;
        ps.Emit(1);
        // Half of the one-second lifetime, so both curves are read at their midpoint.
        host.RunFrames(30);

        var p = Live(ps)[0];
        Assert.Equal(0.5f, p.NormalizedAge, 4);
        // Start size 2 times the curve's 0.5.
        Assert.Equal(1f, ps.CurrentSize(p), 4);
        var c = ps.CurrentColor(p);
        // Green is still the start colour's 0.5, as fading leaves it alone, while alpha has
        // dropped from 1 to 0.5.
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(0.5f, c.A, 4);
    }
}
