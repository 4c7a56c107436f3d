namespace FoodStudio.Engine.Timing;

/// <summary>
/// Turns real elapsed time into a count of fixed steps: as many as time asks, at most
/// <see cref="MaxStepsPerFrame"/> per drawn frame; time beyond that is dropped so a stall
/// never makes the game race to catch up.
/// </summary>
public sealed class FixedStepper
{
    public const int MaxStepsPerFrame = 4;

    private double _accumulator;

    public double StepSeconds { get; }

    public FixedStepper(double stepSeconds = GameTime.FixedStep) => StepSeconds = stepSeconds;

    /// <summary>Adds <paramref name="elapsedSeconds"/> of real time and returns how many steps to run now.</summary>
    public int Advance(double elapsedSeconds)
    {
        if (elapsedSeconds > 0 && double.IsFinite(elapsedSeconds)) _accumulator += elapsedSeconds;
        // A small tolerance so 1/60 s of frame time reliably yields one step.
        int steps = (int)Math.Floor((_accumulator + 1e-7) / StepSeconds);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            _accumulator = 0;
            return steps;
        }
        _accumulator = Math.Max(0, _accumulator - steps * StepSeconds);
        return steps;
    }
}
