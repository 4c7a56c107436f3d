using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content;

/// <summary>
/// The comment bubbles of the hall: a viewer's (5002) and the streamer's own (5003), plus the column they
/// roll in, which the hall puts on its canvas.
/// </summary>
public static class DanmuTemplates
{
    public const string DanmuItemKey = "prefabs/hallroom/danmuItem";
    public const string DanmuItemSelfKey = "prefabs/hallroom/danmuItem_self";

    /// <summary>The streamer's face, and the viewers' faces drawn at random.</summary>
    public const string SelfHeadIcon = "sprites/1f60b";
    public static readonly IReadOnlyList<string> ViewerHeadIcons = ["sprites/1f600", "sprites/1f970", "sprites/1f9f8", "sprites/2b50"];

    public const float IconSize = 96f, FontSize = 44f;

    /// <summary>Wide enough for the widest bubble, three slots high.</summary>
    public static readonly Vector2 ColumnSize = new(900f, DanmuCtrl.messageSpacing * DanmuCtrl.MaxOnScreen);

    private static readonly Color ViewerBack = Color.White.WithAlpha(0.92f);
    private static readonly Color SelfBack = Color.FromBytes(255, 214, 120);
    private static readonly Color TextColor = ArtPalette.CardInk;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(DanmuItemKey, w => BuildItem(w, "danmuItem", ViewerBack, bold: false));
        templates.Register(DanmuItemSelfKey, w => BuildItem(w, "danmuItem_self", SelfBack, bold: true));
    }

    /// <summary>
    /// Adds the comment column "danmu" under <paramref name="canvas"/>: anchored at its bottom-left corner, the
    /// comments start at the column's bottom and rise. The hall places it (anchored position and scale).
    /// </summary>
    public static DanmuCtrl AddColumn(GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var column = canvas.CreateChild(DanmuCtrl.ChildName);
        var rect = column.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = ColumnSize;
        // Where a reset column stands: clear of the screen's edge, as the rolls place it.
        rect.AnchoredPosition = DanmuCtrl.EatAnchPos;
        var ctrl = column.AddComponent<DanmuCtrl>();
        ctrl.rTf = rect;
        ctrl.selfHeadIcon = SelfHeadIcon;
        ctrl.headIconSprs = [.. ViewerHeadIcons];
        return ctrl;
    }

    private static GameObject BuildItem(World world, string name, Color back, bool bold)
    {
        var root = new GameObject(world, name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(IconSize + 2f * DM_DanmuItem.Padding, IconSize + 2f * DM_DanmuItem.Padding);
        // Comments are only to read: taps go through them to the hall.
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        PanelImages.RoundedPanel(root, back, raycast: false);

        var icon = LeftBox(root, DM_DanmuItem.HeadIconName, new Vector2(IconSize)).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var text = new LabelStyle(FontSize, TextColor, Bold: bold, Wrap: false, Align: Engine.Text.TextAlignment.Left)
            .Apply(LeftBox(root, DM_DanmuItem.ContentTextName, new Vector2(0f, FontSize)).GameObject.AddComponent<Label>());
        // Viewers' texts are shown as typed, never read as tags.
        text.RichText = false;

        root.AddComponent<DM_DanmuItem>();
        return root;
    }

    /// <summary>A child box hung on its parent's left edge, half way up; the bubble moves it into place.</summary>
    private static RectTransform LeftBox(GameObject parent, string name, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        return rect;
    }
}
