using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.HallMain;

/// <summary>The studio's idles: the streamer's moods and the wheel's hop.</summary>
public sealed class StudioIdleTests
{
    private static readonly string[] Extras = [Hall_Main.Anim_kaixin, Hall_Main.Anim_liukoushui, Hall_Main.Anim_qidai];

    /// <summary>The plays cut into rounds, each ending on its one non-idle mood; a trailing part round is dropped.</summary>
    private static List<List<string>> Rounds(IEnumerable<string> plays)
    {
        var rounds = new List<List<string>>();
        var current = new List<string>();
        foreach (var play in plays)
        {
            current.Add(play);
            if (play == Hall_Main.Anim_moren) continue;
            rounds.Add(current);
            current = new List<string>();
        }
        return rounds;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_streamer_idles_two_or_three_times_then_plays_one_other_mood_and_starts_over_when_shown_again(int seed)
    {
        using var studio = new StudioFixture(seed);
        studio.RunAndRecord(40);
        // Hidden in the middle of a round: the next showing starts a fresh round.
        studio.Main.SetActive(false);
        int hiddenAt = studio.StreamerPlays.Count;
        studio.RunAndRecord(3);
        Assert.Equal(hiddenAt, studio.StreamerPlays.Count);
        studio.Main.SetActive(true);
        studio.RunAndRecord(20);

        var before = Rounds(studio.StreamerPlays.Take(hiddenAt));
        var after = Rounds(studio.StreamerPlays.Skip(hiddenAt));
        foreach (var round in before.Concat(after))
        {
            Assert.InRange(round.Count, 3, 4);
            Assert.All(round.SkipLast(1), p => Assert.Equal(Hall_Main.Anim_moren, p));
            Assert.Contains(round[^1], Extras);
        }
        // Both round lengths turn up in a minute of idling.
        var lengths = before.Concat(after).Select(r => r.Count).Distinct().Order();
        Assert.Equal([3, 4], lengths);
    }

    [Fact]
    public void The_wheel_hops_with_a_happy_spin_and_a_hop_cut_short_by_hiding_lands_it_back()
    {
        using var studio = new StudioFixture(3);
        float rest = studio.Wheel.LocalPosition.Y;
        var host = studio.Host;

        host.RunUntil(() => studio.Wheel.LocalPosition.Y > rest + 1f, 60 * 10);
        Assert.InRange(host.World.Time.Time, 6.0, 8.2);
        Assert.Equal([Hall_Main.Anim_moren], studio.WheelPlays);
        host.RunSeconds(0.3);
        Assert.Equal([Hall_Main.Anim_moren, Hall_Main.Anim_kaixin], studio.WheelPlays);

        studio.Main.SetActive(false);
        host.RunSeconds(3);
        Assert.Equal(rest, studio.Wheel.LocalPosition.Y, 3);
        studio.Main.SetActive(true);
        // Shown again, it rests before its next hop and takes the same height for it.
        host.RunSeconds(2);
        Assert.Equal(rest, studio.Wheel.LocalPosition.Y, 3);
        host.RunUntil(() => studio.Wheel.LocalPosition.Y > rest + Hall_Main.HopHeight - 0.05f, 60 * 10);
        host.RunSeconds(1.8);
        Assert.Equal(rest, studio.Wheel.LocalPosition.Y, 3);
    }

    public static TheoryData<float, float, float, float, float, float, float, float, float, float> Fits => new()
    {
        // box w, h, offset x, y, start scale, frame W, H → scale, position x, y
        { 2f, 1f, 0.5f, -0.25f, 1f, 1.8f, 1.5f, 0.9f, -0.45f, 0.225f },
        { 1f, 3f, 0f, 1f, 1f, 1.8f, 1.5f, 0.5f, 0f, -0.5f },
        { 0.5f, 0.5f, -0.1f, 0.2f, 1f, 1.8f, 1.5f, 3f, 0.3f, -0.6f },
        // The template's own scale is multiplied, not replaced.
        { 2f, 2f, 0f, 0f, 1.5f, 1f, 1.5f, 0.5f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_food_fits_the_frame_by_its_own_box(float w, float h, float ox, float oy, float startScale,
        float frameW, float frameH, float scale, float x, float y)
    {
        using var host = new FoodStudio.Engine.Hosting.HeadlessHost();
        var food = new FoodStudio.Engine.Scene.GameObject(host.World, "food");
        food.Transform.LocalScale = new System.Numerics.Vector3(startScale, startScale, 1f);
        food.Transform.LocalPosition = new System.Numerics.Vector3(3f, 4f, 0f);
        food.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 30f);
        var box = food.AddComponent<FoodStudio.Engine.Physics2D.BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(w, h);
        box.Offset = new System.Numerics.Vector2(ox, oy);

        Hall_Main.FitIntoFrame(food.Transform, box, new System.Numerics.Vector2(frameW, frameH));

        Assert.Equal(startScale * scale, food.Transform.LocalScale.X, 4);
        Assert.Equal(startScale * scale, food.Transform.LocalScale.Y, 4);
        Assert.Equal(x, food.Transform.LocalPosition.X, 4);
        Assert.Equal(y, food.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, food.Transform.LocalEulerAngles.Z, 4);
    }
}
