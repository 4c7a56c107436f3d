using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Game.Activities;
using K = FoodStudio.Game.Content.Kitchen.KitchenArt;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// The receipt ("ticketPanel") on the right of the scanner: five line slots, each with its icon box
/// "foodPar", "countText" and "costText", and the total ("totalText", "totalCostText") at the foot.
/// The icon boxes stand at scale 1, so their box size is their size on screen.
/// </summary>
public static class CheckoutTicketArt
{
    public static readonly Vector2 PanelAt = new(7.8f, -0.6f);
    public static readonly Vector2 PaperSize = new(3.3f, 8f);
    public const int LineCount = 5;
    public const float FirstLineY = 2.5f, LineStep = 1.1f;
    public static readonly Vector2 IconBox = new(0.85f, 0.85f);
    public const float IconX = -1.05f, CountX = -0.05f, CostX = 0.8f, CoinX = 1.38f, TotalY = -3.1f;

    private const int PaperOrder = -8, LineOrder = -7;
    private const int TextOrder = CheckoutScanArt.TextOrder;

    public static BS_TicketPanel Build(GameObject scan)
    {
        var panel = scan.CreateChild("ticketPanel");
        panel.SetActive(false);
        panel.Transform.LocalPosition = new Vector3(PanelAt, 0f);
        Paper(panel);
        var slots = new List<Transform>();
        for (int i = 0; i < LineCount; i++) slots.Add(Slot(panel, i).Transform);

        K.Line(panel, "totalRule", CheckoutArt.PaperInk, LineOrder, 0.05f, false,
            new(-1.45f, TotalY + 0.62f), new(1.45f, TotalY + 0.62f));
        CheckoutArt.Text(panel, "totalText", new Vector2(-0.62f, TotalY), new Vector2(1.7f, 0.7f), 36f, CheckoutArt.PaperInk, TextOrder,
            TextAlignment.Left);
        CheckoutArt.Text(panel, "totalCostText", new Vector2(0.62f, TotalY), new Vector2(0.95f, 0.7f), 44f, CheckoutArt.PaperInk, TextOrder,
            TextAlignment.Right);
        CheckoutArt.Coin(panel, "totalCoin", new Vector2(CoinX, TotalY), 0.42f, LineOrder);

        var ticket = panel.AddComponent<BS_TicketPanel>();
        ticket.ticketLineTfs = slots;
        return ticket;
    }

    /// <summary>A paper strip with a torn foot and a dashed rule under its header.</summary>
    private static void Paper(GameObject panel)
    {
        float hw = PaperSize.X / 2f, hh = PaperSize.Y / 2f;
        var outline = new List<Vector2> { new(-hw, hh), new(hw, hh) };
        const int teeth = 8;
        float step = PaperSize.X / teeth;
        for (int i = 0; i <= teeth * 2; i++)
            outline.Add(new Vector2(hw - i * step / 2f, -hh + (i % 2 == 0 ? 0f : 0.22f)));
        // Down the right side, along the teeth, then back up the left side.
        K.Poly(panel, "shadowPaper", new Vector2(0.12f, -0.12f), CheckoutArt.Shadow, PaperOrder - 1, [.. outline]);
        var paper = K.Poly(panel, "paper", Vector2.Zero, CheckoutArt.Paper, PaperOrder, [.. outline]);
        K.Outline(paper, CheckoutArt.PaperEdge, 0.04f);
        CheckoutArt.Coin(panel, "headCoin", new Vector2(0f, hh - 0.4f), 0.5f, LineOrder);
        for (int i = 0; i < 12; i++)
            K.Rect(panel, "dash" + i, new Vector2(-1.43f + i * 0.26f, hh - 0.8f), new Vector2(0.14f, 0.04f), CheckoutArt.PaperLine, LineOrder);
    }

    /// <summary>A line slot: the icon box (a box collider the picture is fitted to), the count and the price.</summary>
    private static GameObject Slot(GameObject panel, int index)
    {
        var slot = panel.CreateChild("ticketLine" + index);
        slot.Transform.LocalPosition = new Vector3(0f, FirstLineY - index * LineStep, 0f);
        var box = slot.CreateChild("foodPar");
        box.Transform.LocalPosition = new Vector3(IconX, 0f, 0f);
        box.AddComponent<BoxCollider2D>().Size = IconBox;
        // The box needs no hits; only its size is read.
        box.GetComponent<BoxCollider2D>()!.Enabled = false;
        CheckoutArt.Text(slot, "countText", new Vector2(CountX, 0f), new Vector2(0.9f, 0.7f), 36f, CheckoutArt.PaperInk, TextOrder);
        CheckoutArt.Text(slot, "costText", new Vector2(CostX - 0.05f, 0f), new Vector2(0.85f, 0.7f), 36f, CheckoutArt.PaperInk, TextOrder,
            TextAlignment.Right);
        CheckoutArt.Coin(slot, "coin", new Vector2(CoinX, 0f), 0.36f, LineOrder);
        K.Line(slot, "rule", CheckoutArt.PaperLine, LineOrder, 0.03f, false,
            new(-1.45f, -LineStep / 2f), new(1.45f, -LineStep / 2f));
        return slot;
    }
}
