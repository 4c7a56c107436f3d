using System.Runtime.InteropServices;
using System.Text;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Plays sources through raylib's audio device. A clip is decoded once into a raylib sound, and each
/// source that plays it gets its own alias of that sound, so one clip can sound on several sources at
/// once; a looping source streams its clip as music instead, which loops without a gap. Levels are
/// set every step from the source. When a clip leaves the asset cache, whatever plays it stops and
/// its sound is unloaded.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<AudioClip> _unplayable = new(ReferenceEqualityComparer.Instance);
    private bool _disposed;

    public void Play(AudioSource source)
    {
        if (_disposed) return;
        Stop(source);
        if (source.Clip is not { } clip) return;
        var voice = source.Loop ? Stream(clip) : Alias(clip);
        if (voice is null) return;
        _voices[source] = voice;
        Apply(source, voice);
        if (voice.IsMusic) Raylib.PlayMusicStream(voice.Music);
        else Raylib.PlaySound(voice.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.Remove(source, out var voice)) return;
        Unload(voice);
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return false;
        if (!ReferenceEquals(source.Clip, voice.Clip))
        {
            Stop(source);
            return false;
        }
        if (voice.IsMusic) return Raylib.IsMusicStreamPlaying(voice.Music);
        // A sound whose source was set to loop after it started is replayed by the next update.
        return source.Loop || Raylib.IsSoundPlaying(voice.Sound);
    }

    public void Update(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice)) return;
        Apply(source, voice);
        if (voice.IsMusic)
        {
            Raylib.UpdateMusicStream(voice.Music);
        }
        else if (source.Loop && !Raylib.IsSoundPlaying(voice.Sound))
        {
            Raylib.PlaySound(voice.Sound);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var voice in _voices.Values) Unload(voice);
        _voices.Clear();
        foreach (var (clip, sound) in _sounds.ToArray())
        {
            _sounds.Remove(clip);
            Raylib.UnloadSound(sound);
            if (ReferenceEquals(clip.DeviceClip, this)) clip.ReleaseDeviceClip();
        }
    }

    private static void Apply(AudioSource source, Voice voice)
    {
        float level = source.HeardVolume;
        if (voice.IsMusic)
        {
            voice.Music.Looping = source.Loop;
            Raylib.SetMusicVolume(voice.Music, level);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, level);
        }
    }

    private Voice? Alias(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            if (!Playable(clip)) return null;
            var wave = Raylib.LoadWaveFromMemory(clip.Format!, clip.Data.ToArray());
            if (Raylib.IsWaveValid(wave))
            {
                sound = Raylib.LoadSoundFromWave(wave);
                Raylib.UnloadWave(wave);
            }
            if (!Raylib.IsSoundValid(sound)) return Unplayable(clip, "raylib could not decode it");
            _sounds[clip] = sound;
            clip.SetDeviceClip(this, Forget);
        }
        return new Voice(clip) { Sound = Raylib.LoadSoundAlias(sound) };
    }

    private Voice? Stream(AudioClip clip)
    {
        if (!Playable(clip)) return null;
        // raylib streams from the bytes as it plays, so they stay put until the music is unloaded.
        int size = clip.Data.Length;
        var data = (byte*)NativeMemory.Alloc((nuint)size);
        clip.Data.Span.CopyTo(new Span<byte>(data, size));
        var type = Encoding.ASCII.GetBytes(clip.Format + "\0");
        Music music;
        fixed (byte* t = type) music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, data, size);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return Unplayable(clip, "raylib could not stream it");
        }
        return new Voice(clip) { IsMusic = true, Music = music, StreamData = data };
    }

    private bool Playable(AudioClip clip)
    {
        if (clip.Format is not null && clip.Data.Length > 0) return true;
        Unplayable(clip, "it has no sound file behind it");
        return false;
    }

    private Voice? Unplayable(AudioClip clip, string why)
    {
        if (_unplayable.Add(clip)) Log.Warning($"The sound '{clip.Key}' can't be played: {why}.");
        return null;
    }

    /// <summary>The clip left the asset cache: stop what plays it and free its sound.</summary>
    private void Forget(AudioClip clip)
    {
        foreach (var (source, voice) in _voices.ToArray())
        {
            if (!ReferenceEquals(voice.Clip, clip)) continue;
            _voices.Remove(source);
            Unload(voice);
        }
        if (_sounds.Remove(clip, out var sound) && !_disposed) Raylib.UnloadSound(sound);
        _unplayable.Remove(clip);
    }

    private static void Unload(Voice voice)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
            NativeMemory.Free(voice.StreamData);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    /// <summary>What one source plays: an alias of its clip's sound, or a music stream of the clip.</summary>
    private sealed class Voice(AudioClip clip)
    {
        public AudioClip Clip { get; } = clip;
        public bool IsMusic { get; init; }
        public Sound Sound;
        public Music Music;
        public byte* StreamData;
    }
}
