/*
 * Builds the opening card as one inactive object tree and returns its ZumilandAnim for the caller
 * to activate. Build nests a video object inside the full-screen button, and the title and food
 * inside the video object, so they share its CanvasGroup. The clip supplies only a still gradient
 * from Backdrop; the movement comes from BrandCardMotion, which reads the player's time and copies
 * the image's alpha to the group each frame.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Video;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content;

/// <summary>
/// The brand video the game opens with: a warm card with the game's name in both languages and a
/// bowl of noodles bouncing under it, over the full-screen skip button "bg". Drawn above everything.
/// </summary>
public static class BrandVideo
{
    public const string ObjectName = "ZumilandAnim";
    public const string VideoName = "video";
    public const string ClipName = "brand";

    /// <summary>Seconds the card plays for.</summary>
    public const double DefaultLength = 3.0;

    /// <summary>Above the rooms and the UI, below nothing.</summary>
    public const int CanvasSortingOrder = 2000;

    public static readonly Color Top = Color.FromBytes(255, 214, 165);
    public static readonly Color Bottom = Color.FromBytes(255, 244, 214);

    /// <summary>Builds the video's root object, inactive until the start-up prepares it.</summary>
    public static ZumilandAnim Build(World world, double length = DefaultLength)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = new GameObject(world, ObjectName);
        root.SetActive(false);
        Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;
        var anim = root.AddComponent<ZumilandAnim>();

        var bg = Stretch(root.CreateChild(ZumilandAnim.SkipButtonName).AddComponent<RectTransform>()).GameObject;
        // Invisible, but it gives the button a full-screen graphic to be hit on; the picture and
        // text above it let taps through.
        var hit = bg.AddComponent<Image>();
        hit.Color = Color.Clear;
        var skip = bg.AddComponent<Button>();
        skip.TargetGraphic = hit;
        skip.Transition = SelectionTransition.None;

        var video = Stretch(bg.CreateChild(VideoName).AddComponent<RectTransform>()).GameObject;
        var image = video.AddComponent<RawImage>();
        image.RaycastTarget = false;
        var backdrop = Backdrop();
        var player = video.AddComponent<VideoPlayer>();
        // The frame callback ignores its argument and returns the one texture captured here, so
        // nothing is redrawn during playback.
        player.Clip = new VideoClip(ClipName, length, _ => backdrop);
        player.TargetImage = image;
        var group = video.AddComponent<CanvasGroup>();
        // Starts hidden; BrandCardMotion overwrites this with the image's alpha on each late
        // update.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var title = Box(video, "title", new Vector2(0f, 210f), new Vector2(1400f, 420f));
        Text(title.GameObject, "zhong", LoadingTemplates.ChineseTitle, "Chinese", new Vector2(0f, 90f), 170f);
        Text(title.GameObject, "ying", LoadingTemplates.EnglishTitle, "en", new Vector2(0f, -100f), 120f);

        // Shared by the box and the motion, which sets the position to this plus the bounce
        // height; differing values would make the food jump on the first update.
        var foodRest = new Vector2(0f, -260f);
        var food = Box(video, "food", foodRest, new Vector2(260f));
        var foodImage = food.GameObject.AddComponent<Image>();
        foodImage.SpriteKey = LoadingPanelArt.Noodles;
        foodImage.PreserveAspect = true;
        foodImage.RaycastTarget = false;

        var motion = video.AddComponent<BrandCardMotion>();
        // BrandCardMotion skips references left null, so a missing one raises no error: without
        // the player, neither title nor food moves.
        motion.player = player;
        motion.image = image;
        motion.group = group;
        motion.title = title;
        motion.food = food;
        motion.foodRest = foodRest;
        return anim;
    }

    /// <summary>A soft vertical gradient, the card's background.</summary>
    private static Texture2D Backdrop()
    {
        const int width = 4, height = 64;
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 lets both ends hit their colours exactly: row 0 gives 0
            // (Top), row 63 gives 63/63 = 1 (Bottom).
            var c = Color.LerpUnclamped(Top, Bottom, y / (height - 1f));
            for (int x = 0; x < width; x++)
            {
                // Four bytes a pixel, row by row: x = 1, y = 2 starts at (2 * 4 + 1) * 4 = 36.
                int i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = 255;
            }
        }
        return new Texture2D("brand/backdrop", width, height, rgba);
    }

    private static void Text(GameObject parent, string name, string text, string language, Vector2 at, float size)
    {
        // The box height follows the font size: 170 gives 221, 120 gives 156.
        var label = new LabelStyle(size, LoadingPanelArt.Ink, Bold: true, Wrap: false).Label(parent, name, at, new Vector2(1400f, size * 1.3f));
        label.Text = text;
        label.Language = language;
    }

    /// <summary>
    /// Clamps before scaling so that the cast cannot wrap: 1.2 becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
