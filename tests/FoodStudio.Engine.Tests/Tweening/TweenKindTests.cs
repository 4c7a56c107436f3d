/*
 * Runs one linear, one-second tween for each entry of a table and compares the value it drives
 * with a straight interpolation at every quarter. Each entry builds its objects in the test's own
 * host and hands back the tween, a reader for the live value and the expected ends. Values of
 * different types are widened to Vector4, so a single test body can compare them. Two further
 * tests pin down which world a tween belongs to: the current world for a plain interface target,
 * or the component's own world for a component.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

/// <summary>Every kind of tween, linear over 1 s, read at each quarter.</summary>
public class TweenKindTests
{
    /// <summary>
    /// Start and End are written out by hand instead of being taken from the tween, so a tween that
    /// captures the wrong start value fails at the first quarter. Read fetches the value at the
    /// moment of the call and has to be called again after each run of frames.
    /// </summary>
    private sealed record Made(Tween Tween, Func<Vector4> Read, Vector4 Start, Vector4 End);

    /// <summary>
    /// Unused components become zero on both the expected and the actual side, so they add nothing
    /// to the distance between them.
    /// </summary>
    private static Vector4 V(Vector3 v) => new(v, 0f);
    private static Vector4 V(Vector2 v) => new(v, 0f, 0f);
    private static Vector4 V(float v) => new(v, 0f, 0f, 0f);
    private static Vector4 V(Color c) => new(c.R, c.G, c.B, c.A);

    // The moved object sits under a parent at (10, 0, 0) so world and local values differ.
    private static Transform Child(HeadlessHost host)
    {
        // The child keeps a local position of zero, which is (10, 0, 0) in the world. World cases
        // therefore start from x = 10 and local cases from zero.
        var parent = new GameObject(host.World, "parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        return parent.CreateChild("child").Transform;
    }

    /// <summary>
    /// Entries are functions because a tween has to be made in the world of the host that will step
    /// it. The table is shared by all runs, but each call builds fresh objects.
    /// </summary>
    private static readonly Dictionary<string, Func<HeadlessHost, Made>> Cases = new()
    {
        ["world move"] = h =>
        {
            var t = Child(h);
            return new(t.DoMove(new Vector3(14f, 8f, 0f), 1f), () => V(t.Position), V(new Vector3(10f, 0f, 0f)), V(new Vector3(14f, 8f, 0f)));
        },
        ["local move"] = h =>
        {
            var t = Child(h);
            return new(t.DoLocalMove(new Vector3(4f, -8f, 2f), 1f), () => V(t.LocalPosition), V(Vector3.Zero), V(new Vector3(4f, -8f, 2f)));
        },
        ["world move x"] = h =>
        {
            var t = Child(h);
            // The height of 3 appears in both expected ends, so the case fails if a move on x
            // disturbs y. At the first quarter the position should be (9, 3, 0).
            t.LocalPosition = new Vector3(0f, 3f, 0f);
            return new(t.DoMoveX(6f, 1f), () => V(t.Position), V(new Vector3(10f, 3f, 0f)), V(new Vector3(6f, 3f, 0f)));
        },
        ["local move y"] = h =>
        {
            var t = Child(h);
            return new(t.DoLocalMoveY(-4f, 1f), () => V(t.LocalPosition), V(Vector3.Zero), V(new Vector3(0f, -4f, 0f)));
        },
        ["scale"] = h =>
        {
            var t = Child(h);
            return new(t.DoScale(new Vector3(3f, 5f, 1f), 1f), () => V(t.LocalScale), V(Vector3.One), V(new Vector3(3f, 5f, 1f)));
        },
        ["uniform scale"] = h =>
        {
            var t = Child(h);
            return new(t.DoScale(0.2f, 1f), () => V(t.LocalScale), V(Vector3.One), V(new Vector3(0.2f)));
        },
        ["rotate far past a turn"] = h =>
        {
            // Two full turns must be played as such and read back unwrapped: -180, -360, -540,
            // then -720 degrees. Taking the shortest way round, or folding angles into one turn,
            // would break the match.
            var t = new GameObject(h.World, "wheel").Transform;
            return new(t.DoRotate(new Vector3(0f, 0f, -720f), 1f), () => V(t.EulerAngles), V(Vector3.Zero), V(new Vector3(0f, 0f, -720f)));
        },
        ["local rotate"] = h =>
        {
            var t = Child(h);
            // A start other than zero shows that the rotation runs from the current angle: 30, 50,
            // 70, then 90 degrees.
            t.LocalEulerAngles = new Vector3(0f, 0f, 10f);
            return new(t.DoLocalRotate(new Vector3(0f, 0f, 90f), 1f), () => V(t.LocalEulerAngles), V(new Vector3(0f, 0f, 10f)), V(new Vector3(0f, 0f, 90f)));
        },
        ["value float"] = h =>
        {
            // The captured local is the storage: the getter supplies the start value and the
            // setter writes each step. The quarters read 0, 2, 4 and 6.
            float v = -2f;
            return new(h.World.Tweens.To(() => v, x => v = x, 6f, 1f), () => V(v), V(-2f), V(6f));
        },
        ["value vector2"] = h =>
        {
            var v = new Vector2(1f, 1f);
            return new(h.World.Tweens.To(() => v, x => v = x, new Vector2(5f, -3f), 1f), () => V(v), V(new Vector2(1f, 1f)), V(new Vector2(5f, -3f)));
        },
        ["value colour"] = h =>
        {
            // All four channels go into the vector, so alpha is compared along with red, green and
            // blue.
            var c = Color.Black;
            return new(h.World.Tweens.To(() => c, x => c = x, new Color(1f, 0.5f, 0f, 0f), 1f), () => V(c), V(Color.Black), V(new Color(1f, 0.5f, 0f, 0f)));
        },
        ["fade"] = h =>
        {
            // The probe starts with an alpha of 1, which is the expected start. It has no world of
            // its own, so this case and the other probe cases depend on World.Current being set.
            var p = new ProbeTarget();
            return new(p.DoFade(0f, 1f), () => V(p.Alpha), V(1f), V(0f));
        },
        ["colour"] = h =>
        {
            var p = new ProbeTarget();
            return new(p.DoColor(Color.Red, 1f), () => V(p.Color), V(Color.White), V(Color.Red));
        },
        ["fill"] = h =>
        {
            var p = new ProbeTarget();
            return new(p.DoFillAmount(1f, 1f), () => V(p.FillAmount), V(0f), V(1f));
        },
        ["anchored position"] = h =>
        {
            var p = new ProbeTarget { AnchoredPosition = new Vector2(100f, 0f) };
            return new(p.DoAnchorPos(new Vector2(0f, 170f), 1f), () => V(p.AnchoredPosition), V(new Vector2(100f, 0f)), V(new Vector2(0f, 170f)));
        },
        ["anchored y"] = h =>
        {
            // Only y may change: halfway the position is (100, 85), with x still at its first
            // value.
            var p = new ProbeTarget { AnchoredPosition = new Vector2(100f, 0f) };
            return new(p.DoAnchorPosY(170f, 1f), () => V(p.AnchoredPosition), V(new Vector2(100f, 0f)), V(new Vector2(100f, 170f)));
        },
        ["scroll position"] = h =>
        {
            // The two axes run in opposite directions, so swapping them would show at the first
            // quarter: (0.25, 0.75).
            var p = new ProbeTarget { NormalizedPosition = new Vector2(0f, 1f) };
            return new(p.DoNormalizedPos(new Vector2(1f, 0f), 1f), () => V(p.NormalizedPosition), V(new Vector2(0f, 1f)), V(new Vector2(1f, 0f)));
        },
        ["material float"] = h =>
        {
            var p = new ProbeTarget();
            // A name that was never set reads as 0 from the probe, which equals the end value, so
            // without this line the case could not tell a working tween from an idle one.
            p.SetFloat("_Glow", 2f);
            return new(p.DoFloat("_Glow", 0f, 1f), () => V(p.GetFloat("_Glow")), V(2f), V(0f));
        },
    };

    /// <summary>
    /// Only the names are passed as test data. The function behind a name is looked up inside the
    /// test, after its host exists.
    /// </summary>
    public static TheoryData<string> Kinds => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Value_at_each_quarter_and_at_the_end(string kind)
    {
        using var host = new HeadlessHost();
        var made = Cases[kind](host);
        int completes = 0;
        made.Tween.OnComplete(() => completes++);
        // The expected values come from a plain Lerp, so any other curve would miss the inner
        // quarters. The ease is offered by Tweener and not by the Tween base that Made holds,
        // hence the type test.
        if (made.Tween is Tweener eased) eased.SetEase(Ease.Linear);

        for (int quarter = 1; quarter <= 4; quarter++)
        {
            // Sixty frames make one second, so 15 frames advance the tween by a quarter and the
            // fourth pass ends exactly on its duration.
            host.RunFrames(15);
            var expected = Vector4.Lerp(made.Start, made.End, quarter / 4f);
            AssertClose(expected, made.Read(), $"{kind} at {quarter}/4");
        }

        // By now the tween has finished, fired its callback once and left the world's collection.
        // The extra frames below check that nothing moves the value after that.
        Assert.True(made.Tween.IsComplete);
        Assert.False(made.Tween.IsActive);
        Assert.Equal(1, completes);
        Assert.Equal(0, host.World.Tweens.Count);
        host.RunFrames(5);
        AssertClose(made.End, made.Read(), $"{kind} after the end");
    }

    [Fact]
    public void Interface_targets_need_a_running_world()
    {
        using var host = new HeadlessHost();
        // This has to come after the host is made, so that the probe finds no current world when
        // the tween is requested.
        World.Current = null;

        var error = Assert.Throws<InvalidOperationException>(() => new ProbeTarget().DoFade(0f, 1f));
        Assert.Contains("world", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_component_target_tweens_in_its_own_world()
    {
        using var host = new HeadlessHost();
        // With two worlds present, the tween must join the one that holds the component's game
        // object. It is counted there at once, before any step.
        var other = new World();
        var fader = new GameObject(other, "label").AddComponent<FadingComponent>();

        var tween = fader.DoFade(0f, 1f);

        Assert.Same(other, tween.World);
        Assert.Equal(0, host.World.Tweens.Count);
        Assert.Equal(1, other.Tweens.Count);
    }

    private static void AssertClose(Vector4 expected, Vector4 actual, string what)
    {
        // The tolerance is 0.001 for vectors up to length 1 and grows with length beyond that. For
        // the end of the -720 degree turn it is 0.72.
        float scale = Math.Max(1f, expected.Length());
        Assert.True(Vector4.Distance(expected, actual) <= 1e-3f * scale, $"{what}: expected {expected}, got {actual}");
    }
}
