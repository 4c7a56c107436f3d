namespace FoodStudio.Engine.Hosting;

/// <summary>
/// Every piece of process-wide state registers how to reset itself here, so a test host can
/// give each test a fresh world. Tests that rely on it must not run in parallel.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] all;
        lock (Resets) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
