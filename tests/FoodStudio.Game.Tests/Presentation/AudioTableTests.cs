/*
 * Covers the path from a sound name to a playable clip: the JSON table gives a key, the key gives
 * a clip, and the service keeps both the table and the clips it loaded. The tests write tables and
 * clip files through the fixture, play or look up a sound, and then change the files or settings
 * to see what was remembered. A play that fails returns -1, or null from the overload that hands
 * back an object, while the first one that succeeds returns 1.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

public class AudioTableTests
{
    /// <summary>
    /// Three ways to have no table: a null text means no file is written, the second is cut off,
    /// and the third is valid JSON with an array where an object is needed.
    /// </summary>
    public static TheoryData<string, string?> BrokenTables => new()
    {
        { "missing", null },
        { "not JSON", "{ soundsPathDic_common: " },
        { "not an object", "[1, 2]" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void Without_a_readable_table_nothing_plays_and_the_next_lookup_reads_it_again(string what, string? text)
    {
        using var f = new AudioFixture(withTable: false);
        if (text is not null) f.Write("general/sounds/soundsPath.json", System.Text.Encoding.UTF8.GetBytes(text));
        bool ran = false;

        Assert.Equal(-1, f.Audio.PlaySound(SoundType.eatFood1, () => ran = true));
        Assert.Null(f.Audio.SoundPathDic);
        // The completion callback gets a full second to run, which shows that a sound that did not
        // start does not report an end either.
        f.Host.RunSeconds(1);
        Assert.False(ran, what);
        Assert.Contains(f.Host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("声音路径数据没初始化", StringComparison.Ordinal));
        Assert.Contains(f.Host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message == "eatFood1声音不存在");

        // The same service instance is used again, so success here means the failed read was not
        // kept. The id is 1 and at most one source item exists, so the failed attempt used up
        // neither.
        f.Table();
        Assert.Equal(1, f.Audio.PlaySound(SoundType.eatFood1, loop: false));
        Assert.Empty(f.Audio.SourceItems.Skip(1));
    }

    [Fact]
    public void A_sound_without_a_table_entry_plays_nothing()
    {
        using var f = new AudioFixture();

        Assert.Equal(-1, f.Audio.PlaySound(SoundType.openDoor, loop: false));
        Assert.Null(f.Audio.PlaySound(SoundType.openDoor, 0f, autoKill: true, loop: false));
        Assert.Empty(f.Audio.SourceItems);
        Assert.Empty(f.Device.Calls);
    }

    [Fact]
    public void A_failed_load_is_remembered_until_the_clips_are_released_and_then_tried_again()
    {
        using var f = new AudioFixture();
        // The entry names a clip file that does not exist yet, so the table lookup works and the
        // load fails. Writing the file afterwards is not enough: the second play still gives -1
        // until `ReleaseClip` forgets the failure.
        f.Table(("openDoor", "common", AudioFixture.KeyOf("openDoor", "common")));
        Assert.Equal(-1, f.Audio.PlaySound(SoundType.openDoor, loop: false));
        f.Clip(AudioFixture.KeyOf("openDoor", "common"), 0.2);

        int stillRemembered = f.Audio.PlaySound(SoundType.openDoor, loop: false);
        f.Audio.ReleaseClip();
        int afterRelease = f.Audio.PlaySound(SoundType.openDoor, loop: false);

        Assert.Equal((-1, 1), (stillRemembered, afterRelease));
    }

    [Fact]
    public void Releasing_clips_keeps_the_music_and_lets_the_store_drop_the_rest()
    {
        using var f = new AudioFixture();
        f.Audio.PlayMusic(SoundType.hall_bg, loop: true);
        f.Host.RunFrames(30);
        f.Audio.PlaySound(SoundType.eatFood1, loop: false);
        var music = f.Audio.GetAudioClip(SoundType.hall_bg)!;
        var effect = f.Audio.GetAudioClip(SoundType.eatFood1)!;
        var store = f.Host.World.Assets();

        // The effect has to be stopped before the release for its clip to be let go. The music
        // goes on through both calls, so its clip keeps one reference while the effect's falls to
        // zero, and the next lookup loads a new object.
        f.Audio.StopAllSound();
        f.Audio.ReleaseClip();

        Assert.Equal([SoundType.hall_bg], f.Audio.myAudioClips.Keys);
        Assert.Equal((1, 0), (store.ReferencesOf(music), store.ReferencesOf(effect)));
        Assert.True(f.Music.IsPlaying);
        Assert.NotSame(effect, f.Audio.GetAudioClip(SoundType.eatFood1));
    }

    [Theory]
    [InlineData("Chinese", true, "sounds_zh")]
    [InlineData("ChineseTraditional", true, "sounds_zh")]
    [InlineData("en", false, "sounds_en")]
    [InlineData("Japanese", false, "sounds_en")]
    public void The_voices_come_from_the_set_of_the_language_the_run_started_with(string lang, bool zh, string folder)
    {
        using var f = new AudioFixture(lang);

        f.Audio.PlayVoice(SoundType.delicious_1, null);
        f.Host.Step();
        // The setting is flipped to the other language once the service is running. `ReleaseClip`
        // then forces a fresh clip lookup, which must still resolve to the first folder because
        // the choice of set was made at the start.
        FoodStudio.Game.Data.SaveManager.Instance.DataInfo.lang = zh ? "en" : "Chinese";

        Assert.Equal(zh, DontDestory.Iszh);
        Assert.Equal($"general/sounds/{folder}/delicious_1.wav", f.Audio.GetAudioClip(SoundType.delicious_1)!.Key);
        f.Audio.ReleaseClip();
        Assert.Equal($"general/sounds/{folder}/delicious_1.wav", f.Audio.GetAudioClip(SoundType.delicious_1)!.Key);
        Assert.DoesNotContain(f.Audio.SoundPathDic!.Values, key => key.Contains(zh ? "sounds_en" : "sounds_zh", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_in_the_shared_map_and_the_voice_map_takes_the_voice_clip()
    {
        using var f = new AudioFixture(start: false);
        // The shared map points `delicious_1` at the clip of `eatFood1`, so the resulting key
        // tells which map won.
        f.Table(("delicious_1", "common", AudioFixture.KeyOf("eatFood1", "common")));

        Assert.Equal(AudioFixture.KeyOf("delicious_1", "en"), f.Audio.SoundPathDic!["delicious_1"]);
    }

    [Fact]
    public void The_table_written_by_the_authoring_aid_is_the_one_the_service_reads()
    {
        using var f = new AudioFixture(withTable: false);
        var record = new SoundPathInfo();
        record.soundsPathDic_common["btnClick"] = AudioFixture.KeyOf("btnClick", "common");
        record.soundsPathDic_en["anchor_angry"] = AudioFixture.KeyOf("anchor_angry", "en");

        AudioManager.CreateJson(record);

        // One entry from the shared map and one from the English map are merged into a single
        // dictionary of 2.
        Assert.Equal(2, f.Audio.SoundPathDic!.Count);
        Assert.Equal(1, f.Audio.PlayVoice(SoundType.anchor_angry, null));
    }
}
