namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Where the last drawn frame's CPU time went: filling the draw list (the scene drawer, with the UI
/// canvases it sorts in and overlays) and playing it into the picture (handing the batches to the GL).
/// </summary>
public readonly record struct DrawTimings(TimeSpan Fill, TimeSpan Playback)
{
    public TimeSpan Total => Fill + Playback;
}
