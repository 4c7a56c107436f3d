namespace FoodStudio.Engine.Tasks;

public enum WaitKind
{
    /// <summary>Resume in the next step (also <c>default(Wait)</c>).</summary>
    NextFrame,
    Seconds,
    RealSeconds,
    Frames,
    EndOfFrame,
    Until,
    While,
    Task,
}

/// <summary>
/// What a frame task waits for before it goes on. Every wait lasts at least until the next step,
/// except <see cref="EndOfFrame"/>, which resumes at the end of the step it was asked in.
/// </summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public double Seconds { get; }
    public int FrameCount { get; }
    public Func<bool>? Condition { get; }
    public FrameTask? Other { get; }

    private Wait(WaitKind kind, double seconds = 0, int frames = 0, Func<bool>? condition = null, FrameTask? other = null)
    {
        Kind = kind;
        Seconds = seconds;
        FrameCount = frames;
        Condition = condition;
        Other = other;
    }

    public static Wait NextFrame => default;

    /// <summary>Scaled seconds; 0 still waits one step.</summary>
    public static Wait ForSeconds(double seconds) => new(WaitKind.Seconds, seconds: seconds);

    /// <summary>Real seconds, whatever the time scale; 0 still waits one step.</summary>
    public static Wait ForRealSeconds(double seconds) => new(WaitKind.RealSeconds, seconds: seconds);

    /// <summary>Resumes <paramref name="frames"/> steps later (at least one).</summary>
    public static Wait ForFrames(int frames) => new(WaitKind.Frames, frames: Math.Max(1, frames));

    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Checked from the next step on; resumes in the first step where it holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Checked from the next step on; resumes in the first step where it no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Checked from the next step on; resumes in the first step where <paramref name="task"/> has ended.</summary>
    public static Wait ForTask(FrameTask task) => new(WaitKind.Task, other: task ?? throw new ArgumentNullException(nameof(task)));

    public static implicit operator Wait(FrameTask task) => ForTask(task);
}
