namespace FoodStudio.LocalServices.Account.State;

/// <summary>Milliseconds since the Unix epoch from the server's clock, strictly increasing.</summary>
internal sealed class StampClock(TimeProvider clock)
{
    public long Last { get; private set; }

    /// <summary>Call under the store's lock.</summary>
    public long Next()
    {
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        Last = now > Last ? now : Last + 1;
        return Last;
    }

    public void Restore(long last) => Last = Math.Max(Last, last);
}
