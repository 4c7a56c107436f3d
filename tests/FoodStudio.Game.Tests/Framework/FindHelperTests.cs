/*
 * Pins down which match FindHelper returns when several objects under a parent qualify. Most tests
 * build the same small tree with repeated names and compare the hierarchy path of the hit, since a
 * name alone could not tell two matches apart. The name and predicate forms share the order of
 * search, and the component forms add a check on what is attached and logged.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class FindHelperTests
{
    private sealed class Part : Component { }

    /// <summary>
    /// P
    /// ├ A ─ C ─ X        (A is inactive: searches see inactive objects too)
    /// │     └ D ─ Y
    /// ├ B ─ X
    /// │ └ Y
    /// └ Z ─ P
    /// </summary>
    private static Transform BuildTree(HeadlessHost host)
    {
        var p = new GameObject(host.World, "P");
        var a = p.CreateChild("A");
        var c = a.CreateChild("C");
        c.CreateChild("X");
        c.CreateChild("D").CreateChild("Y");
        var b = p.CreateChild("B");
        b.CreateChild("X");
        b.CreateChild("Y");
        p.CreateChild("Z").CreateChild("P");
        // Switched off only after its subtree is built. Paths such as P/A/C expected below
        // therefore also prove that inactive branches are searched.
        a.SetActive(false);
        return p.Transform;
    }

    /// <summary>
    /// For "X", neither A, B nor Z matches, so A's branch is searched to the bottom and gives
    /// P/A/C/X before B's own child X is looked at.
    /// </summary>
    [Theory]
    [InlineData("X", "P/A/C/X")]   // deep under an earlier child beats direct under a later one
    [InlineData("Y", "P/A/C/D/Y")]
    [InlineData("C", "P/A/C")]
    [InlineData("B", "P/B")]
    [InlineData("P", "P/Z/P")]     // never the parent itself
    [InlineData("Q", null)]
    public void By_name_searches_direct_children_first_then_depth_first(string name, string? expected)
    {
        using var host = new HeadlessHost();
        var p = BuildTree(host);

        Assert.Equal(expected, FindHelper.FindChild(p, name)?.GetHierarchyPath());
        Assert.Same(FindHelper.FindChild(p, name), p.FindInChild(name));
    }

    [Fact]
    public void By_name_a_direct_child_wins_over_any_deeper_match()
    {
        using var host = new HeadlessHost();
        var p = BuildTree(host);
        // Added last, so it stands behind A, whose subtree already holds an X. It wins only
        // because direct children are compared before any descent.
        var direct = p.GameObject.CreateChild("X");

        Assert.Same(direct.Transform, FindHelper.FindChild(p, "X"));
    }

    [Theory]
    [InlineData("X", "P/A/C/X")]
    [InlineData("Y", "P/A/C/D/Y")]
    [InlineData("B|C", "P/B")]     // a matching child beats a matching grandchild under an earlier child
    [InlineData("C|X", "P/A/C")]
    [InlineData("P", "P/Z/P")]
    [InlineData("Q", null)]
    public void By_predicate_tests_all_children_before_any_grandchild(string names, string? expected)
    {
        using var host = new HeadlessHost();
        var p = BuildTree(host);
        // Several names in one predicate let two nodes compete: "B|C" matches B at the first level
        // and C at the second, and B must win although C sits under the earlier child A.
        var wanted = names.Split('|');

        Assert.Equal(expected, FindHelper.FindChild(p, t => wanted.Contains(t.GameObject.Name))?.GetHierarchyPath());
    }

    /// <summary>
    /// Three nodes match: two at depth three and P/B/M at depth two. A search level by level would
    /// return P/B/M, so expecting P/A/A1/M shows that A's branch is finished before B's is entered.
    /// </summary>
    [Fact]
    public void By_predicate_below_the_first_level_goes_depth_first()
    {
        using var host = new HeadlessHost();
        var p = new GameObject(host.World, "P");
        p.CreateChild("A").CreateChild("A1").CreateChild("M");
        p.CreateChild("B").CreateChild("B1").CreateChild("M");
        p.FindChild("B")!.CreateChild("M");

        Assert.Equal("P/A/A1/M", FindHelper.FindChild(p.Transform, t => t.GameObject.Name == "M")?.GetHierarchyPath());
    }

    [Fact]
    public void Component_form_by_name_adds_a_missing_component_and_reports_it()
    {
        using var host = new HeadlessHost();
        var p = BuildTree(host);

        var added = FindHelper.FindChild<Part>(p, "B");

        Assert.NotNull(added);
        Assert.Same(added, p.Find("B")!.GameObject.GetComponent<Part>());
        Assert.True(host.Logs.Contains(LogLevel.Error, $"B 没有 {typeof(Part).FullName} 这个组件，加了个"));
        // Emptied so that the check below covers only the second lookup, which finds the component
        // already there and must neither add nor log again.
        host.Logs.Clear();
        Assert.Same(added, p.FindInChild<Part>("B"));
        Assert.Empty(host.Logs.Lines);
        // With no object of that name there is nothing to attach a component to, so the result is
        // null.
        Assert.Null(FindHelper.FindChild<Part>(p, "Q"));
    }

    /// <summary>
    /// Unlike the form by name, the predicate form attaches the missing component without writing a
    /// log line.
    /// </summary>
    [Fact]
    public void Component_form_by_predicate_adds_silently()
    {
        using var host = new HeadlessHost();
        var p = BuildTree(host);

        var added = FindHelper.FindChild<Part>(p, t => t.GameObject.Name == "Z");

        Assert.Same(added, p.Find("Z")!.GameObject.GetComponent<Part>());
        Assert.Empty(host.Logs.Lines);
    }
}
