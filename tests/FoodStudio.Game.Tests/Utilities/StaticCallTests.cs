/*
 * Checks calls by name in MyUtils: a type first goes through Allow, then
 * InvokeNamespaceClassesStaticMethod runs a named static method with an argument. The probes'
 * calls show up in the static CallJournal, which the tests share, so each test that invokes
 * something creates a host and clears the journal first.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Utilities.StaticCallProbes;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>Calls by name reach only the classes the game allowed, and one failing call stops nothing.</summary>
public sealed class StaticCallTests
{
    private const string Probes = "FoodStudio.Game.Tests.Utilities.StaticCallProbes";

    [Fact]
    public void Only_allowed_classes_of_the_namespace_are_called_and_a_failure_is_logged_and_passed_over()
    {
        using var host = new HeadlessHost();
        CallJournal.Calls.Clear();
        foreach (var type in new[] { typeof(BrokenProbe), typeof(FirstProbe), typeof(QuietProbe), typeof(OverloadProbe) })
            MyUtils.Allow(type);

        // BrokenProbe is allowed first and QuietProbe sits between the two that answer, so both
        // journal entries prove that neither stops the rest.
        MyUtils.InvokeNamespaceClassesStaticMethod(Probes, "Ping", "chef");

        Assert.Equal(["first:chef", "overload:chef"], CallJournal.Calls);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "broken chef"));
    }

    /// <summary>
    /// QuietProbe has no journal entry to give, the parent namespace must not match its child, and
    /// an unknown method name must pass without an exception.
    /// </summary>
    [Theory]
    [InlineData(Probes, "Ping")]
    [InlineData("FoodStudio.Game.Tests.Utilities", "Ping")]
    [InlineData(Probes, "Missing")]
    public void Nothing_is_called_outside_the_allow_list_or_the_namespace(string namespaceName, string method)
    {
        using var host = new HeadlessHost();
        CallJournal.Calls.Clear();
        MyUtils.Allow(typeof(QuietProbe));
        MyUtils.InvokeNamespaceClassesStaticMethod(namespaceName, method, "chef");
        Assert.Empty(CallJournal.Calls);
    }

    [Fact]
    public void The_allow_list_is_emptied_with_the_rest_of_the_static_state()
    {
        // This host is disposed at the semicolon, before the second one starts, so HiddenProbe was
        // allowed only in the earlier session.
        using (new HeadlessHost()) MyUtils.Allow(typeof(HiddenProbe));
        using var host = new HeadlessHost();
        CallJournal.Calls.Clear();
        MyUtils.InvokeNamespaceClassesStaticMethod(Probes, "Ping", "chef");
        Assert.Empty(CallJournal.Calls);
    }

    [Theory]
    [InlineData(typeof(File))]
    [InlineData(typeof(Environment))]
    [InlineData(typeof(List<>))]
    public void Only_the_games_own_classes_can_be_allowed(Type type) =>
        Assert.Throws<ArgumentException>(() => MyUtils.Allow(type));
}
