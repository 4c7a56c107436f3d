/*
 * Static classes whose calls end differently: most add a prefixed line to one shared journal,
 * BrokenProbe throws without adding one, and QuietProbe has no Ping at all.
 */
namespace FoodStudio.Game.Tests.Utilities.StaticCallProbes;

/// <summary>What the probe classes were called with, in call order.</summary>
internal static class CallJournal
{
    /// <summary>
    /// Shared by the whole process, so entries stay until a caller clears them.
    /// </summary>
    public static readonly List<string> Calls = new();
}

public static class FirstProbe
{
    public static void Ping(string who) => CallJournal.Calls.Add("first:" + who);
}

public static class BrokenProbe
{
    public static void Ping(string who) => throw new InvalidOperationException("broken " + who);
}

public static class QuietProbe
{
    public static void Other(string who) => CallJournal.Calls.Add("quiet:" + who);
}

public static class OverloadProbe
{
    public static void Ping() => CallJournal.Calls.Add("overload:none");
    public static void Ping(string who) => CallJournal.Calls.Add("overload:" + who);
}

public static class HiddenProbe
{
    public static void Ping(string who) => CallJournal.Calls.Add("hidden:" + who);
}
