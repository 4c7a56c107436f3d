namespace FoodStudio.Engine.Video;

/// <summary>
/// An authored clip: the brand animation is described, not decoded. <see cref="FrameAt"/> says what to
/// show at a time in seconds (a sprite key, a card to draw, anything the desktop knows how to draw).
/// </summary>
public sealed class VideoClip
{
    public VideoClip(string name, double length, Func<double, object?>? frameAt = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!double.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be zero or more seconds.");
        Name = name;
        Length = length;
        FrameAt = frameAt;
    }

    public string Name { get; }

    /// <summary>Seconds; 0 ends on the first step of playback.</summary>
    public double Length { get; }

    public Func<double, object?>? FrameAt { get; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
