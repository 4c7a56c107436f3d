/*
 * Checks how the tray of seven topping buttons pages, locks and arrives, driving the cooking step
 * through CookStepFixture. The paging and locking tests start from AtToppings, which skips ahead
 * to a clickable tray, while the slide-in test watches the arrival itself. Paging decides which
 * buttons are active and canClick decides which can be used, so the tests check the two
 * separately.
 */
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Tests.Activities;

public class RamenTrayTests
{
    private const float Spacing = RamenCookStep.BtnSpacing;

    /// <summary>A kitchen at the topping stage with the tray up and clickable (the row already in place).</summary>
    private static CookStepFixture AtToppings()
    {
        var f = new CookStepFixture(btnGroupPref: 1);
        f.Cook.StartZhuangShiFun();
        // The tray arrives after 2 seconds, so 2.1 leaves a small margin.
        f.Host.RunSeconds(2.1);
        Assert.All(f.TrayButtons, b => Assert.True(b.canClick));
        return f;
    }

    /// <summary>
    /// Each click moves the index by three and stops at 0 and 6: RRL goes 0, 3, 6, 3, while a third
    /// R stays at 6. Seven buttons make pages of three, three and one, and an arrow hides when
    /// there is no page on its side.
    /// </summary>
    [Theory]
    [InlineData("", 0, new[] { 0, 1, 2 }, false, true)]
    [InlineData("R", 3, new[] { 3, 4, 5 }, true, true)]
    [InlineData("RR", 6, new[] { 6 }, true, false)]
    [InlineData("RRR", 6, new[] { 6 }, true, false)]
    [InlineData("RRL", 3, new[] { 3, 4, 5 }, true, true)]
    [InlineData("RRLL", 0, new[] { 0, 1, 2 }, false, true)]
    [InlineData("L", 0, new[] { 0, 1, 2 }, false, true)]
    public void The_arrows_page_through_the_tray(string clicks, int index, int[] shown, bool leftShown, bool rightShown)
    {
        using var f = AtToppings();
        // The handler is invoked directly, so a click reaches it even when the arrow is hidden, as
        // with the third R.
        foreach (var c in clicks) (c == 'R' ? f.Right : f.Left).OnMouseClick!.Invoke();

        Assert.Equal(index, f.Cook.curBtnIndex);
        Assert.Equal(shown, Enumerable.Range(0, 7).Where(k => f.TrayButtons[k].GameObject.ActiveSelf));
        // Places are -Spacing, 0 and Spacing; the lone button of the last page takes the left
        // place and is not centred.
        for (int i = 0; i < shown.Length; i++)
            Assert.Equal((i - 1) * Spacing, f.TrayButtons[shown[i]].Transform.LocalPosition.X, 3);
        Assert.Equal(leftShown, f.Left.GameObject.ActiveSelf);
        Assert.Equal(rightShown, f.Right.GameObject.ActiveSelf);
    }

    [Fact]
    public void Done_shows_only_with_five_toppings_and_the_tray_follows()
    {
        using var f = AtToppings();
        RamenAddType[] four = [RamenAddType.haitai, RamenAddType.yuwan, RamenAddType.chadan, RamenAddType.xianggu];
        foreach (var kind in four) f.Place(kind);
        Assert.False(f.Done.GameObject.ActiveSelf);
        Assert.Equal(Enumerable.Range(4, 3), Usable(f));

        // The fifth topping fills the bowl, so the two kinds never placed are locked as well.
        f.Place(RamenAddType.daxia);
        Assert.True(f.Done.GameObject.ActiveSelf);
        Assert.Empty(Usable(f));
        Assert.True(f.Cook.ramenInfo.haveTianFuLuo);

        // Taking one out reopens the freed kind, 1, and the unplaced 5 and 6; the four still in
        // the bowl stay locked.
        f.TakeOut(RamenAddType.yuwan);
        Assert.False(f.Done.GameObject.ActiveSelf);
        Assert.False(f.Cook.ramenInfo.haveNarutoRoll);
        Assert.Equal([1, 5, 6], Usable(f));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_button_row_slides_in_once_per_device(int? before)
    {
        using var f = new CookStepFixture(before);
        // Comparing a null with 0 gives false, so a missing preference counts as a first cooking,
        // just like a stored 0.
        bool cookedBefore = before > 0;
        f.Cook.StartZhuangShiFun();
        Assert.Equal(cookedBefore ? 0f : 12f, f.BtnGroup.LocalPosition.X, 3);

        // The tray arrives after 1.5 s + 0.5 s; a first cooking writes the preference then.
        f.Host.RunSeconds(1.9);
        // The default of -1 tells a key not yet written from a stored 0.
        Assert.Equal(cookedBefore ? 1 : before ?? -1, f.Prefs.GetInt(RamenCookStep.BtnGroupPrefKey, -1));
        Assert.False(f.TrayButtons[0].canClick);
        f.Host.RunSeconds(0.2);
        Assert.Equal(1, f.Prefs.GetInt(RamenCookStep.BtnGroupPrefKey, -1));
        Assert.All(f.TrayButtons, b => Assert.True(b.canClick));
        Assert.True(f.Left.canClick && f.Right.canClick);

        f.Host.RunSeconds(1.1);
        Assert.Equal(0f, f.BtnGroup.LocalPosition.X, 3);
        Assert.Equal(1f, f.Cook.hintText3!.Transform.LocalScale.X, 3);
        Assert.Equal([0, 1, 2], Enumerable.Range(0, 7).Where(k => f.TrayButtons[k].GameObject.ActiveSelf));
    }

    /// <summary>
    /// Looks at canClick on all seven buttons, including those on pages not shown, and returns
    /// ascending indexes.
    /// </summary>
    private static int[] Usable(CookStepFixture f) =>
        Enumerable.Range(0, 7).Where(k => f.TrayButtons[k].canClick).ToArray();
}
