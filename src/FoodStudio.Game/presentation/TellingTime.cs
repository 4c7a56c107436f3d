using System.Globalization;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>A clock that says the time word by word when tapped, in Chinese or in English.</summary>
public class TellingTime : MyCollButton
{
    public const string ClipFolder = "time";
    public const string ChinesePrefix = "time/sd_";
    public const string EnglishPrefix = "time/en_sd_";

    /// <summary>Every clip of the clock's folder by name, loaded by the first clock and kept for the run.</summary>
    public static readonly Dictionary<string, AudioClip> audioClips = new(StringComparer.Ordinal);

    static TellingTime() => StaticReset.Register(audioClips.Clear);

    /// <summary>True while it is not speaking.</summary>
    public bool isFinished = true;

    /// <summary>Whether it speaks Chinese; the run's language unless set.</summary>
    public Func<bool> speaksChinese = static () => DontDestory.Iszh;

    protected override void Start()
    {
        base.Start();
        if (audioClips.Count == 0)
        {
            foreach (var path in BuiltInResources.ListClips(ClipFolder))
                if (BuiltInResources.LoadClip(path) is { } clip) audioClips[path[(path.LastIndexOf('/') + 1)..]] = clip;
        }
        OnMouseClick += TellTime;
    }

    public virtual void TellTime()
    {
        if (!isFinished) return;
        isFinished = false;
        StartTask(Speak());
    }

    private IEnumerator<Wait> Speak()
    {
        try
        {
            var now = TimeTool.GetNowTime();
            bool zh = speaksChinese();
            foreach (var word in SpeakTime(now.Hour, now.Minute, zh))
            {
                var path = (zh ? ChinesePrefix : EnglishPrefix) + word;
                var clip = BuiltInResources.LoadClip(path);
                if (clip is null)
                {
                    // A missing word is left out; the clock must not stay mute for the rest of the run.
                    Log.Warning("The clock has no clip " + path + "; the word is skipped.");
                    continue;
                }
                PropSounds.Play(clip);
                yield return Wait.ForSeconds((float)clip.Length);
                BuiltInResources.ReleaseClip(clip);
            }
        }
        finally
        {
            isFinished = true;
        }
    }

    /// <summary>The words of a time of day (hour 0 to 23), in the order they are said.</summary>
    public static List<string> SpeakTime(int hour, int minute, bool iszh)
    {
        var words = new List<string>();
        if (iszh)
        {
            words.Add("time");
            words.AddRange(GetSayNumber(true, hour));
            words.Add("dian");
            // On the hour there are no minutes to say.
            if (minute is >= 1 and <= 59)
            {
                words.AddRange(GetSayNumber(true, minute));
                words.Add("fen");
            }
            return words;
        }
        words.Add("now");
        words.AddRange(GetSayNumber(false, hour > 12 ? hour - 12 : hour));
        words.AddRange(GetSayNumber(false, minute));
        words.Add(hour < 12 ? "am" : "pm");
        return words;
    }

    /// <summary>The words of a number as the clock's clips say it.</summary>
    public static List<string> GetSayNumber(bool iszh, int number)
    {
        static string S(int n) => n.ToString(CultureInfo.InvariantCulture);
        var words = new List<string>();
        if (iszh)
        {
            if (number == 0) words.Add("24");
            else if (number <= 10) words.Add(S(number));
            else if (number < 20)
            {
                words.Add("10");
                words.Add(S(number - 10));
            }
            else
            {
                words.Add(S(number / 10));
                words.Add("10");
                if (number % 10 != 0) words.Add(S(number % 10));
            }
            return words;
        }
        if (number <= 20) words.Add(S(number));
        else
        {
            words.Add(S(number / 10) + "0");
            if (number % 10 != 0) words.Add(S(number % 10));
        }
        return words;
    }
}
