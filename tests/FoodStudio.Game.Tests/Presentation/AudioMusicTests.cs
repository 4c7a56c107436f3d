/*
 * Checks how background music changes track and level, stepping a headless host frame by frame.
 * Tests start from Playing, which leaves a looping track at full level, then call PlayMusic or
 * ChangeMusicVolume and read the clip name and source volume. The frame counts rest on 60 steps
 * per second, so a half-second fade is 30 frames and a full crossfade is 60.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class AudioMusicTests
{
    /// <summary>The music playing at full level after its fade-in.</summary>
    private static AudioFixture Playing(SoundType track)
    {
        var f = new AudioFixture();
        f.Audio.PlayMusic(track, loop: true);
        // Sixty frames cover both halves of a crossfade, so callers start with no fade running.
        f.Host.RunFrames(60);
        return f;
    }

    [Fact]
    public void A_track_change_fades_out_for_half_a_second_switches_and_fades_back_in()
    {
        using var f = Playing(SoundType.hall_bg);
        Assert.Equal(("hall_bg", 1f, true), (f.Audio.GetNowMusicClipName(), f.Music.Volume, f.Music.IsPlaying));

        f.Audio.PlayMusic(SoundType.eatLive_bg, loop: true);
        // One frame short of the 30-frame fade-out: the old clip must still be loaded and just
        // audible, which pins the switch to the next step.
        f.Host.RunFrames(29);
        Assert.Equal("hall_bg", f.Audio.GetNowMusicClipName());
        Assert.InRange(f.Music.Volume, 0.0001f, 0.1f);
        f.Host.Step();
        Assert.Equal(("eatLive_bg", 0f, true, true), (f.Audio.GetNowMusicClipName(), f.Music.Volume, f.Music.IsPlaying, f.Music.Loop));
        f.Host.RunFrames(29);
        Assert.InRange(f.Music.Volume, 0.9f, 0.9999f);
        f.Host.Step();

        Assert.Equal(1f, f.Music.Volume);
        // The pattern also accepts a null tween, so either a cleared or a finished one passes.
        Assert.False(f.Audio.musicVoumeTween is { IsActive: true });
    }

    [Theory]
    [InlineData(10)] // fading out
    [InlineData(40)] // fading in
    public void A_change_during_a_fade_finishes_that_fade_with_its_switch_before_its_own(int framesIntoFade)
    {
        using var f = Playing(SoundType.hall_bg);
        f.Audio.PlayMusic(SoundType.eatLive_bg, loop: true);
        f.Host.RunFrames(framesIntoFade);

        f.Audio.PlayMusic(SoundType.breadStore_bg, loop: true);

        // No frame has run since the second request, so the first crossfade was completed inside
        // PlayMusic, whichever half it was in.
        Assert.Equal(("eatLive_bg", 1f), (f.Audio.GetNowMusicClipName(), f.Music.Volume));
        f.Host.RunFrames(30);
        Assert.Equal(("breadStore_bg", 0f), (f.Audio.GetNowMusicClipName(), f.Music.Volume));
        f.Host.RunFrames(30);
        Assert.Equal(("breadStore_bg", 1f), (f.Audio.GetNowMusicClipName(), f.Music.Volume));
        // The middle track must really have started on the device, even when it was replaced
        // before its own switch was due.
        Assert.Equal(["hall_bg", "eatLive_bg", "breadStore_bg"], f.Device.Played);
    }

    [Fact]
    public void Music_switched_off_stays_silent_through_track_changes_and_comes_back_at_once_at_full_level()
    {
        using var f = Playing(SoundType.hall_bg);
        f.Audio.ChangeMusicVolume(0f, isFade: false);
        float loudest = 0f;

        f.Audio.PlayMusic(SoundType.eatLive_bg, loop: true);
        // Forty frames go past the switch at 30 and ten frames into the fade-in, where a wrong
        // target level would be heard.
        for (int i = 0; i < 40; i++) { f.Host.Step(); loudest = Math.Max(loudest, f.Music.Volume); }
        f.Audio.PlayMusic(SoundType.breadStore_bg, loop: true);
        for (int i = 0; i < 70; i++) { f.Host.Step(); loudest = Math.Max(loudest, f.Music.Volume); }

        Assert.Equal(0f, loudest);
        Assert.Equal("breadStore_bg", f.Audio.GetNowMusicClipName());
        f.Audio.ChangeMusicVolume(1f, isFade: false);
        Assert.Equal(1f, f.Music.Volume);
    }

    [Fact]
    public void A_faded_volume_change_takes_half_a_second()
    {
        using var f = Playing(SoundType.hall_bg);

        f.Audio.ChangeMusicVolume(0.4f, isFade: true);
        f.Host.RunFrames(15);
        // The bounds only demand a value strictly between 1 and 0.4 halfway through, so the easing
        // is left open.
        Assert.InRange(f.Music.Volume, 0.41f, 0.99f);
        f.Host.RunFrames(15);

        Assert.Equal(0.4f, f.Music.Volume, precision: 5);
    }

    [Fact]
    public void A_volume_change_during_a_crossfade_finishes_it_at_the_new_level()
    {
        using var f = Playing(SoundType.hall_bg);
        f.Audio.PlayMusic(SoundType.eatLive_bg, loop: true);
        f.Host.RunFrames(5);

        f.Audio.ChangeMusicVolume(0.4f, isFade: true);

        // Although a fade was asked for, the new level applies at once because the running
        // crossfade is completed first. The 40 frames after it would reveal a leftover tween
        // moving the volume.
        Assert.Equal(("eatLive_bg", 0.4f), (f.Audio.GetNowMusicClipName(), f.Music.Volume));
        f.Host.RunFrames(40);
        Assert.Equal(0.4f, f.Music.Volume, precision: 5);
    }

    [Fact]
    public void A_missing_track_fades_the_music_out_and_leaves_it_silent_at_the_music_level()
    {
        using var f = Playing(SoundType.hall_bg);

        f.Audio.PlayMusic(SoundType.makeRamen_bg, loop: true);
        f.Host.RunFrames(30);

        // The volume is back at the music level although nothing plays, so a later track does not
        // inherit the zero of the fade-out.
        Assert.Equal(("", false, 1f), (f.Audio.GetNowMusicClipName(), f.Music.IsPlaying, f.Music.Volume));
        Assert.Contains(f.Host.Logs.Lines, l => l.Level == LogLevel.Warning && l.Message == "makeRamen_bg声音不存在");
    }
}
