using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Dialogs;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Studio;

/// <summary>
/// The hall's player card "playerInfoPanel" at the top left: a narrow tag under the back button (the
/// coin counter sits right of that button, the comments roll right of the tag). The avatar is the
/// edit button, with a pencil badge; under it the level, the experience bar and the name.
/// </summary>
internal static class PlayerCardTemplate
{
    public const float Width = 150f, Height = 290f;

    /// <summary>The tag's centre from the screen's top left: under the back button, left of the comment column.</summary>
    public static readonly Vector2 Place = new(102f, -355f);

    public const float BarWidth = 120f, BarHeight = 22f, AvatarSize = 116f;

    private static readonly Color Back = Color.FromBytes(255, 248, 232, 235);
    private static readonly Color AvatarBack = Color.FromBytes(255, 214, 170);
    private static readonly Color BarTrack = Color.FromBytes(230, 214, 196);
    private static readonly Color BarFill = Color.FromBytes(120, 205, 110);
    private static readonly Color Badge = Color.FromBytes(255, 140, 80);

    private static Texture2D? pencil;

    static PlayerCardTemplate() => StaticReset.Register(() => pencil = null);

    public static void Build(GameObject canvas)
    {
        var player = Box(canvas, "playerInfoPanel", new Vector2(0f, 1f), Place, new Vector2(Width, Height));
        var go = player.GameObject;
        PanelImages.RoundedPanel(go, Back, raycast: false);

        Avatar(go, new Vector2(0f, Height / 2f - 12f - AvatarSize / 2f));

        var level = DialogParts.Text(go, PlayerInfoPanel.LevelTextName, new Vector2(0f, -22f), new Vector2(Width, 46f), 34f, wrap: true);
        level.Bold = true;
        level.Text = PlayerInfoPanel.LevelPrefix + "1";

        var bar = new Vector2(BarWidth, BarHeight);
        PanelImages.Pill(Box(go, "expBar", new Vector2(0f, -60f), bar).GameObject, bar, BarTrack, raycast: false);
        var fill = PanelImages.Pill(Box(go, PlayerInfoPanel.ExpFillName, new Vector2(0f, -60f), bar).GameObject, bar, BarFill, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var name = DialogParts.Text(go, PlayerInfoPanel.NameTextName, new Vector2(0f, -108f), new Vector2(Width - 12f, 60f), 26f, wrap: true);
        // A name is kept as typed, however long: it shrinks into the card instead.
        name.MinFontSize = 26f * PlayerNameText.SmallestShare;
        name.LineSpacing = 0.9f;

        go.AddComponent<PlayerInfoPanel>();
    }

    /// <summary>The avatar "editBtn" (a face on a round backing) with the pencil badge "editName" at its lower right.</summary>
    private static void Avatar(GameObject card, Vector2 at)
    {
        var rect = Box(card, PlayerInfoPanel.EditBtnName, at, new Vector2(AvatarSize));
        var face = PanelImages.Disc(rect.GameObject, AvatarBack);
        HallStudioTemplate.Icon(rect.GameObject, "sprites/1f600", Vector2.Zero, AvatarSize * 0.82f);
        PanelImages.PressButton(face);

        var badge = Box(rect.GameObject, PlayerInfoPanel.EditNameName, new Vector2(AvatarSize * 0.36f, -AvatarSize * 0.36f), new Vector2(44f));
        PanelImages.Disc(badge.GameObject, Badge, raycast: false);
        var mark = Box(badge.GameObject, "pencil", Vector2.Zero, new Vector2(30f)).GameObject.AddComponent<Image>();
        mark.Sprite = new Sprite(pencil ??= PaintPencil());
        mark.RaycastTarget = false;
    }

    /// <summary>A white pencil lying from the lower left (its tip) to the upper right.</summary>
    private static Texture2D PaintPencil()
    {
        const int n = 48;
        var rgba = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // u along the pencil from the tip, v across it; rows run from the top.
            float px = (x + 0.5f) / n, py = 1f - (y + 0.5f) / n;
            float u = (px + py) / MathF.Sqrt(2f), v = (py - px) / MathF.Sqrt(2f);
            float half = u < 0.42f ? 0.16f * (u - 0.14f) / 0.28f : 0.16f;
            bool inside = u > 0.14f && u < 1.25f && MathF.Abs(v) < half;
            if (!inside) continue;
            int i = (y * n + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = 255;
        }
        return new Texture2D("studio/pencil", n, n, rgba);
    }
}
