namespace FoodStudio.Engine.Video;

/// <summary>A surface a <see cref="VideoPlayer"/> pushes its frames into, such as a raw image.</summary>
public interface IVideoTarget
{
    /// <summary>The frame to show now; null when playback stopped and the surface should clear.</summary>
    void ShowVideoFrame(object? frame);
}
