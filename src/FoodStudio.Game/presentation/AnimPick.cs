using FoodStudio.Engine.Randomness;

namespace FoodStudio.Game.Presentation;

/// <summary>How the tapped animation props choose their next animation.</summary>
public static class AnimPick
{
    /// <summary>
    /// The index after <paramref name="current"/>: in order the next one, wrapping to 0; at random any
    /// other index. With fewer than two names there is nothing else to pick, so 0 (-1 with no names).
    /// </summary>
    public static int Next(int count, int current, bool inOrder, IRandomSource random)
    {
        if (count <= 0) return -1;
        if (count == 1) return 0;
        if (inOrder)
        {
            int next = current + 1;
            return next >= count || next < 0 ? 0 : next;
        }
        int drawn;
        do drawn = random.Range(0, count);
        while (drawn == current);
        return drawn;
    }

    /// <summary>One of the sounds drawn uniformly; none from an empty list.</summary>
    public static Framework.SoundType RandomSound(Framework.SoundType[]? sounds, IRandomSource random) =>
        sounds is { Length: > 0 } ? sounds[random.Range(0, sounds.Length)] : Framework.SoundType.none;
}
