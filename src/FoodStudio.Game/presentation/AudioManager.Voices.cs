using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

public sealed partial class AudioManager
{
    /// <summary>Cuts the voice that plays (its completion does not run) and plays this one as the voice; its play id, or -1.</summary>
    public int PlayVoice(SoundType id, Action? onPlayComplete)
    {
        StopSound(voiceId);
        voiceId = PlaySound(id, onPlayComplete);
        return voiceId;
    }

    /// <summary>
    /// <see cref="PlayVoice"/>, heard at most <see cref="MyConst.voicePlayLimitTimes"/> times per sound
    /// over all runs (the counts are kept with the room counters). Past the limit nothing plays, the
    /// voice that plays goes on, the action runs at once and the result is -1.
    /// </summary>
    public int PlayVoice_limitTimes(SoundType id, Action? onPlayComplete)
    {
        var counts = SaveManager.Instance.DataInfo_Room.voicePlayTimesDic;
        counts.TryGetValue(id, out int count);
        counts[id] = ++count;
        if (count > MyConst.voicePlayLimitTimes)
        {
            onPlayComplete?.Invoke();
            return -1;
        }
        return PlayVoice(id, onPlayComplete);
    }
}
