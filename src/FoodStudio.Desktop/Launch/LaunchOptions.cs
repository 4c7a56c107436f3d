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
    /// <summary>Show the engine showcase instead of the game.</summary>
    public bool Showcase { get; init; }
    /// <summary>The language code the game switches to once it is built.</summary>
    public string? Lang { get; init; }
    /// <summary>A developer tool to start (see <c>DevTools.Names</c>).</summary>
    public string? Devtools { get; init; }
    /// <summary>Run the local account server and feeds inside the program, on their usual ports.</summary>
    public bool LocalServices { get; init; }

    public bool Help { get; init; }
}
