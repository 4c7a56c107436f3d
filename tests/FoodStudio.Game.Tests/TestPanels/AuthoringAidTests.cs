/*
 * Calls the authoring aids directly on small object trees and checks what they change. The aids do
 * their work within the call, so no frames are stepped here. Test_HorAlign and Test_SetName work
 * through a list of objects the test fills, while Test_SetChildOrder and Test_SetFood sit on a
 * parent and work on the objects below it.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Devtools.TestPanels;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.TestPanels;

/// <summary>The authoring aids, run by hand over authored objects.</summary>
public class AuthoringAidTests
{
    /// <summary>
    /// Each case is objects per row, x and y spacing, object count and expected positions. Object k
    /// goes to column k % maxRaw and row k / maxRaw: with 5 a row, object 6 is in column 1 of row
    /// 1, at (1, 2). A negative y spacing makes the rows run downwards.
    /// </summary>
    public static TheoryData<int, float, float, int, (float X, float Y)[]> Rows() => new()
    {
        { 5, 1f, 2f, 7, [(0, 0), (1, 0), (2, 0), (3, 0), (4, 0), (0, 2), (1, 2)] },
        { 2, 0.5f, -1f, 5, [(0, 0), (0.5f, 0), (0, -1), (0.5f, -1), (0, -2)] },
        // No row width: one item a row rather than a division by zero.
        { 0, 1f, 1f, 3, [(0, 0), (0, 1), (0, 2)] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Align_lays_the_objects_out_in_rows(int maxRaw, float x, float y, int count, (float X, float Y)[] expected)
    {
        using var host = new HeadlessHost();
        var align = new GameObject(host.World, "rows").AddComponent<Test_HorAlign>();
        align.maxRaw = maxRaw;
        align.spacing = new Vector2(x, y);
        for (int k = 0; k < count; k++) align.objs.Add(new GameObject(host.World, "item" + k));

        align.Align();

        Assert.Equal(expected.Select(p => new Vector3(p.X, p.Y, 0f)), align.objs.Select(o => o!.Transform.LocalPosition));
    }

    /// <summary>
    /// A name is the front part followed by the format filled with the start index plus the place
    /// in the list. With "_{0:00}" and start 3, the first becomes "front_03", padded to two digits.
    /// </summary>
    [Theory]
    [InlineData("front", "_{0:00}", 3, new[] { "front_03", "front_04", "front_05" })]
    [InlineData("", "cup{0}", 0, new[] { "cup0", "cup1" })]
    public void ChangeName_gives_serial_names(string front, string format, int start, string[] expected)
    {
        using var host = new HeadlessHost();
        var names = new GameObject(host.World, "names").AddComponent<Test_SetName>();
        (names.frontName, names.formatStr, names.startIndex) = (front, format, start);
        foreach (var _ in expected) names.objs.Add(new GameObject(host.World, "x"));

        names.ChangeName();

        Assert.Equal(expected, names.objs.Select(o => o!.Name));
    }

    [Fact]
    public void SetOrder_numbers_the_descendants_reports_those_it_cannot_sort_and_goes_away()
    {
        using var host = new HeadlessHost();
        var root = new GameObject(host.World, "root");
        var grouped = root.CreateChild("grouped");
        var group = grouped.AddComponent<SortingGroup>();
        var sprite = grouped.CreateChild("sprite").AddComponent<SpriteRenderer>();
        // Has neither a sorting group nor a renderer, so there is nothing to number and the aid
        // must name it in the log.
        root.CreateChild("bare");
        var order = root.AddComponent<Test_SetChildOrder>();
        order.startOrder = 10;

        order.SetOrder();

        // The group gets the start number itself and the sprite beneath it 13, so the numbers are
        // not consecutive.
        Assert.Equal((10, 13), (group.SortingOrder, sprite.SortingOrder));
        Assert.Contains(host.Logs.Lines, l => l.Message == "bare" + Test_SetChildOrder.NoSortingMessage);
        // The aid removes itself within the call, before any frame has run.
        Assert.Null(root.GetComponent<Test_SetChildOrder>());
    }

    [Fact]
    public void The_food_aid_sets_the_spoons_touch_box_and_each_food_kind_from_its_name()
    {
        using var host = new HeadlessHost();
        var table = new GameObject(host.World, "table");
        var spoonObj = table.CreateChild("spoon");
        spoonObj.AddComponent<DragSpoon>();
        var box = spoonObj.AddComponent<BoxCollider2D>();
        // The last kind is taken because a fresh FoodBase is unlikely to hold it already, so a
        // match shows that the name was read.
        var known = Enum.GetValues<FoodType>().Last();
        var named = table.CreateChild(known.ToString()).AddComponent<FoodBase>();
        var unknown = table.CreateChild("1").AddComponent<FoodBase>();
        // Starts from a known kind, so the last assertion can tell that the aid left it alone.
        unknown.foodType = Enum.GetValues<FoodType>().First();
        // Sits on the table and has to find the spoon and the foods among its children.
        var aid = table.AddComponent<Test_SetFood>();

        aid.ChangeSpoon();
        aid.SetFoodType();

        Assert.Equal((new Vector2(-1.045105f, -0.04713774f), new Vector2(1.734314f, 1.109841f)), (box.Offset, box.Size));
        Assert.Equal(known, named.foodType);
        // A number is no kind's name, even where it would parse as one.
        Assert.Equal(Enum.GetValues<FoodType>().First(), unknown.foodType);
    }
}
