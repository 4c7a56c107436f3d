using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>The sound service over a table of the kitchen's own sounds only, started (its first frame run).</summary>
internal static class KitchenSounds
{
    /// <summary>A "common" clip of <paramref name="seconds"/> for each of <paramref name="sounds"/>.</summary>
    public static AudioFixture Start(double seconds, params string[] sounds)
    {
        var audio = new AudioFixture(withTable: false, start: false);
        var table = new List<(string, string, string)>();
        foreach (var sound in sounds)
        {
            var key = AudioFixture.KeyOf(sound, "common");
            audio.Clip(key, seconds);
            table.Add((sound, "common", key));
        }
        audio.Table([.. table]);
        _ = audio.Audio;
        audio.Host.Step();
        return audio;
    }
}
