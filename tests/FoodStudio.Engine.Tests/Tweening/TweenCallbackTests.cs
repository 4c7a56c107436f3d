/*
 * Pins down when tween callbacks run, and what happens when a tween is ended, loses its target,
 * throws or is changed from inside its own callback. Tests count callbacks and box writes while a
 * headless host advances at 60 steps per second, then compare the counts with the step at which
 * something happened. Many run on well past the expected end, so that a late write or a repeated
 * callback would show up. Counters are cleared half-way where only the later part matters.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

public class TweenCallbackTests
{
    [Fact]
    public void Callbacks_run_in_order_step_by_step()
    {
        using var host = new HeadlessHost();
        var events = new List<string>();
        void Note(string name) => events.Add($"{name}@{host.World.Time.FrameCount}");
        float v = 0f;
        // One step of delay and two loops of two steps each, so the loops end on steps 3 and 5.
        host.World.Tweens.To(() => v, x => v = x, 1f, 2f / 60f)
            .SetDelay(1f / 60f)
            .SetLoops(2)
            .OnStart(() => Note("start"))
            .OnUpdate(() => Note("update"))
            .OnStepComplete(() => Note("step"))
            .OnComplete(() => Note("complete"))
            .OnKill(() => Note("kill"));

        host.RunFrames(8);

        // Start and the first update come on the step that uses up the delay. At the end of the
        // first loop the step callback precedes the update, but on the last step the update comes
        // first, followed by step, complete and kill. Steps 6 to 8 add nothing.
        Assert.Equal(
            ["start@1", "update@1", "update@2", "step@3", "update@3", "update@4", "update@5", "step@5", "complete@5", "kill@5"],
            events);
    }

    // After half of a 1 s tween from 0 to 4, something ends it; then 60 more steps run.
    [Theory]
    [InlineData("plays out", 4f, 1, 1, false)]
    [InlineData("Kill()", 2f, 0, 1, false)]
    [InlineData("Kill(true)", 4f, 1, 1, false)]
    [InlineData("Complete()", 4f, 1, 1, false)]
    [InlineData("Complete() kept", 4f, 1, 0, true)]
    [InlineData("manager Kill(target)", 2f, 0, 1, false)]
    [InlineData("manager Kill(id, true)", 4f, 1, 1, false)]
    [InlineData("manager KillAll()", 2f, 0, 1, false)]
    public void Ending_a_tween(string how, float value, int completes, int kills, bool stillActive)
    {
        using var host = new HeadlessHost();
        var target = new ProbeTarget { Alpha = 0f };
        int completed = 0, killed = 0;
        // Only the kept row turns auto-kill off, so there completion leaves the tween active and
        // OnKill silent.
        var tween = target.DoFade(4f, 1f).SetEase(Ease.Linear).SetId("fade")
            .SetAutoKill(how != "Complete() kept")
            .OnComplete(() => completed++)
            .OnKill(() => killed++);

        host.RunFrames(30);
        // "plays out" matches no case on purpose: that tween just runs on to its end.
        switch (how)
        {
            case "Kill()": tween.Kill(); break;
            case "Kill(true)": tween.Kill(complete: true); break;
            case "Complete()" or "Complete() kept": tween.Complete(); break;
            // The manager's kill methods return how many tweens they ended, here the single one.
            case "manager Kill(target)": Assert.Equal(1, host.World.Tweens.Kill(target)); break;
            case "manager Kill(id, true)": Assert.Equal(1, host.World.Tweens.Kill("fade", complete: true)); break;
            case "manager KillAll()": Assert.Equal(1, host.World.Tweens.KillAll()); break;
        }
        // Enough steps for a surviving tween to reach 4, so a value still at 2 proves that a plain
        // kill stopped it where it was.
        host.RunFrames(60);

        Assert.Equal(value, target.Alpha, 3);
        Assert.Equal(completes, completed);
        Assert.Equal(kills, killed);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_leaves_other_targets_alone()
    {
        using var host = new HeadlessHost();
        var a = new GameObject(host.World, "a").Transform;
        var b = new GameObject(host.World, "b").Transform;
        a.DoMove(Vector3.One, 1f);
        a.DoScale(2f, 1f);
        var other = b.DoMove(Vector3.One, 1f);

        // Both tweens of a are found through their shared target and removed at once, before
        // another step runs.
        Assert.Equal(2, a.DoKill());
        Assert.False(host.World.Tweens.IsTweening(a));
        Assert.True(host.World.Tweens.IsTweening(b));
        host.RunFrames(60);

        // Killing without completing leaves a where it was; no step had run before the kill.
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.One, b.Position);
        Assert.False(other.IsActive);
    }

    // The object behind the target is destroyed half-way: the tween goes without a word.
    [Theory]
    [InlineData("game object")]
    [InlineData("transform")]
    [InlineData("component")]
    public void A_destroyed_target_silences_its_tween(string targetKind)
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "sprite");
        var fader = obj.AddComponent<FadingComponent>();
        var box = new Box();
        int callbacks = 0;
        // Three ways for a tween to be tied to the object: a target set by hand, the transform
        // behind a move, and a component that is faded.
        Tween tween = targetKind switch
        {
            "game object" => host.World.Tweens.To(() => box.Value, box.Set, 1f, 1f).SetTarget(obj),
            "transform" => obj.Transform.DoMove(new Vector3(5f, 0f, 0f), 1f),
            _ => fader.DoFade(0f, 1f),
        };
        tween.OnUpdate(() => callbacks++).OnStepComplete(() => callbacks++).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        // What the tween has written so far: the box, the component or the position.
        string Written() => $"{box.Writes} {fader.Writes} {obj.Transform.Position}";
        string before = Written();
        host.RunFrames(30);
        // Callbacks from the first half are expected; only those after the destruction count.
        callbacks = 0;
        string halfWay = Written();

        host.World.DestroyImmediate(obj);
        host.RunFrames(60);
        // Completing a tween that is already gone must neither write the end value nor run a
        // callback.
        tween.Kill(complete: true);

        // Guards the test itself: if the tween had never written anything, the comparison below
        // would prove nothing.
        Assert.NotEqual(before, halfWay);
        Assert.Equal(halfWay, Written());
        Assert.Equal(0, callbacks);
        Assert.False(tween.IsActive);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_paused_tween_on_a_destroyed_target_is_dropped_too()
    {
        using var host = new HeadlessHost();
        var obj = new GameObject(host.World, "coin");
        // Paused and with auto-kill off, this tween would never end by itself, so only the loss of
        // its target can remove it.
        obj.Transform.DoScale(2f, 1f).SetAutoKill(false).Pause();

        host.World.Destroy(obj);
        host.RunFrames(2);

        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Theory]
    [InlineData("OnStart")]
    [InlineData("OnUpdate")]
    [InlineData("OnStepComplete")]
    [InlineData("OnComplete")]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on(string which)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int kills = 0;
        Action boom = () => throw new InvalidOperationException("spilt milk");
        // Two loops of 0.5 s end on step 60. With OnUpdate as the thrower the exception comes
        // again on each update, and the tween must still arrive.
        var tween = host.World.Tweens.To(() => box.Value, box.Set, 4f, 0.5f).SetLoops(2).OnKill(() => kills++);
        switch (which)
        {
            case "OnStart": tween.OnStart(boom); break;
            case "OnUpdate": tween.OnUpdate(boom); break;
            case "OnStepComplete": tween.OnStepComplete(boom); break;
            case "OnComplete": tween.OnComplete(boom); break;
        }

        host.RunFrames(60);

        Assert.True(host.Logs.Contains(LogLevel.Error, "spilt milk"));
        // The log has to name the callback that threw as well as carry the exception's message.
        Assert.True(host.Logs.Contains(LogLevel.Error, which));
        Assert.Equal(4f, box.Value);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, kills);
    }

    [Theory]
    [InlineData("getter")]
    [InlineData("setter")]
    public void A_throwing_getter_or_setter_kills_only_its_tween(string which)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int frame = 0;
        Func<float> getter = which == "getter" ? () => throw new InvalidOperationException("no bowl") : () => 0f;
        void Setter(float x)
        {
            // The counter advances only in the setter case, where the tenth write throws; in the
            // getter case this setter does nothing.
            if (which == "setter" && ++frame == 10) throw new InvalidOperationException("no bowl");
        }
        int completes = 0;
        var broken = host.World.Tweens.To(getter, Setter, 1f, 1f).OnComplete(() => completes++);
        // Created after the broken tween, so it also shows that the exception does not cut short
        // the rest of the pass.
        var healthy = host.World.Tweens.To(() => box.Value, box.Set, 1f, 1f);

        host.RunFrames(60);

        Assert.False(broken.IsActive);
        Assert.Equal(0, completes);
        Assert.True(host.Logs.Contains(LogLevel.Error, "no bowl"));
        Assert.True(healthy.IsComplete);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Killing_every_tween_from_a_callback_mid_pass_is_safe()
    {
        using var host = new HeadlessHost();
        var boxes = Enumerable.Range(0, 5).Select(_ => new Box()).ToArray();
        int kills = 0, completes = 0;
        // ToArray creates the tweens once, in box order. Left lazy, the query would create new
        // tweens each time it is enumerated.
        var tweens = boxes.Select(b => host.World.Tweens.To(() => b.Value, b.Set, 1f, 1f)
            .OnKill(() => kills++).OnComplete(() => completes++)).ToArray();
        int frames = 0;
        // The third tween kills all five during its tenth update. With one write per step, the
        // first three boxes have then been written ten times and the last two nine times.
        tweens[2].OnUpdate(() => { if (++frames == 10) host.World.Tweens.KillAll(); });

        host.RunFrames(60);

        Assert.Equal(5, kills);
        Assert.Equal(0, completes);
        Assert.All(tweens, t => Assert.False(t.IsActive));
        Assert.Equal(boxes[0].Writes, boxes[2].Writes);      // the ones before the killer moved in step 10
        Assert.Equal(boxes[3].Writes + 1, boxes[2].Writes);  // the ones after it did not
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact]
    public void A_tween_made_in_OnComplete_chains_on_from_the_next_step()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        ValueTweener<float>? second = null;
        host.World.Tweens.To(() => box.Value, box.Set, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => second = host.World.Tweens.To(() => box.Value, box.Set, 0f, 1f).SetEase(Ease.Linear));

        host.RunFrames(60);
        Assert.NotNull(second);
        // The follow-up tween exists by now but has not moved; had it joined the same step, the
        // value would already be below 1.
        Assert.Equal(1f, box.Value);
        // The finished tween is gone, so the one counted is the follow-up.
        Assert.Equal(1, host.World.Tweens.Count);
        host.RunFrames(15);

        Assert.Equal(0.75f, box.Value, 3);
    }

    [Fact]
    public void A_tween_killing_itself_in_OnUpdate_stops_there()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int updates = 0, kills = 0;
        // Declared before it is assigned because the callback refers to it; by the time the
        // callback runs, the assignment is done.
        ValueTweener<float>? tween = null;
        tween = host.World.Tweens.To(() => box.Value, box.Set, 1f, 1f)
            .OnUpdate(() => { if (++updates == 3) tween!.Kill(); })
            .OnKill(() => kills++);

        host.RunFrames(20);

        Assert.Equal(3, updates);
        // The update callback follows the write of its step, so three updates mean three writes,
        // and none comes after the kill.
        Assert.Equal(3, box.Writes);
        Assert.Equal(1, kills);
    }

    // A 2-loop tween from 0 to 4 whose own callback acts on it.
    [Theory]
    [InlineData("OnStepComplete kills it", 0, false, 4f)]
    [InlineData("OnStepComplete rewinds it", 0, true, 0f)]
    [InlineData("OnUpdate completes it", 1, false, 4f)]
    public void A_callback_acting_on_its_own_tween_takes_over(string what, int completes, bool active, float value)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completed = 0;
        var tween = host.World.Tweens.To(() => box.Value, box.Set, 4f, 0.5f).SetEase(Ease.Linear).SetLoops(2)
            .OnComplete(() => completed++);
        switch (what)
        {
            case "OnStepComplete kills it": tween.OnStepComplete(() => tween.Kill()); break;
            case "OnStepComplete rewinds it": tween.OnStepComplete(() => tween.Rewind()); break;
            case "OnUpdate completes it": tween.OnUpdate(() => tween.Complete()); break;
        }

        // Far more than the 60 steps both loops need, so a tween that carried on after its
        // callback would show another value or count.
        host.RunFrames(200);

        Assert.Equal(completes, completed);
        // After a rewind the tween stays active but paused at 0; the killed and the completed one
        // are gone, both showing 4.
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(value, box.Value, 3);
    }

    [Fact]
    public void Restarting_from_OnComplete_keeps_an_auto_killed_tween_alive()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completes = 0;
        ValueTweener<float>? tween = null;
        // Only the first completion restarts; without the condition the tween would begin again
        // each time and never be killed.
        tween = host.World.Tweens.To(() => box.Value, box.Set, 4f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => { if (++completes == 1) tween!.Restart(); });

        host.RunFrames(60 + 15);
        // Auto-kill must take into account that OnComplete restarted the tween. 15 steps into the
        // second run the value is 4 * 0.25 = 1.
        Assert.True(tween.IsActive);
        Assert.Equal(1f, box.Value, 3);
        host.RunFrames(45);

        Assert.Equal(2, completes);
        Assert.False(tween.IsActive);
        Assert.Equal(4f, box.Value);
    }
}
