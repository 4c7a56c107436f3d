/*
 * Checks how the sound service behaves inside a running world: across a room switch, when it first
 * appears in a scene, and at its first frame. Each test builds its own host, brings the service up
 * through `AudioManager.Instance` or the fixture, steps frames, then reads the calls kept by the
 * recording device. Order matters, since the service takes over listeners when it is created but
 * reads the volume settings at its first frame.
 */
using System.Numerics;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

public class AudioShellTests
{
    [Fact]
    public void A_room_switch_stops_every_sound_and_lets_go_of_the_clips_as_it_begins()
    {
        using var f = new Framework.ShellFixture();
        var audio = AudioManager.Instance;
        var device = (RecordingAudioBackend)f.Host.World.Audio;
        f.Host.Step();
        audio.PlaySound(SoundType.btnClick, loop: false);
        audio.PlayVoice(SoundType.delicious_1, null);

        f.Shell.LoadScene(RoomNameType.HallRoom, true);
        f.Host.RunUntil(() => f.Events.Contains(EventID.StartLoading), 120);

        // `Played` keeps the order of starting, whereas the stopped names are sorted first, so the
        // order in which the switch stops them is left open.
        Assert.Equal(["btnClick", "delicious_1"], device.Played);
        Assert.Equal(["btnClick", "delicious_1"], device.Calls.Where(c => c.Kind == AudioCallKind.Stop).Select(c => c.Clip).Order());
        Assert.Empty(audio.myAudioClips);
    }

    [Fact]
    public void The_service_brings_the_one_listener_and_removes_one_the_scene_had()
    {
        // The listener must be on the camera before `AudioManager.Instance` is touched, because
        // that first access removes it. No frame is stepped, so the swap has to be finished when
        // the getter returns. The unique storage folder keeps runs from sharing saved data.
        using var host = new Engine.Hosting.HeadlessHost();
        host.World.UseStorage(Path.Combine(Path.GetTempPath(), "foodstudio-audio-" + Guid.NewGuid().ToString("N")));
        var camera = new GameObject(host.World, "Main Camera");
        camera.AddComponent<AudioListener>();

        var manager = AudioManager.Instance;

        Assert.Null(camera.GetComponent<AudioListener>());
        var listener = Assert.Single(host.World.FindAll<AudioListener>());
        Assert.Same(manager.listenerCtrl!.GameObject, listener.GameObject);
        Assert.Equal((AudioListenerCtrl.ObjectName, manager.Transform), (listener.GameObject.Name, listener.Transform.Parent));
        Assert.True(manager.GameObject.KeptAcrossRooms);
    }

    [Fact]
    public void The_scene_global_parks_the_listener_under_the_main_camera_and_positional_sounds_are_heard_from_there()
    {
        using var f = new AudioFixture();
        var camera = new GameObject(f.Host.World, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(30f, 2f, -10f);
        camera.AddComponent<Camera>();

        _ = MyGlobal.Instance;
        f.Host.RunFrames(3);
        f.Audio.PlaySound_3D(SoundType.eatFood1, new Vector2(45f, 0f), loop: false);

        // The listener takes x and y from the camera but sits at z 0, not -10. The sound is then
        // 15 across and 2 down, a distance of √229 ≈ 15.13, and (20 - 15.13) / 10 gives 0.487.
        var ears = f.Audio.listenerCtrl!.Transform;
        Assert.Same(camera.Transform, ears.Parent);
        Assert.Equal(new Vector3(30f, 2f, 0f), ears.Position);
        Assert.Equal(0.487f, f.Device.Calls[^1].HeardVolume, precision: 3); // 15.13 away, fading from 10 to 20
    }

    [Theory]
    [InlineData(true, true, 1f, 1f)]
    [InlineData(false, true, 0f, 1f)]
    [InlineData(true, false, 1f, 0f)]
    public void At_its_first_frame_the_service_takes_its_levels_from_the_settings(bool music, bool sound, float musicLevel, float soundLevel)
    {
        // `start: false` leaves room to change the settings before the service's first frame reads
        // them.
        using var f = new AudioFixture(start: false);
        SaveManager.Instance.DataInfo.isMusic = music;
        SaveManager.Instance.DataInfo.isSound = sound;

        _ = f.Audio;
        f.Host.Step();
        f.Audio.PlaySound(SoundType.eatFood1, loop: false);

        Assert.Equal((musicLevel, musicLevel, soundLevel), (AudioManager.musicVolume, f.Music.Volume, AudioManager.soundVolume));
        Assert.Equal(soundLevel, f.Device.Calls[0].Volume);
    }

    [Fact]
    public void A_drawn_sound_is_one_of_those_given()
    {
        using var f = new AudioFixture();
        SoundType[] voices = [SoundType.delicious_1, SoundType.delicious_2, SoundType.delicious_3];

        // With even draws, 60 tries miss one of three voices about once in ten billion runs, so
        // comparing whole sets is stable.
        var drawn = Enumerable.Range(0, 60).Select(_ => AudioManager.RandomSoundType(voices)).ToHashSet();

        Assert.Equal(voices.ToHashSet(), drawn);
    }
}
