using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

public sealed partial class AudioManager
{
    /// <summary>Seconds of each half of a crossfade, and of a faded volume change.</summary>
    public const float MusicFadeSeconds = 0.5f;

    /// <summary>
    /// Crossfades to the track of <paramref name="id"/>: the music fades out over 0.5 s, the new clip
    /// starts there and fades in to <see cref="musicVolume"/> over 0.5 s. A fade that runs is finished
    /// first (its clip switch included). Without a clip the music fades out and stays silent.
    /// </summary>
    public void PlayMusic(SoundType id, bool loop)
    {
        CompleteMusicTween();
        var music = musicAudioSource ??= AddComponent<AudioSource>();
        var clip = GetAudioClip(id);
        if (clip is null) Log.Warning(id + NoSoundMessage);
        musicVoumeTween = FadeMusic(0f).OnComplete(() =>
        {
            if (clip is null)
            {
                music.Clip = null;
                music.Volume = musicVolume;
                return;
            }
            music.Clip = clip;
            music.Loop = loop;
            music.Play();
            musicVoumeTween = FadeMusic(musicVolume);
        });
    }

    /// <summary>Sets the music level (kept for later tracks), at once or over 0.5 s.</summary>
    public void ChangeMusicVolume(float volume, bool isFade)
    {
        musicVolume = volume;
        CompleteMusicTween();
        var music = musicAudioSource ??= AddComponent<AudioSource>();
        if (isFade) musicVoumeTween = FadeMusic(volume);
        else music.Volume = volume;
    }

    /// <summary>Sets the effect level, for the sounds to come and every pooled source.</summary>
    public void ChangeSoundVolume(float volume)
    {
        soundVolume = volume;
        foreach (var item in SourceItems)
            if (item.Alive() && item.audioSource is { } source) source.Volume = volume;
    }

    /// <summary>
    /// Jumps the music fade that runs to its end. Finishing a fade-out starts the fade-in, so this
    /// goes on until no fade runs; two fades must never pull at the volume together.
    /// </summary>
    private void CompleteMusicTween()
    {
        while (musicVoumeTween is { IsActive: true } running)
        {
            running.Complete();
            if (ReferenceEquals(musicVoumeTween, running) && running.IsActive) running.Kill();
        }
        musicVoumeTween = null;
    }

    private Tween FadeMusic(float to)
    {
        var music = musicAudioSource!;
        return World.Tweens.To(() => music.Volume, v => music.Volume = v, to, MusicFadeSeconds).SetTarget(music);
    }
}
