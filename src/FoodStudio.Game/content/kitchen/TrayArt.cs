/*
 * Builds the topping tray once and hands its working pieces to the rest of the kitchen through the
 * KitchenParts it is given. Build makes the panel first, then the button row, then the two arrows
 * and the done check, and stores a transform or button for each in that object. Pressing and
 * paging are not handled here. Each button carries only a topping type and the template key of the
 * piece it creates.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The topping tray <c>zsGroup</c> under the bowl: a cream panel with the button row <c>btnGroup</c>
/// (seven round topping buttons, three to a page), the page arrows and, at its right end, the done
/// check <c>DuiHaoBtn</c>. It waits below the screen until the topping stage.
/// </summary>
internal static class TrayArt
{
    /// <summary>
    /// Base of the tray's sorting orders: panel at 50, badges and arrow discs at 51, icons and
    /// arrow signs at 52, done disc and check at 53 and 54. Lifted pieces use ToppingPieces.Order,
    /// 90, so keep this range below that.
    /// </summary>
    public const int Order = 50;
    public const float ButtonSize = 1.9f;

    /// <summary>The tray's buttons in tray order (index 0 to 6).</summary>
    public static readonly RamenAddType[] TrayOrder =
    [
        RamenAddType.haitai, RamenAddType.yuwan, RamenAddType.chadan, RamenAddType.xianggu,
        RamenAddType.daxia, RamenAddType.conghua, RamenAddType.chashao,
    ];

    /// <summary>
    /// Appends to parts.ZsBtnArr instead of replacing it, so pass a KitchenParts that holds no tray
    /// buttons yet.
    /// </summary>
    public static void Build(GameObject view, KitchenParts parts)
    {
        var tray = view.CreateChild("zsGroup");
        tray.Transform.LocalPosition = new Vector3(TrayX, -9.5f, 0f);
        var panel = KitchenArt.Rect(tray, "panel", new Vector2(0f, TrayPanelY), new Vector2(12.4f, 2.5f), KitchenArt.Cream, Order, 0.6f);
        KitchenArt.Outline(panel, KitchenArt.Pink, 0.14f);
        parts.ZsGroup = tray.Transform;

        var row = tray.CreateChild("btnGroup");
        row.Transform.LocalPosition = new Vector3(ButtonRowStartX, TrayPanelY, 0f);
        parts.BtnGroup = row.Transform;
        for (int k = 0; k < TrayOrder.Length; k++)
        {
            var type = TrayOrder[k];
            var go = row.CreateChild("btn_" + type);
            // Subtracting 1 puts the second button on the row's origin: the first three sit at -1,
            // 0 and 1 spacings and the seventh at 5. Since they are all children of the row,
            // moving the row pages them together.
            go.Transform.LocalPosition = new Vector3((k - 1) * TrayButtonSpacing, 0f, 0f);
            var bg = go.AddComponent<SpriteRenderer>();
            bg.Sprite = KitchenTextures.Badge(ButtonSize);
            bg.SortingOrder = Order + 1;
            var icon = go.CreateChild(RamenItemBtn.ShowPicName).AddComponent<SpriteRenderer>();
            icon.SortingOrder = Order + 2;
            // The icon gets 62% of the badge, about 1.18 units.
            ToppingPieces.Icon(icon, type, ButtonSize * 0.62f);
            go.AddComponent<CircleCollider2D>().Radius = ButtonSize / 2f;
            var button = go.AddComponent<RamenItemBtn>();
            button.theType = type;
            // Must be the same key ToppingPieces.Register uses, for example
            // "prefabs/prefab2/ramenAddItem_haitai"; both come from ToppingPieces.Key.
            button.toCreate_Obj = ToppingPieces.Key(type);
            parts.ZsBtnArr.Add(button);
        }

        parts.LeftBtn = Arrow(tray, "leftBtn", -1);
        parts.RightBtn = Arrow(tray, "rightBtn", 1);
        parts.DuiHaoBtn = Done(tray);
    }

    private static MyCollButton Arrow(GameObject tray, string name, int direction)
    {
        var go = tray.CreateChild(name);
        go.Transform.LocalPosition = new Vector3(direction * ArrowX, TrayPanelY, 0f);
        var disc = KitchenArt.Oval(go, "disc", Vector2.Zero, new Vector2(1.05f), KitchenArt.Pink, Order + 1);
        KitchenArt.Outline(disc, KitchenArt.PinkDark, 0.08f);
        float d = direction;
        // Multiplying x by the direction mirrors the triangle: with -1 the tip lands at x -0.28
        // and the base at 0.18, so it points left.
        KitchenArt.Poly(go, "arrow", Vector2.Zero, Color.White, Order + 2, new(0.28f * d, 0f), new(-0.18f * d, 0.3f), new(-0.18f * d, -0.3f));
        go.AddComponent<CircleCollider2D>().Radius = 0.7f;
        return go.AddComponent<MyCollButton>();
    }

    private static MyCollButton Done(GameObject tray)
    {
        var go = tray.CreateChild("DuiHaoBtn");
        go.Transform.LocalPosition = new Vector3(DoneX, TrayPanelY + 0.1f, 0f);
        // Starts two orders above the badges, so the check covers any topping button that slides
        // beneath it.
        var disc = KitchenArt.Oval(go, "disc", Vector2.Zero, new Vector2(2f), KitchenArt.Green, Order + 3);
        KitchenArt.Outline(disc, KitchenArt.GreenDark, 0.14f);
        KitchenArt.Line(go, "check", Color.White, Order + 4, 0.3f, false, new(-0.5f, 0.02f), new(-0.12f, -0.38f), new(0.55f, 0.42f));
        go.AddComponent<Pulse>().amount = 0.1f;
        go.AddComponent<CircleCollider2D>().Radius = 1.05f;
        return go.AddComponent<MyCollButton>();
    }
}
