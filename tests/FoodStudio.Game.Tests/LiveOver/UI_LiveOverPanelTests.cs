/*
 * Opens the live-over panel with the argument lists a finished live may pass and checks what it
 * shows. Bakery and delivery use group1 with a screenshot, while ramen uses group2 with a bowl
 * dressed from the cooked toppings. Missing or unknown arguments fall back to the ramen group. The
 * last test follows the screenshot's device texture until closing the panel releases it.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.LiveOver;

/// <summary>The live-over panel per kind of live: which group shows and what picture it holds.</summary>
public class UI_LiveOverPanelTests
{
    /// <summary>
    /// Four bytes a pixel for an 8 by 4 picture, 128 in all; the content does not matter, only
    /// which instance the panel holds.
    /// </summary>
    private static Texture2D Shot() => new("shot", 8, 4, new byte[8 * 4 * 4]);

    /// <summary>
    /// Each row gives a label, the panel's arguments, whether the shop group is expected, and the
    /// expected kind. The value 9 is no defined LiveType, so that row expects ramen and its
    /// toppings to be dropped.
    /// </summary>
    public static TheoryData<string, object?[], bool, LiveType> Kinds => new()
    {
        { "bakery with its screenshot", [LiveType.bread, Shot()], true, LiveType.bread },
        { "delivery with its screenshot", [LiveType.eleme, Shot()], true, LiveType.eleme },
        { "delivery without a picture", [LiveType.eleme], true, LiveType.eleme },
        { "ramen with its toppings", [LiveType.ramen, new RamenSpices { haveEgg = true, haveChaShao = true }], false, LiveType.ramen },
        { "ramen without toppings", [LiveType.ramen], false, LiveType.ramen },
        { "no arguments", [], false, LiveType.ramen },
        { "an unknown kind", [(LiveType)9, new RamenSpices { haveEgg = true }], false, LiveType.ramen },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_group_with_a_swinging_bar(string _, object?[] args, bool shopGroup, LiveType kind)
    {
        using var f = new LiveOverFixture();
        var panel = f.Open(args);
        f.Host.RunFrames(10);

        Assert.Equal(kind, panel.curType);
        Assert.Equal(shopGroup, panel.group1!.GameObject.ActiveSelf);
        Assert.Equal(!shopGroup, panel.group2!.GameObject.ActiveSelf);
        var bar = LiveOverFixture.Bar(panel);
        Assert.Equal(200, bar.startGoldNum);
        // After ten frames the arrow must have left its start, which shows that the swing begins
        // without any input.
        Assert.NotEqual(bar.startPos.X, bar.arror!.AnchoredPosition.X);

        if (shopGroup)
        {
            Assert.Same(args.Length > 1 ? args[1] : null, panel.group1.showPic!.Texture);
            // The viewer count is random, so only its shape is checked: three groups split by
            // full-width commas, such as 3，150，420.
            Assert.Matches(@"^[1-9]，[12]\d\d，[1-9]\d\d$", panel.group1.peopleText!.Text);
        }
        else
        {
            var group = panel.group2;
            Assert.Matches(@"^[1-9]K$", group.xinText!.Text);
            Assert.InRange(int.Parse(group.msgText!.Text), 100, 299);
            Assert.Equal("200", group.SkipNum!.Text);
            // The toppings are kept only when a second argument came with a defined kind. The
            // length check comes first, so an empty argument list is not indexed.
            Assert.Same(args.Length > 1 && Enum.IsDefined((LiveType)args[0]!) ? args[1] : null, group.ramen!.spices);
            // The bowl's picture has been taken.
            Assert.NotNull(group.GameObject.GetComponentsInChildren<RawImage>(true).Single(r => r.Name == "ramenPic").Texture);
        }
        // An error is logged only for an undefined kind; opening with no arguments is a quiet
        // fallback.
        Assert.Equal(args.Length > 0 && !Enum.IsDefined((LiveType)args[0]!), f.Host.Logs.Contains(LogLevel.Error, "结束面板传递参数有误："));
    }

    [Fact]
    public void The_ramen_picture_shows_the_toppings_that_were_cooked()
    {
        using var f = new LiveOverFixture();
        var panel = f.Open(LiveType.ramen, new RamenSpices { haveEgg = true, haveCong = true });
        var bowl = panel.group2!.ramen!;

        // The two flags set above must switch on their topping objects, and the toppings left
        // false must stay hidden.
        Assert.True(bowl.spicesDic[RamenSpiceType.egg].GameObject.ActiveSelf);
        Assert.True(bowl.spicesDic[RamenSpiceType.cong].GameObject.ActiveSelf);
        Assert.False(bowl.spicesDic[RamenSpiceType.haitai].GameObject.ActiveSelf);
        Assert.False(bowl.spicesDic[RamenSpiceType.chaShao].GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_panel_frees_the_screenshot_it_shows()
    {
        using var f = new LiveOverFixture();
        var released = new List<object>();
        f.Host.World.Assets().ReleaseDeviceTexture = released.Add;
        var shot = Shot();
        var device = new object();
        // Any object can stand as the device texture, because the release hook only records what
        // it is handed. Without one there would be nothing to release.
        shot.DeviceTexture = device;
        var panel = f.Open(LiveType.bread, shot);
        f.Host.RunFrames(2);

        f.Tap(panel.group1!.theTool!.SkipBtn!);
        f.Host.RunFrames(2);

        // Comparing the whole list proves a single release, and the cleared reference keeps the
        // freed device object from being used again.
        Assert.Equal([device], released);
        Assert.Null(shot.DeviceTexture);
    }
}
