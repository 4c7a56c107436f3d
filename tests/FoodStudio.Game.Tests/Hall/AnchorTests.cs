/*
 * Drives a streamer character through its states in a headless world and checks both the logical
 * state and the clip that plays. Build makes the character with known clip lengths and two mouth
 * zones; Settled also runs it past its greeting, so that a test can start from idle. The tests
 * then switch states, hold pieces near it or feed it, advance simulated time and compare the
 * outcome, so the expected moments follow from the clip lengths and the constants of Anchor.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using S = FoodStudio.Game.Hall.AncherStatesType;

namespace FoodStudio.Game.Tests.Hall;

public sealed class AnchorTests : IDisposable
{
    // The streamer's voices go through the sound service, which reads the settings record.
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-anchor-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private const FoodType Plain = FoodType.ramen, Hot = FoodType.delivery_05;
    /// <summary>
    /// Build gives the clips these lengths and the tests wait by them, so both sides change
    /// together.
    /// </summary>
    private const float LaSeconds = 2f, KaixinSeconds = 1.5f, DroolSeconds = 2f, SulkSeconds = 2f;

    /// <summary>
    /// A draggable food reduced to a movable collider 0.2 wide. At x = 1.2 it covers 1.1 to 1.3:
    /// outside the mouth zone, which ends at 0.5, and inside the expect zone, which ends at 1.5.
    /// </summary>
    private sealed class Piece : IFoodDrag
    {
        public Piece(World world, Vector2 at)
        {
            var go = new GameObject(world, "piece");
            go.Transform.Position = new Vector3(at, 0f);
            Coll = go.AddComponent<BoxCollider2D>();
            Coll.Size = new Vector2(0.2f);
        }

        public BoxCollider2D Coll { get; }
        public Collider2D? hitColl2D => Coll;
        public void MoveTo(Vector2 at) => Coll.Transform.Position = new Vector3(at, 0f);
    }

    /// <summary>A streamer at the origin: open-mouth zone 1 x 1 inside an expect zone 3 x 3.</summary>
    private Anchor Build(World world)
    {
        world.UseStorage(_data);
        var root = new GameObject(world, "anchor");
        var builder = new SkeletonDataBuilder("anchor").Bone("body");
        foreach (var (name, seconds) in new (string, float)[]
                 {
                     ("moren", 1f), ("zhangzui", 0.5f), ("qidai", 1f), ("liukoushui", DroolSeconds), ("chi", 0.4f), ("chi2", 0.6f),
                     ("la", LaSeconds), ("kaixin", KaixinSeconds), ("bukaixin", SulkSeconds), ("xi", 0.5f),
                 })
            builder.Animation(name, seconds);
        root.CreateChild("skeleton").AddComponent<SkeletonAnimation>().SkeletonData = builder.Build();
        var mouth = root.CreateChild("head").CreateChild("mouth");
        mouth.AddComponent<BoxCollider2D>().Size = new Vector2(1f);
        mouth.AddComponent<BoxCollider2D>().Size = new Vector2(3f);
        return root.AddComponent<Anchor>();
    }

    private static string Playing(Anchor a) => a.skAnim!.AnimationState.GetCurrent(0)?.Animation.Name ?? "-";

    /// <summary>Past the greeting, idle, well before the first sulk.</summary>
    private Anchor Settled(HeadlessHost host)
    {
        var a = Build(host.World);
        // The extra half second lets the drool finish and idle resume; the assertion stops a test
        // early if it did not.
        host.RunSeconds(Anchor.GreetDelay + DroolSeconds + 0.5);
        Assert.Equal((S.moren, "moren"), (a.nowStateType, Playing(a)));
        return a;
    }

    /// <summary>
    /// For each current state, the requests it turns down. Eating refuses everything, itself
    /// included, and none refuses nothing. Every enum value needs a key, since SwitchCases looks
    /// them all up and a missing one throws.
    /// </summary>
    private static readonly Dictionary<S, S[]> Refused = new()
    {
        [S.none] = [],
        [S.moren] = [S.moren, S.eatFinHappy],
        [S.eatFinHappy] = [S.moren, S.eatFinHappy],
        [S.liukoushui] = [S.liukoushui, S.moren, S.openMouth, S.expect, S.eatFinHappy],
        [S.bukaixin] = [S.bukaixin, S.moren, S.openMouth, S.expect, S.eatFinHappy],
        [S.eat] = Enum.GetValues<S>(),
        [S.openMouth] = [S.openMouth],
        [S.expect] = [S.expect],
    };

    public static TheoryData<S, S, bool> SwitchCases()
    {
        var data = new TheoryData<S, S, bool>();
        foreach (var now in Enum.GetValues<S>())
            foreach (var next in Enum.GetValues<S>())
                data.Add(now, next, !Refused[now].Contains(next));
        return data;
    }

    [Theory]
    [MemberData(nameof(SwitchCases))]
    public void A_switch_is_taken_or_refused_by_the_current_state_and_only_a_taken_one_runs_its_step(S now, S next, bool accepted)
    {
        using var host = new HeadlessHost();
        var a = Build(host.World);
        // Written directly, so the starting state does not depend on the rules being tested.
        a.nowStateType = now;
        int steps = 0;

        bool result = a.DecSwitchState(next, () => steps++);

        // A refusal must keep the old state and run no step: asking for openMouth while in
        // openMouth gives (false, 0, openMouth).
        Assert.Equal((accepted, accepted ? 1 : 0, accepted ? next : now), (result, steps, a.nowStateType));
    }

    [Fact]
    public void It_greets_by_drooling_after_three_seconds_and_a_food_at_the_mouth_waits_for_the_end_of_it()
    {
        using var host = new HeadlessHost();
        var a = Build(host.World);
        host.RunSeconds(Anchor.GreetDelay - 0.1);
        Assert.Equal("moren", Playing(a));
        // Moves from 0.1 s before the delay to 0.1 s after it, which brackets the start of the
        // drool.
        host.RunSeconds(0.2);
        Assert.Equal((S.liukoushui, "liukoushui"), (a.nowStateType, Playing(a)));

        a.AddDragFood(new Piece(host.World, Vector2.Zero), true);
        // About 0.1 s of the two-second drool has gone, so this reaches 1.8 s with the piece still
        // waiting, and the next run passes the end at 2.1 s.
        host.RunSeconds(DroolSeconds - 0.3);
        Assert.Equal("liukoushui", Playing(a));
        host.RunSeconds(0.3);
        Assert.Equal((S.openMouth, "zhangzui"), (a.nowStateType, Playing(a)));
    }

    /// <summary>Pieces as "x,y" separated by ";": at the mouth (0,0), near it (1.2,0), away (5,5).</summary>
    [Theory]
    [InlineData("", S.moren, "moren")]
    [InlineData("0,0", S.openMouth, "zhangzui")]
    [InlineData("5,5", S.expect, "qidai|liukoushui")]
    [InlineData("5,5;0,0", S.openMouth, "zhangzui")]
    [InlineData("1.2,0;5,5", S.expect, "qidai|liukoushui")]
    [InlineData("1.2,0", S.moren, "moren")]
    public void Held_pieces_open_the_mouth_at_it_make_it_expectant_away_from_it_and_change_nothing_near_it(string pieces, S state, string anims)
    {
        using var host = new HeadlessHost();
        var a = Settled(host);
        // A piece at the mouth outranks one far away, and a far one outranks one nearby; a nearby
        // piece alone leaves the streamer idle.
        foreach (var p in pieces.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = p.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            a.AddDragFood(new Piece(host.World, new Vector2(xy[0], xy[1])), true);
        }
        host.Step();

        Assert.Equal(state, a.nowStateType);
        // The expectant state may show either of two clips, so the case lists both and one match
        // is enough.
        Assert.Contains(Playing(a), anims.Split('|'));
    }

    [Fact]
    public void A_piece_moved_from_the_mouth_to_near_it_keeps_it_open_and_letting_go_returns_to_idle()
    {
        using var host = new HeadlessHost();
        var a = Settled(host);
        var piece = new Piece(host.World, Vector2.Zero);
        a.AddDragFood(piece, true);
        // The second add counts as another hold, so the first release below leaves the mouth open
        // and the second one closes it.
        a.AddDragFood(piece, true);
        host.Step();
        // Being near would not open the mouth, but a mouth already open stays open there.
        piece.MoveTo(new Vector2(1.2f, 0f));
        host.Step();
        Assert.Equal((S.openMouth, "zhangzui"), (a.nowStateType, Playing(a)));

        a.AddDragFood(piece, false);
        host.Step();
        Assert.Equal(S.openMouth, a.nowStateType);
        // No step follows, so the last release must take effect at once.
        a.AddDragFood(piece, false);
        Assert.Equal((S.moren, "moren"), (a.nowStateType, Playing(a)));
    }

    /// <summary>feedAt &lt; 0: never fed; feedFor 0: a bite, otherwise a sip of that many seconds.</summary>
    [Theory]
    [InlineData(-1.0, 0.0, 10.0)]
    [InlineData(9.0, 0.0, 20.0)]
    [InlineData(8.0, 4.0, 22.0)]
    public void It_sulks_ten_seconds_after_the_last_bite_or_sip_has_ended(double feedAt, double feedFor, double sulkAt)
    {
        using var host = new HeadlessHost();
        var a = Build(host.World);
        host.Step();
        double start = host.World.Time.Time;
        double Now() => host.World.Time.Time - start;

        // A bite at 9 s moves the sulk to 20 s: one second of eating, then ten of waiting. A sip
        // from 8 s lasting 4 s ends at 12 s and moves it to 22 s.
        if (feedAt >= 0)
        {
            host.RunUntil(() => Now() >= feedAt, 2000);
            bool sip = feedFor > 0;
            a.PlayAnim_Eat(Plain, sip ? Anchor.Anim_xi : "", sip, SoundType.eat_ramen_1);
            if (sip)
            {
                host.RunSeconds(feedFor);
                // This is about the 12 s mark, past the 10 s at which an unfed streamer sulks, so
                // the wait must not run out during a sip.
                Assert.NotEqual(S.bukaixin, a.nowStateType);
                a.StopEatting();
            }
        }
        host.RunUntil(() => a.nowStateType == S.bukaixin, 3000);

        Assert.InRange(Now(), sulkAt - 0.05, sulkAt + 0.05);
        Assert.Equal("bukaixin", Playing(a));
        host.RunSeconds(SulkSeconds + 0.1);
        Assert.Equal((S.moren, "moren"), (a.nowStateType, Playing(a)));
    }

    [Fact]
    public void After_the_last_food_of_the_live_it_never_sulks_again()
    {
        using var host = new HeadlessHost();
        var a = Settled(host);
        var live = new GameObject(host.World, "live").AddComponent<FeedingFixture.CountingLive>();
        live.isFinAllEat = true;
        EatLive.instance = live;
        a.PlayAnim_Eat(Plain, "", false, SoundType.eat_ramen_1);
        // Four times the ten-second wait, long enough for a sulk to show if the finished live did
        // not suppress it.
        host.RunSeconds(40);
        Assert.Equal((S.moren, "moren"), (a.nowStateType, Playing(a)));
    }

    /// <summary>Bites as letters: n a plain food, p a hot one. praised: the bite followed by "kaixin" (0: none).</summary>
    [Theory]
    [InlineData(2, "nn", 2)]
    [InlineData(2, "npn", 3)]
    [InlineData(2, "ppn", 0)]
    [InlineData(3, "nnpn", 4)]
    public void Praise_comes_when_the_countdown_of_plain_bites_runs_out_and_hot_bites_end_on_the_spicy_face(int countdown, string bites, int praised)
    {
        using var host = new HeadlessHost();
        var a = Settled(host);
        // Fixes the countdown so that the praised bite is known. From 3, "nnpn" takes it to 2,
        // then 1, leaves it at 1 on the hot bite and reaches 0 on bite four.
        a.cd_deliciousTimes = countdown;

        for (int i = 0; i < bites.Length; i++)
        {
            bool hot = bites[i] == 'p';
            a.PlayAnim_Eat(hot ? Hot : Plain, "", false, SoundType.eat_ramen_1);
            Assert.Equal(S.eat, a.nowStateType);
            Assert.Contains(Playing(a), new[] { "chi", "chi2" });
            host.RunSeconds(Anchor.BiteSeconds + 0.1);
            // A hot bite is still in progress here, now on the "la" clip; the clip's own length
            // finishes it, with the 0.1 s above as margin.
            if (hot)
            {
                Assert.Equal((true, "la"), (a.isEatting, Playing(a)));
                host.RunSeconds(LaSeconds);
            }
            Assert.False(a.isEatting);
            bool isPraised = i + 1 == praised;
            Assert.Equal(isPraised ? (S.eatFinHappy, "kaixin") : (S.moren, "moren"), (a.nowStateType, Playing(a)));
            if (isPraised)
            {
                // Praise also restarts the countdown with a value from this range.
                Assert.InRange(a.cd_deliciousTimes, Anchor.MinDeliciousTimes, Anchor.MaxDeliciousTimes);
                host.RunSeconds(KaixinSeconds);
                Assert.Equal((S.moren, "moren"), (a.nowStateType, Playing(a)));
            }
        }
        // Hot bites leave the countdown alone: "ppn" from 2 ends at 1.
        if (praised == 0) Assert.Equal(countdown - bites.Count(c => c == 'n'), a.cd_deliciousTimes);
    }
}
