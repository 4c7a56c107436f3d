/*
 * Checks the checkout's painting order by reading the draw list as one run of vertices: what is
 * appended later is painted over what came before, so a vertex index stands for depth. Five foods
 * are shown and scanned, the pay view is opened, and the scene is drawn into a list. The first
 * vertices in the paper's and the backdrop's colours then bound the stretch where the receipt and
 * hint texts must appear.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Bakery;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Tests.Utilities.DrawListReading;

namespace FoodStudio.Game.Tests.Checkout;

/// <summary>What the checkout's draw list holds once the pay view is up over the scanner.</summary>
public sealed class CheckoutDrawOrderTests
{
    private const FoodType A = FoodType.breadStore_01, B = FoodType.breadStore_02;

    [Fact]
    public void After_the_pay_view_opens_the_receipt_and_hint_texts_are_still_drawn_over_the_paper_and_under_the_backdrop()
    {
        using var f = new CheckoutFixture();
        f.ShowFoods(A, B, A, A, A);
        for (int i = 0; i < 5; i++) f.ScanOne(i);
        f.ShowPay(100);
        f.Host.Step();

        var list = new DrawList();
        SceneDrawer.Draw(f.Host.World, list);

        var vertices = list.Vertices.ToArray();
        int paper = Array.FindIndex(vertices, v => Same(CheckoutArt.Paper, v.Color));
        int dark = Array.FindIndex(vertices, v => Same(CheckoutArt.Dark, v.Color));
        Assert.True(paper >= 0 && dark > paper, $"paper at vertex {paper}, the pay view's backdrop at {dark}");
        var ticket = f.Ticket;
        Label[] labels =
        [
            f.Scan.scanText!, ticket.totalText!, ticket.totalCostText!,
            .. ticket.ticketLines.SelectMany(l => new[] { l.countText!, l.costText! }),
        ];
        foreach (var label in labels)
        {
            var box = label.RectTransform.GetScreenRect();
            // One textured vertex inside the label's screen box is enough; the strict bounds leave
            // out text painted before the paper or after the backdrop.
            bool drawn = TexturedVertices(list).Any(i => i > paper && i < dark && box.Contains(vertices[i].Position));
            Assert.True(drawn, $"\"{label.Text}\" ({label.Name}) is not drawn between the paper and the backdrop");
        }
    }
}
