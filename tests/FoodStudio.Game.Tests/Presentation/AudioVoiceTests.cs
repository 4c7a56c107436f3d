/*
 * Checks the rules for voices, of which one plays at a time and some are limited to three
 * hearings. A new voice cuts the current one and drops its completion, while a voice past its
 * limit plays nothing and completes at once. The hearing counts live in the room save data, so one
 * test saves and reopens the storage to see them carried over.
 */
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class AudioVoiceTests
{
    [Fact]
    public void A_limited_voice_is_heard_three_times_then_stays_silent_and_answers_at_once()
    {
        using var f = new AudioFixture();
        var done = new List<int>();
        var results = new List<int>();

        for (int play = 1; play <= 5; play++)
        {
            // The loop variable is shared by the lambdas, so each needs its own copy to record the
            // right number.
            int n = play;
            results.Add(f.Audio.PlayVoice_limitTimes(SoundType.delicious_1, () => done.Add(n)));
        }

        // The fourth and fifth calls are silent and must not cut voice 3, which stays the current
        // one. The count still rises to 5, as it counts requests rather than hearings.
        Assert.Equal([1, 2, 3, -1, -1], results);
        Assert.Equal([4, 5], done); // the two silent ones at once; the cut voices never
        Assert.True(f.Audio.IsPlaying(3));
        Assert.Equal(3, f.Audio.voiceId);
        Assert.Equal(5, SaveManager.Instance.DataInfo_Room.voicePlayTimesDic[SoundType.delicious_1]);
        f.RunUntilFree(3);
        Assert.Equal([4, 5, 3], done);
    }

    [Fact]
    public void The_voice_counts_come_back_in_the_next_run_once_a_room_save_wrote_them()
    {
        using var f = new AudioFixture();
        for (int i = 0; i < 3; i++) f.Audio.PlayVoice_limitTimes(SoundType.anchor_angry, null);
        f.Audio.PlayVoice_limitTimes(SoundType.delicious_1, null);
        bool saved = false;
        SaveManager.Instance.SaveData(isDeleRoom: false, () => saved = true);
        // The save finishes through its callback, so the storage is reopened only after that.
        f.Host.RunUntil(() => saved, 30);

        using var next = f.Reopen();
        bool ran = false;

        Assert.Equal(-1, next.Audio.PlayVoice_limitTimes(SoundType.anchor_angry, () => ran = true));
        Assert.True(ran);
        // This is only the second request for delicious_1, so it is heard; its id is 1 because ids
        // start again with the new run.
        Assert.Equal(1, next.Audio.PlayVoice_limitTimes(SoundType.delicious_1, null));
        Assert.Equal(4, SaveManager.Instance.DataInfo_Room.voicePlayTimesDic[SoundType.anchor_angry]);
    }

    [Fact]
    public void A_new_voice_cuts_the_one_playing_without_its_completion()
    {
        using var f = new AudioFixture();
        var done = new List<string>();
        int first = f.Audio.PlayVoice(SoundType.delicious_1, () => done.Add("first"));
        f.Host.RunFrames(10);

        int second = f.Audio.PlayVoice(SoundType.anchor_angry, () => done.Add("second"));
        f.RunUntilFree(second);

        Assert.Equal(["second"], done);
        Assert.Equal(["Play(delicious_1, 1)", "Stop(delicious_1)", "Play(anchor_angry, 1)"], f.Device.Calls.Select(c => c.ToString()));
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void A_missing_voice_plays_nothing_and_its_completion_never_runs()
    {
        using var f = new AudioFixture();
        bool ran = false;

        // Unlike a voice over its limit, a missing one does not run its completion, so callers
        // must not wait for it.
        Assert.Equal(-1, f.Audio.PlayVoice(SoundType.anchor_fire, () => ran = true));
        f.Host.RunSeconds(1);

        Assert.False(ran);
        Assert.Equal(-1, f.Audio.voiceId);
    }
}
