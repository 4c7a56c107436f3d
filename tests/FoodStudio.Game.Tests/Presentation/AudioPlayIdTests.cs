/*
 * Checks the life of a sound's id and of the pooled source item behind it. A play call takes a
 * free item or adds one and gives it a rising id; the item returns to the pool three frames after
 * the sound ends or is stopped, and its id becomes -1. Tests hold on to the item itself, since an
 * id no longer finds it once freed. They also cover late stops, delayed starts, positional sounds
 * and the periodic removal of spare sources.
 */
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

public class AudioPlayIdTests
{
    // eatFood1 lasts 0.5 s (30 steps); the item is free 3 steps after the sound ended or was stopped.
    public static TheoryData<string, Func<AudioFixture, int>, int> Plays => new()
    {
        { "self-ending", f => f.Audio.PlaySound(SoundType.eatFood1, loop: false), 33 },
        { "delayed 0.25 s", f => f.Audio.PlaySound(SoundType.eatFood1, 0.25f, loop: false), 15 + 33 },
        { "with a completion", f => f.Audio.PlaySound(SoundType.eatFood1, () => { }), 33 },
        { "given clip", f => f.Audio.PlaySound(f.Audio.GetAudioClip(SoundType.eatFood1), autoKill: true, loop: false), 33 },
        { "positional", f => f.Audio.PlaySound_3D(SoundType.eatFood1, new(3f, 7f), loop: false), 33 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_sound_keeps_its_id_until_three_frames_after_its_end_and_ids_keep_rising(string kind, Func<AudioFixture, int> play, int framesInUse)
    {
        using var f = new AudioFixture();

        int first = play(f);
        // The item is fetched while the id is still valid, and its freed id is read before the
        // second play overwrites it.
        var item = f.Audio.GetAudioSourceItem(first);
        int frames = f.RunUntilFree(first);
        int freed = item!.audioId;
        int second = play(f);

        Assert.Equal(1, first);
        Assert.True(framesInUse == frames, $"{kind}: free after {frames} frames");
        Assert.Equal(-1, freed);
        Assert.Equal(2, second);
        // The second play must reuse the freed item under a new id, so the pool stays at one
        // source.
        Assert.Same(item, f.Audio.GetAudioSourceItem(second));
        Assert.Single(f.Audio.SourceItems);
    }

    [Fact]
    public void A_looping_sound_plays_until_stopped_and_its_item_is_free_three_frames_after_the_stop()
    {
        using var f = new AudioFixture();
        int id = f.Audio.PlaySound(SoundType.eatFood1, loop: true);

        // Five seconds is ten times the clip's length, so a sound that failed to loop would have
        // been freed long before.
        f.Host.RunSeconds(5);
        Assert.True(f.Audio.IsPlaying(id));
        Assert.True(f.Audio.GetAudioSourceItem(id)!.audioSource!.IsPlaying);
        f.Audio.StopSound(id);

        Assert.Equal(3, f.RunUntilFree(id));
        Assert.Equal(["Play(eatFood1, loop, 1)", "Stop(eatFood1)"], f.Device.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void Sounds_at_the_same_time_take_their_own_sources_and_stop_all_stops_every_one()
    {
        using var f = new AudioFixture();
        // The three plays come without a step between them, so none can reuse another's source.
        // The last is delayed by one second and is still waiting when everything is stopped.
        int[] ids = [f.Audio.PlaySound(SoundType.btnClick, loop: false), f.Audio.PlaySound(SoundType.hall_bg, loop: true), f.Audio.PlaySound(SoundType.click1, 1f, loop: false)];
        f.Host.Step();

        f.Audio.StopAllSound();

        Assert.Equal([1, 2, 3], ids);
        Assert.Equal(3, f.Audio.SourceItems.Count);
        // Only started sounds reach the device as stops, so click1 is absent. The expected order
        // is the order of the device calls, not of the ids.
        Assert.Equal(["hall_bg", "btnClick"], f.Device.Calls.Where(c => c.Kind == AudioCallKind.Stop).Select(c => c.Clip));
        f.Host.RunFrames(3);
        Assert.All(ids, id => Assert.False(f.Audio.IsPlaying(id)));
        // Two seconds pass the one-second delay, so a start left scheduled would show up in the
        // played list.
        f.Host.RunSeconds(2);
        Assert.DoesNotContain("click1", f.Device.Played); // its delayed start was called off
    }

    // A stop that comes while an item waits out its three frames must not leave a second free behind,
    // which would free the item again after a new sound took it.
    public static TheoryData<string, Action<AudioFixture, AudioSourceItem, int>> LateStops => new()
    {
        { "stop all, then the owner's own stop", (f, _, id) => { f.Audio.StopAllSound(); f.Host.RunFrames(2); f.Audio.StopSound(id); } },
        { "freed and taken again before the stop's free", (f, item, id) =>
            {
                // The stop schedules a free, and the direct call then frees the item before that
                // one is due, leaving a pending free that must not hit the next sound.
                item.StopImmediately();
                f.Audio.UsedToUnused(item);
            } },
    };

    [Theory]
    [MemberData(nameof(LateStops))]
    public void A_second_stop_never_frees_a_source_that_a_new_sound_took(string what, Action<AudioFixture, AudioSourceItem, int> stop)
    {
        using var f = new AudioFixture();
        int old = f.Audio.PlaySound(SoundType.hall_bg, loop: true);
        var item = f.Audio.GetAudioSourceItem(old)!;
        f.Host.Step();

        stop(f, item, old);
        // The new sound is played only once the item is free, so it takes this same item and any
        // stale free would strike it.
        f.Host.RunUntil(() => item.audioId <= 0, 10);
        int fresh = f.Audio.PlaySound(SoundType.btnClick, loop: false);
        Assert.Same(item, f.Audio.GetAudioSourceItem(fresh));
        // Ten frames outlast the three-frame wait, so a leftover free would have run by now;
        // btnClick is still sounding at that point.
        f.Host.RunFrames(10);

        Assert.True(item.audioId == fresh, what);
        Assert.True(item.audioSource!.IsPlaying, what);
        Assert.Single(f.Audio.SourceItems);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Ids_of_zero_or_less_name_no_sound_even_when_free_sources_carry_them(int id)
    {
        // Builds a pool with one freed item, one playing and one never used, so both special ids
        // are really present. A plain search by id would match them.
        using var f = new AudioFixture();
        int stopped = f.Audio.PlaySound(SoundType.hall_bg, loop: true);
        int playing = f.Audio.PlaySound(SoundType.hall_bg, loop: true);
        f.Audio.AddAudioSource(); // never used: carries 0
        f.Audio.StopSound(stopped);
        f.Host.RunFrames(3);      // freed: carries -1
        Assert.Equal([-1, playing, 0], f.Audio.SourceItems.Select(i => i.audioId));

        f.Audio.StopSound(id);

        Assert.Null(f.Audio.GetAudioSourceItem(id));
        Assert.False(f.Audio.IsPlaying(id));
        Assert.True(f.Audio.IsPlaying(playing));
        // A stop that wrongly matched an idle item would act after three frames, so the pool is
        // compared again only then.
        f.Host.RunFrames(3);
        Assert.Equal([-1, playing, 0], f.Audio.SourceItems.Select(i => i.audioId));
    }

    [Fact]
    public void A_delayed_sound_starts_at_the_volume_set_while_it_waited()
    {
        using var f = new AudioFixture();
        f.Audio.PlaySound(SoundType.btnClick, 1f, loop: false);
        // Half of the one-second delay has passed, so the level changes while the sound is
        // waiting. The single device call then shows the volume was read at the start, not at the
        // request.
        f.Host.RunSeconds(0.5);

        f.Audio.ChangeSoundVolume(0f);
        f.Host.RunSeconds(1);

        var play = Assert.Single(f.Device.Calls);
        Assert.Equal(("btnClick", 0f), (play.Clip, play.Volume));
    }

    [Fact]
    public void A_positional_sound_plays_from_its_x_on_the_ground_line_and_comes_back_flat()
    {
        using var f = new AudioFixture();

        int id = f.Audio.PlaySound_3D(SoundType.eatFood1, new(3f, 7f), loop: false);
        var item = f.Audio.GetAudioSourceItem(id)!;

        var play = Assert.Single(f.Device.Calls);
        // The y of 7 is dropped and only x is kept; a blend of 1 makes the sound fully positional.
        Assert.Equal((new System.Numerics.Vector3(3f, 0f, 0f), 1f), (play.Position, play.SpatialBlend));
        Assert.Equal((AudioRolloffMode.Linear, 10f, 20f, 0.5f),
            (item.audioSource!.RolloffMode, item.audioSource.MinDistance, item.audioSource.MaxDistance, item.audioSource.Spread));
        f.RunUntilFree(id);
        // Item and source are pooled, so blend, position and parent must be reset, or the next
        // flat sound would play from this spot.
        Assert.Equal((0f, System.Numerics.Vector3.Zero), (item.audioSource.SpatialBlend, item.Transform.LocalPosition));
        Assert.Same(f.Audio.Transform, item.Transform.Parent);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 11)] // the looping twelfth is in use and stays
    public void Every_30_s_the_collector_keeps_the_first_ten_sources_and_those_in_use(bool lastLoops, int kept)
    {
        using var f = new AudioFixture();
        // All twelve start without a step between them, which forces twelve separate sources. The
        // half-second ones are idle long before the collector runs.
        for (int i = 0; i < 12; i++) f.Audio.PlaySound(SoundType.eatFood1, loop: lastLoops && i == 11);
        // A copy is needed because collected items leave SourceItems and could not be checked
        // afterwards.
        var items = f.Audio.SourceItems.ToArray();

        f.Host.RunSeconds(29.9);
        Assert.Equal(12, f.Audio.SourceItems.Count);
        // 29.9 + 0.2 crosses the 30-second mark by a tenth, so exactly the first collection is
        // seen.
        f.Host.RunSeconds(0.2);

        Assert.Equal(kept, f.Audio.SourceItems.Count);
        Assert.Equal(items[..10], f.Audio.SourceItems.Take(10));
        // For the twelfth item, being kept means both that its object is alive and that it is
        // still listed. The eleventh is idle in both rows and must go.
        Assert.Equal(lastLoops, items[11].GameObject.Alive() && f.Audio.SourceItems.Contains(items[11]));
        Assert.False(items[10].GameObject.Alive());
    }
}
