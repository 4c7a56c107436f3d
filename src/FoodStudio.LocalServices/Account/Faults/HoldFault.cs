namespace FoodStudio.LocalServices.Account.Faults;

/// <summary>A gate: matching requests wait at it until <see cref="Release"/>, so a test can keep a request in flight.</summary>
public sealed class HoldFault : Fault
{
    private readonly TaskCompletionSource _held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<Fault?> _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    internal HoldFault()
        : base("Hold")
    {
    }

    /// <summary>Completes once a request is waiting at the gate.</summary>
    public Task WhenHeld => _held.Task;

    public bool IsReleased => _released.Task.IsCompleted;

    /// <summary>Lets the waiting requests go on, answered normally or with <paramref name="then"/>.</summary>
    public void Release(Fault? then = null) => _released.TrySetResult(then);

    internal async Task<Fault?> WaitAsync(CancellationToken cancellationToken)
    {
        _held.TrySetResult();
        return await _released.Task.WaitAsync(cancellationToken).ConfigureAwait(false);
    }
}
