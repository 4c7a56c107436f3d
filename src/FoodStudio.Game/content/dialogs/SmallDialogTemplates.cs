/*
 * Builds the object trees of three hall dialogs. Each public method makes the root with its panel
 * component, hangs a card under it, fills the card from the top down and returns the root. Content
 * texts and the coin image take their names from constants of the panel classes, so a rename
 * belongs there. Go and Close finish each card with the shared buttons.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.UiLayout;
using static FoodStudio.Game.Content.Dialogs.DialogParts;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>
/// The reward dialog (a heap of coins under a golden shine), the coins-not-enough notice (a coin and a
/// sad face) and the confirm dialog: a card with a message, a green go button and a close button each.
/// </summary>
public static class SmallDialogTemplates
{
    public static readonly Vector2 GoSize = new(400f, 130f);

    private static readonly Color Shine = Color.FromBytes(255, 214, 90, 200);

    public static GameObject BuildRewardCoin(World world)
    {
        var root = Root<UI_RewardCoinPanel>(world, "UI_RewardCoinPanel");
        var panel = Card(root, new Vector2(900f, 780f));
        var shine = Box(panel, "shine", new Vector2(0f, 170f), new Vector2(480f)).GameObject.AddComponent<Image>();
        shine.Sprite = EffectArt.Halo();
        shine.Color = Shine;
        shine.RaycastTarget = false;

        var heaps = CoinHeapArt.Sprites(world);
        // The panel gets the whole set of heaps while the image below starts on the first, so the
        // set must hold at least one sprite or heaps[0] throws.
        root.GetComponent<UI_RewardCoinPanel>()!.coinSprs = heaps;
        var coin = Box(panel, UI_RewardCoinPanel.CoinImageName, new Vector2(0f, 170f), new Vector2(200f)).GameObject.AddComponent<Image>();
        coin.Sprite = heaps[0];
        coin.RaycastTarget = false;
        // Must follow the sprite assignment: the size comes from the sprite and replaces the 200
        // by 200 given to the box.
        coin.SetNativeSize();

        Text(panel, UI_RewardCoinPanel.ContentTextName, new Vector2(0f, -90f), new Vector2(780f, 130f), 54f, wrap: true).Bold = true;
        Go(panel, -270f);
        Close(panel);
        return root;
    }

    public static GameObject BuildCoinNotEnough(World world)
    {
        var root = Root<UI_CoinNotEnough>(world, "UI_CoinNotEnough");
        var panel = Card(root, new Vector2(900f, 680f));
        Icon(panel, "coinIcon", new Vector2(-60f, 160f), 190f, EffectArt.Coin);
        Icon(panel, "sadIcon", new Vector2(80f, 120f), 120f, "sprites/1f641");
        Text(panel, UI_CoinNotEnough.ContentTextName, new Vector2(0f, -60f), new Vector2(780f, 170f), 46f, wrap: true);
        Go(panel, -225f);
        Close(panel);
        return root;
    }

    public static GameObject BuildDoubleConfirm(World world)
    {
        var root = Root<UI_DoubleConfirmPanel>(world, "UI_DoubleConfirmPanel");
        var panel = Card(root, new Vector2(900f, 600f));
        Text(panel, UI_DoubleConfirmPanel.ContentTextName, new Vector2(0f, 70f), new Vector2(780f, 260f), 50f, wrap: true);
        Go(panel, -185f);
        Close(panel);
        return root;
    }

    /// <summary>
    /// The caller picks y to suit its card: about half the card's height less 115 to 120, so 600
    /// gives -185, 680 gives -225 and 780 gives -270. Change a card's height and this value has to
    /// move too.
    /// </summary>
    private static void Go(GameObject panel, float y) =>
        PillButton(panel, "goBtn", "goText", new Vector2(0f, y), GoSize, GoFace, out _);

    private static void Close(GameObject panel) => CloseButton(panel, Vector2.One, new Vector2(-40f, -40f));
}
