/*
 * Covers how a source plays clips over a host's frames: natural ending, looping, restarting, the
 * ways of cutting a sound short, and the volume heard at a distance. A helper puts a source on a
 * new object, and the timing tests run on both the recording and the silent device, since
 * `IsPlaying` must agree whichever is used. Durations are counted in frames, 60 to the second, and
 * the recording device's call list shows what was asked of it.
 */
using System.Numerics;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Audio;

public class AudioSourceTests
{
    public static TheoryData<string> Devices => new() { "recording", "silent" };

    /// <summary>
    /// The silent device is installed before the source is created. Any other name leaves the
    /// host's own device in place, which is the recording one that other tests cast to.
    /// </summary>
    private static AudioSource Source(HeadlessHost host, string device, string name = "speaker")
    {
        if (device == "silent") host.World.Audio = new SilentAudioBackend();
        return new GameObject(host.World, name).AddComponent<AudioSource>();
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_clip_sounds_for_its_length_of_world_time_then_ends_by_itself(string device)
    {
        using var host = new HeadlessHost();
        var source = Source(host, device);
        source.Clip = new AudioClip("ding", 0.5);
        host.Step();

        source.Play();
        // `RunUntil` returns the frames it ran, so a 0.5 second clip takes 30. The limit of 100
        // keeps a sound that does not end from hanging the test.
        int frames = host.RunUntil(() => !source.IsPlaying, 100);

        Assert.Equal(30, frames);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void Real_time_counts_so_a_slowed_game_does_not_stretch_a_sound(string device)
    {
        using var host = new HeadlessHost();
        var source = Source(host, device);
        source.Clip = new AudioClip("ding", 0.5);
        // At quarter speed, scaled time would need 120 frames, which is past the limit of 100.
        // Ending after 30 shows that unscaled time is used.
        host.World.Time.TimeScale = 0.25f;

        source.Play();

        Assert.Equal(30, host.RunUntil(() => !source.IsPlaying, 100));
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_looping_clip_sounds_until_stopped_and_finishes_its_round_when_the_loop_is_turned_off(string device)
    {
        using var host = new HeadlessHost();
        var source = Source(host, device);
        source.Clip = new AudioClip("hall", 1.0);
        source.Loop = true;

        source.Play();
        // After 2.5 seconds the one-second clip is halfway through its third round. Turning the
        // loop off lets that round finish, which leaves 0.5 seconds, or 30 frames.
        host.RunSeconds(2.5);
        Assert.True(source.IsPlaying);
        source.Loop = false;

        Assert.Equal(30, host.RunUntil(() => !source.IsPlaying, 100));
        source.Loop = true;
        source.Play();
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Ways to silence a source other than letting the clip run out. Changing the clip counts as a
    /// cut too: the old sound stops and the new clip does not start by itself.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Cuts => new()
    {
        { "stop", s => s.Stop() },
        { "another clip", s => s.Clip = new AudioClip("other", 5) },
        { "no clip", s => s.Clip = null },
        { "disabled", s => s.Enabled = false },
        { "object deactivated", s => s.GameObject.SetActive(false) },
        { "destroyed", s => s.World.DestroyImmediate(s.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_sounding_source_stops_and_the_stop_is_recorded(string what, Action<AudioSource> cut)
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioBackend)host.World.Audio;
        var source = Source(host, "recording");
        // Five seconds is far longer than the single step below, so the clip cannot have ended
        // naturally before the cut.
        source.Clip = new AudioClip("ding", 5);
        source.Play();
        host.Step();

        cut(source);

        Assert.False(source.IsPlaying, what);
        // One stop is expected even for destruction, where several shutdown paths could each
        // report it. It names the clip that was sounding, not its replacement.
        Assert.Equal(["Play(ding, 1)", "Stop(ding)"], device.Calls.Select(c => c.ToString()));
    }

    [Fact]
    public void Play_restarts_the_clip_and_records_what_was_asked()
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioBackend)host.World.Audio;
        var source = Source(host, "recording", "MyAudioSource");
        source.Clip = new AudioClip("eat_crisp_1", 0.5);
        source.Volume = 0.4f;
        source.Play();
        host.RunFrames(20);

        // Playing again while the clip sounds records a stop and then a new play. The clip starts
        // over, so it lasts the full 30 frames and not the 10 that were left.
        source.Play();

        Assert.Equal(30, host.RunUntil(() => !source.IsPlaying, 100));
        source.Stop(); // ended already: nothing to record
        // The natural end leaves no entry of its own, so the only stop in the list comes from the
        // restart.
        Assert.Equal(["Play(eat_crisp_1, 0.4)", "Stop(eat_crisp_1)", "Play(eat_crisp_1, 0.4)"], device.Calls.Select(c => c.ToString()));
        Assert.Equal(("MyAudioSource", 0, 20), (device.Calls[0].Source, device.Calls[0].Frame, device.Calls[2].Frame));
        Assert.Equal(["eat_crisp_1", "eat_crisp_1"], device.Played);
    }

    [Fact]
    public void A_source_without_a_clip_or_switched_off_plays_nothing_and_says_why()
    {
        using var host = new HeadlessHost();
        var device = (RecordingAudioBackend)host.World.Audio;
        var source = Source(host, "recording");

        // Two separate refusals are provoked: first no clip at all, then a clip on a disabled
        // source. Both warnings must carry the object's name so that the source can be found.
        source.Play();
        source.Clip = new AudioClip("ding", 1);
        source.Enabled = false;
        source.Play();

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Calls);
        Assert.Equal(2, host.Logs.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("speaker", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_zero_length_clip_is_over_as_soon_as_it_starts()
    {
        using var host = new HeadlessHost();
        var source = Source(host, "recording");
        source.Clip = new AudioClip("blank", 0);

        source.Play();

        // No frame is run in between, so the clip has to count as finished within the call to
        // `Play`.
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Linear fades from full at the minimum to silence at the maximum: (20 - 15) / (20 - 10) =
    /// 0.5. Logarithmic gives 10 / 20 = 0.5 at the maximum and holds that value beyond it, so a
    /// distant source stays audible.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 15f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 20f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 40f, 0.5f)]
    public void Rolloff_fades_between_the_minimum_and_maximum_distance(AudioRolloffMode mode, float distance, float share)
    {
        Assert.Equal(share, AudioAttenuation.Rolloff(mode, 10f, 20f, distance), precision: 5);
    }

    [Theory]
    [InlineData(0f, 0.8f)]   // plain: the same everywhere
    [InlineData(1f, 0.4f)]   // positional, 15 away with linear roll-off from 10 to 20
    [InlineData(0.5f, 0.6f)]
    public void A_positional_source_is_heard_by_its_distance_from_the_listener(float blend, float heard)
    {
        // The listener at -5 and the source at 10 are 15 apart, which gives a roll-off share of
        // 0.5. The blend mixes plain and positional volume: at 0.5 it is 0.8 * (0.5 + 0.5 * 0.5) =
        // 0.6.
        using var host = new HeadlessHost();
        var ears = new GameObject(host.World, "AudioListener").AddComponent<AudioListener>();
        ears.Transform.Position = new Vector3(-5f, 0f, 0f);
        var source = Source(host, "recording");
        source.Transform.Position = new Vector3(10f, 0f, 0f);
        source.Volume = 0.8f;
        source.SpatialBlend = blend;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MinDistance = 10f;
        source.MaxDistance = 20f;

        Assert.Equal(heard, source.HeardVolume, precision: 5);
        ears.Enabled = false;
        // With no listener enabled the positional part falls to zero and only the plain part
        // remains, so a blend of 0.5 leaves 0.4.
        Assert.Equal(0.8f * (1f - blend), source.HeardVolume, precision: 5);
    }

    [Fact]
    public void The_first_listener_enabled_hears_until_it_goes()
    {
        using var host = new HeadlessHost();
        var first = new GameObject(host.World, "a").AddComponent<AudioListener>();
        var second = new GameObject(host.World, "b").AddComponent<AudioListener>();

        Assert.Same(first, AudioListener.Active(host.World));
        // Immediate destruction removes the first listener at once, so the second takes over
        // without a step in between.
        host.World.DestroyImmediate(first.GameObject);
        Assert.Same(second, AudioListener.Active(host.World));
    }
}
