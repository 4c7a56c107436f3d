/*
 * Checks the receipt that builds up as foods are dragged over the scanner, and the scanner's
 * report at the end. The fixture lays the foods on the counter and drags them one by one; each
 * scan either opens a line for a new kind or raises the count of an existing one. Expected prices
 * come from the same food table the game uses, so a price change in the data does not break the
 * tests.
 */
using FoodStudio.Engine.Physics2D;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Checkout;

public sealed class CheckoutReceiptTests
{
    private const FoodType A = FoodType.breadStore_01, B = FoodType.breadStore_02, C = FoodType.breadStore_14;

    private static int Price(FoodType kind) => HallRoom.foodConfigDic[kind].cost;

    [Fact]
    public void Five_foods_of_three_kinds_make_three_lines_in_first_scan_order_and_the_total_is_their_sum()
    {
        using var f = new CheckoutFixture();
        // A comes three times with other kinds between, so its later scans must find the line
        // already open instead of adding one. The lines then read x3, x1, x1, and with the two
        // free slots make five.
        FoodType[] kinds = [A, B, A, C, A];
        f.ShowFoods(kinds);
        for (int i = 0; i < kinds.Length; i++) f.ScanOne(i);

        var lines = f.Ticket.ticketLines;
        Assert.Equal([A, B, C], lines.Select(l => l.foodType));
        Assert.Equal(["x3", "x1", "x1"], lines.Select(l => l.countText!.Text));
        Assert.Equal([3 * Price(A), Price(B), Price(C)], lines.Select(l => l.cost));
        Assert.Equal(lines.Select(l => l.cost.ToString()), lines.Select(l => l.costText!.Text));
        Assert.Equal(kinds.Sum(Price).ToString(), f.Ticket.totalCostText!.Text);
        // The two slots no kind took stay hidden and free.
        Assert.Equal(2, f.Ticket.ticketLineTfs.Count);
        Assert.All(f.Ticket.ticketLineTfs, slot => Assert.False(slot.GameObject.ActiveSelf));
        Assert.All(lines, l => Assert.True(l.lineTf.GameObject.ActiveSelf));
    }

    [Fact]
    public void Each_icon_is_a_picture_of_its_kind_fitted_to_and_centred_on_its_box()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(A, B, A, C, A);
        for (int i = 0; i < 5; i++) f.ScanOne(i);

        foreach (var line in f.Ticket.ticketLines)
        {
            var icon = line.foodItem!;
            Assert.Equal(line.foodType, icon.foodType);
            // The icon is a food item too, so it has to refuse touches or the player could drag it
            // off the receipt.
            Assert.False(icon.CanTouch());
            Assert.Same(line.foodParColl!.Transform, icon.Transform.Parent);
            var bounds = icon.this_Coll2D!.Bounds;
            var box = line.foodParColl.Size;
            // The larger of the two ratios must be 1: the icon touches its box in one direction
            // and stays within it in the other. An icon of 2 by 1 in a box of 2 by 2 gives max(1,
            // 0.5) = 1.
            float fill = MathF.Max(bounds.Size.X / box.X, bounds.Size.Y / box.Y);
            Assert.Equal(1f, fill, 3);
            var centre = line.foodParColl.Transform.Position;
            Assert.Equal(centre.X, bounds.Center.X, 3);
            Assert.Equal(centre.Y, bounds.Center.Y, 3);
        }
    }

    [Fact]
    public void The_first_line_stays_shown_after_the_receipt_first_appears()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(A, B, A, C, A);
        Assert.False(f.Ticket.GameObject.ActiveSelf);

        f.ScanOne(0);
        // The receipt was inactive until this scan. A few more frames let any start-up work of the
        // newly shown objects run, which must not hide the line just filled.
        f.Host.RunFrames(3);

        Assert.True(f.Ticket.GameObject.ActiveSelf);
        var first = Assert.Single(f.Ticket.ticketLines);
        Assert.True(first.lineTf.GameObject.ActiveSelf);
        Assert.Equal("x1", first.countText!.Text);
        Assert.Equal(Price(A).ToString(), f.Ticket.totalCostText!.Text);
        Assert.Equal(Price(A).ToString(), first.costText!.Text);
        Assert.All(f.Ticket.ticketLineTfs, slot => Assert.False(slot.GameObject.ActiveSelf));
        Assert.False(f.Scan.standby!.ActiveSelf);
    }

    [Fact]
    public void The_scanner_reports_once_when_the_fifth_food_has_swung_away()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(A, B, A, C, A);
        for (int i = 0; i < 5; i++) f.ScanOne(i);
        // All five foods are scanned by now, but the report has to wait for the last one's
        // animation; it falls between the checks at 0.85 and 1.15 seconds.
        Assert.Equal(0, f.ScanFinished);

        // The sweep, then the swing: a second in all.
        f.Host.RunSeconds(0.85);
        Assert.Equal(0, f.ScanFinished);
        f.Host.RunSeconds(0.3);
        Assert.Equal(1, f.ScanFinished);
        Assert.Equal(5, f.Scan.scanCount);
        Assert.All(f.Foods, food => Assert.False(food.GameObject.ActiveInHierarchy));
        f.Host.RunSeconds(1);
        Assert.Equal(1, f.ScanFinished);
    }
}
