namespace FoodStudio.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    /// <summary>Stop after this many logic steps.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the window written when the run ends.</summary>
    public string? Screenshot { get; init; }

    /// <summary>One logic step per drawn frame, without waiting for the frame rate.</summary>
    public bool Fast { get; init; }

    public string? ScriptPath { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }
}
