/*
 * Drives the ShowSpecial effect through its life on simulated time: it is spawned live, Show
 * starts it, and it is parked by its own timer, by Finished or by the spawner. The tests check
 * that the finish callback runs once, that a borrowed object returns to its parent, and that
 * nothing of one show leaks into the next use of the pooled instance. Times are chosen just around
 * the 2 second end of a show.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation.ZumiEffect;

namespace FoodStudio.Game.Tests.Presentation;

public class ShowSpecialTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The panel is the parent that the
    /// effect is spawned under.
    /// </summary>
    private static (EffectFixture F, ShowSpecial Show, GameObject Panel) Spawn()
    {
        var f = new EffectFixture(shipped: true);
        var panel = new GameObject(f.Host.World, "panel");
        return (f, f.Spawn<ShowSpecial>(MyConst.coinShowSpecial, panel.Transform), panel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_show_ends_after_2_s_whatever_its_duration_and_hands_back_only_what_it_placed(bool withObject)
    {
        var (f, show, panel) = Spawn();
        using var _ = f;
        var prize = withObject ? new GameObject(f.Host.World, "prize") : null;
        prize?.Transform.SetParent(panel.Transform);
        int finished = 0;

        // The duration of 10 is deliberately far above the 2 seconds after which the show must
        // end.
        show.Show(prize, new Vector3(0f, 0.5f, 0f), null, 10f, () => finished++);
        // During the show the prize hangs under tarPar; its former parent has to be remembered for
        // the return.
        if (prize is not null) Assert.Same(show.tarPar, prize.Transform.Parent);
        // 1.95 s and then 0.05 s bracket the end: still live just before 2 s, parked at 2 s.
        f.Host.RunSeconds(1.95);
        Assert.Equal(EntityState.live, EffectFixture.StateOf(show));
        f.Host.RunSeconds(0.05);

        Assert.Equal(EntityState.parked, EffectFixture.StateOf(show));
        Assert.Equal(1, finished);
        if (prize is not null) Assert.Same(panel.Transform, prize.Transform.Parent);
        // The template's own parts stay where they are.
        Assert.Equal(0, show.tarPar!.ChildCount);
        Assert.NotNull(show.Transform.Find(ShowSpecial.HaloName));
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_finish_after_the_release_does_nothing()
    {
        var (f, show, _) = Spawn();
        using var __ = f;
        int finished = 0;
        show.Show(null, Vector3.Zero, null, 10f, () => finished++);
        // Well before the 2 s end, so the call to Finished is what parks the effect, not the
        // timer.
        f.Host.RunSeconds(1.3);
        show.Finished();
        Assert.Equal(EntityState.parked, EffectFixture.StateOf(show));

        show.Finished();
        // Brings the total to 2.3 s, past the moment the timer was due, so a leftover timer would
        // raise the count to 2.
        f.Host.RunSeconds(1);

        Assert.Equal(1, finished);
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_reused_effect_is_not_cut_short_by_the_previous_shows_timer()
    {
        var (f, show, panel) = Spawn();
        using var _ = f;
        show.Show(null, Vector3.Zero, null, 10f, null);
        f.Host.RunSeconds(0.5);
        // Its owner parks it without finishing the show.
        f.Spawner.MyDestory(show, false);
        f.Host.RunSeconds(0.5);
        // The pool must hand back the same instance, otherwise the old timer could not touch the
        // new show and the test would prove nothing.
        Assert.Same(show, f.Spawn<ShowSpecial>(MyConst.coinShowSpecial, panel.Transform));

        show.Show(null, Vector3.Zero, null, 10f, null);
        // The second show starts at 1.0 s, so this reaches 2.5 s. The first show's timer was due
        // at 2.0 s and must not have ended it; the second's own end is at 3.0 s.
        f.Host.RunSeconds(1.5);
        Assert.Equal(EntityState.live, EffectFixture.StateOf(show));
        f.Host.RunSeconds(0.5);
        Assert.Equal(EntityState.parked, EffectFixture.StateOf(show));
    }

    [Fact]
    public void The_halo_pops_up_turning_tinted_with_the_colour_and_is_reset_when_released()
    {
        var (f, show, _) = Spawn();
        using var __ = f;
        var tint = Color.FromBytes(120, 200, 255);
        var halo = show.guang_Tf!;
        Assert.Equal(Vector3.Zero, halo.LocalScale);

        show.Show(null, Vector3.Zero, tint, 10f, null);
        f.Host.RunSeconds(0.5);
        Assert.Equal(1f, halo.LocalScale.X, 3);
        Assert.Equal(tint, show.guangSR!.Color);
        // Assert.All passes on an empty list, so the list is checked first.
        Assert.NotEmpty(show.pss);
        Assert.All(show.pss, ps => Assert.Equal(tint, ps.Main.StartColor.A));
        // A quarter turn a second, linear.
        Assert.Equal(45f, halo.LocalEulerAngles.Z, 0);
        f.Host.RunSeconds(0.5);
        Assert.Equal(90f, halo.LocalEulerAngles.Z, 0);
        Assert.Equal(1f, show.tarPar!.LocalScale.X, 3);

        // Reaches 2 s, where the release puts scale and angle back to zero.
        f.Host.RunSeconds(1);
        Assert.Equal(Vector3.Zero, halo.LocalScale);
        Assert.Equal(0f, halo.LocalEulerAngles.Z, 3);
        // A turn still running after the release would have added another 45 degrees by now.
        f.Host.RunSeconds(0.5);
        Assert.Equal(0f, halo.LocalEulerAngles.Z, 3);
    }
}
