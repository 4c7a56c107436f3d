using System.Numerics;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

public sealed partial class AudioManager
{
    /// <summary>Seconds between two sweeps of the pool.</summary>
    public const float CollectInterval = 30f;

    /// <summary>Plays an effect at once; it frees itself at its end unless it loops. The play id, or -1.</summary>
    public int PlaySound(SoundType id, bool loop) => PlaySound(id, 0f, loop);

    /// <summary>Plays an effect after <paramref name="delay"/> seconds; the play id, or -1.</summary>
    public int PlaySound(SoundType id, float delay, bool loop) => PlaySound(id, delay, !loop, loop)?.audioId ?? -1;

    /// <summary>
    /// Takes a source and plays the clip of <paramref name="id"/> on it after <paramref name="delay"/>
    /// seconds (0 or less: within this call). None when the clip is missing.
    /// </summary>
    public AudioSourceItem? PlaySound(SoundType id, float delay, bool autoKill, bool loop)
    {
        if (ClipOrWarn(id) is not { } clip) return null;
        var item = UnusedToUsed();
        item.PlaySound(clip, soundVolume, delay, autoKill, loop);
        return item;
    }

    /// <summary>Plays a given clip at once; the play id, or -1 without a clip.</summary>
    public int PlaySound(AudioClip? clip, bool autoKill, bool loop)
    {
        if (clip is null)
        {
            Log.Warning("A sound without a clip was asked for; nothing plays.");
            return -1;
        }
        var item = UnusedToUsed();
        item.PlaySound(clip, soundVolume, autoKill, loop);
        return item.audioId;
    }

    /// <summary>Plays a self-ending effect and runs <paramref name="onPlayComplete"/> at its end; the play id, or -1 (and the action never runs).</summary>
    public int PlaySound(SoundType id, Action? onPlayComplete)
    {
        var item = PlaySound(id, 0f, autoKill: true, loop: false);
        if (item is null) return -1;
        item.onComplete = onPlayComplete;
        return item.audioId;
    }

    /// <summary>A positional effect at world (x, 0, 0) of <paramref name="position"/>; its y is not used.</summary>
    public int PlaySound_3D(SoundType id, Vector2 position, float delay, bool loop)
    {
        if (ClipOrWarn(id) is not { } clip) return -1;
        var item = UnusedToUsed();
        item.Transform.Position = new Vector3(position.X, 0f, 0f);
        item.PlaySound_3D(clip, soundVolume, delay, !loop, loop);
        return item.audioId;
    }

    public int PlaySound_3D(SoundType id, Vector2 position, bool loop) => PlaySound_3D(id, position, 0f, loop);

    public int PlaySound_3D(AudioClip? clip, Vector2 position, bool loop)
    {
        if (clip is null)
        {
            Log.Warning("A positional sound without a clip was asked for; nothing plays.");
            return -1;
        }
        var item = UnusedToUsed();
        item.Transform.Position = new Vector3(position.X, 0f, 0f);
        item.PlaySound_3D(clip, soundVolume, !loop, loop);
        return item.audioId;
    }

    /// <summary>Stops the sound with this play id at once; ids of 0 or less, or that nothing carries, are ignored.</summary>
    public void StopSound(int id)
    {
        if (id <= 0) return;
        GetAudioSourceItem(id)?.StopImmediately();
    }

    /// <summary>Stops every sound in use, the last source first.</summary>
    public void StopAllSound()
    {
        for (int i = SourceItems.Count - 1; i >= 0; i--)
        {
            var item = SourceItems[i];
            if (item.Alive() && item.audioId > 0) item.StopImmediately();
        }
    }

    public bool IsPlaying(int id) => GetAudioSourceItem(id) is not null;

    /// <summary>The source that carries this play id; none for ids of 0 or less, which mean that nothing plays.</summary>
    public AudioSourceItem? GetAudioSourceItem(int id)
    {
        if (id <= 0) return null;
        foreach (var item in SourceItems)
            if (item.Alive() && item.audioId == id) return item;
        return null;
    }

    /// <summary>A new pooled source under the manager.</summary>
    public AudioSourceItem AddAudioSource()
    {
        var go = GameObject.CreateChild(AudioSourceItem.ObjectName);
        var item = go.AddComponent<AudioSourceItem>();
        item.Owner = this;
        SourceItems.Add(item);
        return item;
    }

    /// <summary>The first free source (a new one when none is), given the next play id.</summary>
    public AudioSourceItem UnusedToUsed()
    {
        AudioSourceItem? taken = null;
        for (int i = 0; i < SourceItems.Count && taken is null;)
        {
            var item = SourceItems[i];
            if (!item.Alive())
            {
                SourceItems.RemoveAt(i);
                continue;
            }
            if (item.audioId <= 0) taken = item;
            i++;
        }
        taken ??= AddAudioSource();
        taken.audioId = GetAudioId();
        return taken;
    }

    /// <summary>Frees a source: it no longer carries a play id.</summary>
    public void UsedToUnused(AudioSourceItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.audioId = -1;
        item.onCollect?.Invoke();
    }

    public static int GetAudioId() => ++audioId;

    /// <summary>Every 30 s, for the life of the manager: beyond the first 10 sources, the free ones are destroyed.</summary>
    public IEnumerator<Wait> CollectAudioSourceItem_IE()
    {
        while (true)
        {
            yield return Wait.ForSeconds(CollectInterval);
            for (int i = maxAudioSourceItem; i < SourceItems.Count;)
            {
                var item = SourceItems[i];
                if (!item.Alive())
                {
                    SourceItems.RemoveAt(i);
                }
                else if (item.audioId < 0)
                {
                    SourceItems.RemoveAt(i);
                    World.Destroy(item.GameObject);
                }
                else
                {
                    i++;
                }
            }
        }
    }

    private AudioClip? ClipOrWarn(SoundType id)
    {
        var clip = GetAudioClip(id);
        if (clip is null) Log.Warning(id + NoSoundMessage);
        return clip;
    }
}
