/*
 * Exercises the comment column on a bare canvas: timing and key families of the three rolls,
 * stopping, cleaning, replacing a roll, losing the canvas mid-roll, and the wrapping of a bubble's
 * text. A test starts a roll on the fixture's Column, lets Run step the world, then compares the
 * fixture's Shown record with the column's live danmuList. Shown keeps comments that have since
 * faded, while danmuList holds what is still on screen. Comments are recorded inside Run alone, so
 * a test that steps the host directly would miss them.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>
/// A canvas with the comment column, the shipped tables and the bubble templates. The language table is
/// emptied, so every comment shows its key's name and tells which family it came from.
/// </summary>
internal sealed class DanmuFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GameObject Canvas;
    public readonly DanmuCtrl Column;

    /// <summary>Every comment that appeared, in order, with the time it appeared.</summary>
    public readonly List<(double At, string Text, bool Self)> Shown = new();

    /// <summary>
    /// The random folder name keeps the saved data of one fixture away from that of another.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-danmu-" + Guid.NewGuid().ToString("N"));

    public DanmuFixture()
    {
        Host.World.UseStorage(_data);
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        DanmuTemplates.Register(Host.World.Templates);
        LocalizationConfig.Instance.datas.Clear();
        Canvas = new GameObject(Host.World, "canvas");
        Canvas.AddComponent<Canvas>();
        Column = DanmuTemplates.AddColumn(Canvas);
    }

    public double Now => Host.World.Time.Time;

    /// <summary>Steps to <paramref name="seconds"/> after now, noting each comment as it is appended.</summary>
    public void Run(double seconds)
    {
        double end = Now + seconds;
        // The small tolerance stops rounding in the summed step times from causing one extra step
        // when the clock is within a microsecond of the end.
        while (Now + 1e-6 < end)
        {
            // A new comment is noticed by a changed last entry, so the removal of old ones at the
            // front is not mistaken for an arrival. One entry is noted per step, which fits rolls
            // that add one comment a second.
            var before = Column.Alive() ? Column.danmuList.LastOrDefault() : null;
            Host.Step();
            // A test may have destroyed the column; time still has to run on so that leftovers of
            // the roll would show up.
            if (!Column.Alive()) continue;
            var last = Column.danmuList.LastOrDefault();
            // Whether the streamer is speaking is read from the bubble's object name, so renaming
            // that template breaks the Self flag.
            if (last is not null && !ReferenceEquals(last, before))
                Shown.Add((Now, last.contentText!.Text, last.GameObject.Name.StartsWith("danmuItem_self", StringComparison.Ordinal)));
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        // A test that stored nothing leaves no folder, which is fine; other delete failures still
        // surface. The host is disposed first, so the world is finished with the folder by then.
        try { Directory.Delete(_data, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}

public class DanmuTests
{
    public enum Roll { opening, eating, closing }

    /// <summary>
    /// ShowEatDanmu takes no callback here, so onFin is dropped for an eating roll and its end has
    /// to be read from the log instead.
    /// </summary>
    private static void Begin(DanmuFixture f, Roll roll, int count, Action? onFin)
    {
        switch (roll)
        {
            case Roll.opening: f.Column.ShowStartDanmu(count, onFin); break;
            case Roll.eating: f.Column.ShowEatDanmu(new RamenSpices(), count); break;
            default: f.Column.ShowEndDanmu(count, onFin); break;
        }
    }

    [Theory]
    [InlineData(Roll.opening, "danmu_self_start_", new[] { "danmu_common_", "danmu_start_" })]
    [InlineData(Roll.eating, "danmu_self_eat_", new[] { "danmu_common_" })]
    [InlineData(Roll.closing, "danmu_self_end_", new[] { "danmu_common_", "danmu_end_" })]
    public void A_roll_of_seven_shows_one_comment_a_second_the_streamer_first_and_finishes_at_seven_seconds(
        Roll roll, string selfPrefix, string[] viewerPrefixes)
    {
        using var f = new DanmuFixture();
        double start = f.Now;
        // Stays at -1 if the callback never comes, which then fails the comparison with 7.0.
        double finishedAt = -1;
        Begin(f, roll, 7, () => finishedAt = f.Now - start);

        // Runs one second past the expected end, so that an eighth comment would be caught by the
        // count.
        f.Run(8);

        Assert.Equal(7, f.Shown.Count);
        // Comment i is due half a second into its own second: the first at 0.5, the seventh at
        // 6.5, and the roll finishes at 7.0.
        for (int i = 0; i < 7; i++) Assert.Equal(0.5 + i, f.Shown[i].At - start, 0.05);
        Assert.True(f.Shown[0].Self);
        Assert.StartsWith(selfPrefix, f.Shown[0].Text);
        Assert.All(f.Shown.Skip(1), c =>
        {
            Assert.False(c.Self);
            Assert.Contains(viewerPrefixes, p => c.Text.StartsWith(p, StringComparison.Ordinal) && !c.Text.StartsWith("danmu_self_", StringComparison.Ordinal));
        });
        if (roll != Roll.eating) Assert.Equal(7.0, finishedAt, 0.05);
        else Assert.Contains(f.Host.Logs.Lines, e => e.Message == "弹幕完成");
        // Three stay; the oldest ones faded out and went back to the pool.
        Assert.Equal(3, f.Column.danmuList.Count);
        Assert.Equal(f.Shown.TakeLast(3).Select(c => c.Text), f.Column.danmuList.Select(c => c.contentText!.Text));
        // Counting the components under the column as well shows that the faded bubbles left the
        // hierarchy and not just the list.
        Assert.Equal(3, f.Column.GameObject.GetComponentsInChildren<DM_DanmuItem>().Count());
    }

    [Fact]
    public void Comments_rise_one_slot_per_step_and_each_new_one_starts_at_the_bottom()
    {
        using var f = new DanmuFixture();
        f.Column.ShowEatDanmu(new RamenSpices(), 0);

        // Four comments have come by now, at 0.5, 1.5, 2.5 and 3.5. The extra 0.2 seconds let the
        // last rise settle and the first bubble drop out, which leaves three slots to compare,
        // oldest and highest first.
        f.Run(3.7);

        Assert.Equal([2 * DanmuCtrl.messageSpacing, DanmuCtrl.messageSpacing, 0f],
            f.Column.danmuList.Select(c => c.rTf!.AnchoredPosition.Y));
        Assert.Equal(new Vector2(180f, 158f), f.Column.rTf!.AnchoredPosition);
        Assert.Equal(0.8f, f.Column.Transform.LocalScale.X);
    }

    /// <summary>
    /// The expected order belongs to EatTopics and not to the bowl: the third row sets haveChaShao
    /// first, yet its topic comes last.
    /// </summary>
    public static TheoryData<RamenSpices, string[]> Toppings => new()
    {
        { new RamenSpices(), ["danmu_common_"] },
        { new RamenSpices { haveEgg = true }, ["danmu_common_", "danmu_egg_"] },
        { new RamenSpices { haveChaShao = true, haveCong = true, haveTianFuLuo = true },
            ["danmu_common_", "danmu_cong_", "danmu_tianFuLuo_", "danmu_chaShao_"] },
        { new RamenSpices { haveCong = true, haveHaiTai = true, haveMushroom = true, haveEgg = true, haveNarutoRoll = true, haveTianFuLuo = true, haveChaShao = true },
            ["danmu_common_", "danmu_cong_", "danmu_haiTai_", "danmu_mushroom_", "danmu_egg_", "danmu_narutoRoll_", "danmu_tianFuLuo_", "danmu_chaShao_"] },
    };

    [Theory]
    [MemberData(nameof(Toppings))]
    public void An_eating_roll_talks_about_each_topping_in_the_bowl_after_general_chatter(RamenSpices spices, string[] prefixes)
    {
        Assert.Equal(prefixes, DanmuCtrl.EatTopics(spices).Select(t => t.Prefix));
    }

    [Fact]
    public void Every_topic_key_exists_so_no_comment_shows_a_bare_key()
    {
        var topics = DanmuCtrl.EatTopics(new RamenSpices { haveCong = true, haveHaiTai = true, haveMushroom = true, haveEgg = true, haveNarutoRoll = true, haveTianFuLuo = true, haveChaShao = true })
            .Concat([DanmuCtrl.Opening, DanmuCtrl.Closing, DanmuCtrl.SelfStart, DanmuCtrl.SelfEat, DanmuCtrl.SelfEnd]).ToList();

        // Pins the total number of comment keys, so adding or removing one means updating this sum
        // along with the topic's Count.
        Assert.Equal(145, topics.Sum(t => t.Count));
        Assert.All(topics, t =>
        {
            // Tests both sides of the limit: the key numbered Count must exist and the next one
            // must not. With a Count of 20, key 20 has to parse and key 21 has to fail, so a Count
            // set too low is caught as well as one set too high.
            Assert.True(LocalizationKeyNames.TryParse(t.Prefix + t.Count, out _), t.Prefix + t.Count);
            Assert.False(LocalizationKeyNames.TryParse(t.Prefix + (t.Count + 1), out _), t.Prefix + (t.Count + 1));
        });
    }

    [Fact]
    public void An_endless_eating_roll_without_toppings_draws_only_general_chatter()
    {
        using var f = new DanmuFixture();
        f.Column.ShowEatDanmu(new RamenSpices(), -1);

        f.Run(30);

        // With comments at 0.5, 1.5 and so on up to 29.5, thirty seconds give exactly thirty. The
        // first is the streamer's own and is skipped below.
        Assert.Equal(30, f.Shown.Count);
        Assert.All(f.Shown.Skip(1), c => Assert.StartsWith("danmu_common_", c.Text));
    }

    /// <summary>
    /// By 3.2 seconds three comments are out and the fourth, due at 3.5, is pending. It still lands
    /// after the stop: a plain stop then leaves the newest three of four, while a cleaning stop has
    /// already removed the first three and leaves that one.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void Stopping_lets_only_the_pending_comment_land_and_never_finishes(bool isClean, int left)
    {
        using var f = new DanmuFixture();
        bool finished = false;
        f.Column.ShowStartDanmu(7, () => finished = true);
        f.Run(3.2);

        f.Column.StopDanmu(isClean);
        f.Run(6);

        Assert.False(finished);
        Assert.Equal(4, f.Shown.Count);
        Assert.True(f.Shown[^1].At < 3.8);
        Assert.Equal(left, f.Column.danmuList.Count);
    }

    [Fact]
    public void Cleaning_parks_every_comment_and_an_empty_column_cleans_to_nothing()
    {
        using var f = new DanmuFixture();
        // Nothing has been shown yet, so this call covers cleaning an empty column.
        f.Column.CleanDanmu();
        f.Column.ShowEatDanmu(new RamenSpices(), 0);
        f.Run(2.2);
        // Copied to an array because cleaning empties the list, and the bubbles themselves are
        // examined afterwards.
        var shown = f.Column.danmuList.ToArray();

        f.Column.StopDanmu(true);
        // The stop has already cleaned, so this second clean must cope with bubbles that are
        // parked.
        f.Column.CleanDanmu();

        Assert.Empty(f.Column.danmuList);
        Assert.All(shown, c => Assert.Equal(-1, SpawnManager.IdOf(c).insId));
        Assert.Empty(f.Column.GameObject.GetComponentsInChildren<DM_DanmuItem>());
    }

    [Fact]
    public void A_new_roll_replaces_the_running_one()
    {
        using var f = new DanmuFixture();
        f.Column.ShowEatDanmu(new RamenSpices(), 0);
        // Three comments are out by now and the old roll's next one is due at 3.5. The exact count
        // of three more below shows that it does not land once the new roll takes over.
        f.Run(2.6);
        int before = f.Shown.Count;

        f.Column.ShowEndDanmu(3, null);
        f.Run(5);

        Assert.Equal(before + 3, f.Shown.Count);
        Assert.True(f.Shown[before].Self);
    }

    public enum Leave { destroyColumn, destroyCanvas, hideCanvas }

    [Theory]
    [InlineData(Leave.destroyColumn)]
    [InlineData(Leave.destroyCanvas)]
    [InlineData(Leave.hideCanvas)]
    public void Leaving_the_hall_mid_roll_stops_the_roll_without_errors(Leave how)
    {
        using var f = new DanmuFixture();
        bool finished = false;
        f.Column.ShowStartDanmu(7, () => finished = true);
        f.Run(2.7);
        // The handle is taken before leaving, because the column that holds it may be destroyed
        // below.
        var roll = f.Column.rollDanmuCoro!;

        switch (how)
        {
            case Leave.destroyColumn: f.Column.GameObject.Destroy(); break;
            case Leave.destroyCanvas: f.Canvas.Destroy(); break;
            default: f.Canvas.SetActive(false); break;
        }
        // Run records nothing once the column is gone, so for the two destroy cases the proof lies
        // in IsRunning and the log; a hidden column is still alive and would be recorded.
        int shown = f.Shown.Count;
        f.Run(8);

        Assert.False(roll.IsRunning);
        Assert.False(finished);
        Assert.Equal(shown, f.Shown.Count);
        Assert.DoesNotContain(f.Host.Logs.Lines, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_long_comment_wraps_at_the_widest_text_and_a_short_one_keeps_its_own_width()
    {
        using var f = new DanmuFixture();
        var item = SpawnManager.Instance.CreateObject_Temp(HallRoom.baseId_danmuItem, f.Column.Transform)!.obj!.GetComponent<DM_DanmuItem>()!;
        var text = item.contentText!;

        // One bubble is filled twice, short text first, so the second call must also undo the
        // width and wrap state left by the first, as happens with pooled bubbles.
        item.SetData("sprites/1f600", "Yum!");
        float shortWidth = text.RectTransform.SizeDelta.X;
        float shortHeight = item.rTf!.SizeDelta.Y;
        Assert.False(text.Wrap);
        Assert.InRange(shortWidth, 1f, item.maxTextWith - 1f);
        Assert.Equal(text.PreferredWidth, shortWidth, 1);

        // Eight repeats of 18 characters make 144, enough to pass the widest text and force a
        // wrap.
        item.SetData("sprites/1f600", string.Concat(Enumerable.Repeat("So tasty noodles! ", 8)));
        Assert.True(text.Wrap);
        Assert.Equal(item.maxTextWith, text.RectTransform.SizeDelta.X);
        Assert.True(item.rTf.SizeDelta.Y > shortHeight);
        Assert.Equal("sprites/1f600", item.headIconImg!.SpriteKey);
    }
}
