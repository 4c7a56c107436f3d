/*
 * Registers two builders under their table keys: one for the bare shell that carries the loading
 * canvas, one for the panel. The panel builder lays out two full-screen variants, "defLoad" with
 * the animated title and "specLoad" with the promotion strip, then adds one bar that serves both.
 * It hands the title skeleton and the second variant to the panel's FillLoad component and leaves
 * both variants active. Shapes come from LoadingPanelArt, tinted per image, and the skeleton
 * recolours the title labels through GraphicSlotView. Only the backgrounds keep their raycast
 * setting; the images above them turn it off.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content;

/// <summary>
/// The loading screen (4005: the shell with its "Canvas" drawn above everything) and its panel (4006): a
/// cheerful full-screen card with the game's title, a rainbow bar and a little face riding on its front.
/// </summary>
public static class LoadingTemplates
{
    public const string LoadingKey = "prefabs/others/loading";
    public const string FillLoadKey = "prefabs/others/fillLoad";

    /// <summary>Above every other canvas of the game.</summary>
    public const int CanvasSortingOrder = 1000;

    /// <summary>
    /// These two are the texts on screen. FillLoad has members of the same names, which serve as
    /// the skeleton's animation names, so the two sets are not interchangeable.
    /// </summary>
    public const string ChineseTitle = "美味直播间";
    public const string EnglishTitle = "Food Studio";

    /// <summary>
    /// The pill textures are drawn from these sizes, so a change here reaches both layout and art.
    /// The inset leaves a 10-unit rim of track round the fill, making the fill 1220 by 76.
    /// </summary>
    public const float BarWidth = 1240f, BarHeight = 96f, BarInset = 10f, BarY = 200f;
    public const float HintSize = 150f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(LoadingKey, BuildLoading);
        templates.Register(FillLoadKey, BuildFillLoad);
    }

    private static GameObject BuildLoading(World world)
    {
        var root = new GameObject(world, "loading");
        root.AddComponent<Loading>();
        var canvas = root.CreateChild("Canvas").AddComponent<Canvas>();
        // An overlay canvas needs no camera assigned, unlike the upper UI, which is tied to the
        // main camera.
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;
        return root;
    }

    internal static GameObject BuildFillLoad(World world)
    {
        var root = new GameObject(world, "fillLoad");
        Stretch(root.AddComponent<RectTransform>());
        var panel = root.AddComponent<FillLoad>();
        // Both sprites are drawn once per panel; the single dot serves all six background spots,
        // which differ only in size and tint.
        var rounded = LoadingPanelArt.Rounded();
        var dot = LoadingPanelArt.Dot();

        var def = Full(root, "defLoad");
        Background(def, LoadingPanelArt.Sunny, dot, 0);
        Foods(def, [LoadingPanelArt.Noodles, LoadingPanelArt.Cupcake, LoadingPanelArt.Pizza, LoadingPanelArt.Bread, LoadingPanelArt.Sushi, LoadingPanelArt.Dumpling]);
        panel.titleSpine = Title(def);

        var special = Full(root, "specLoad");
        Background(special, LoadingPanelArt.Lilac, dot, 2);
        // The promotion page fills this strip with the maker's other apps when it has them.
        var strip = Box(special, "promoStrip", new Vector2(0.5f), new Vector2(0f, 110f), new Vector2(1500f, 340f)).GameObject.AddComponent<Image>();
        Rounded(strip, rounded, LoadingPanelArt.Strip);
        // Until the page has apps to show, the strip holds a row of foods rather than standing empty.
        string[] row = [LoadingPanelArt.Noodles, LoadingPanelArt.Cupcake, LoadingPanelArt.Pizza, LoadingPanelArt.Bread, LoadingPanelArt.Sushi];
        // The 2 is the middle index of five foods, so the row is centred: x runs -540, -270, 0,
        // 270, 540. With 210-wide pictures it reaches 645 either side, inside the strip's 750.
        // Another number of foods needs another middle index.
        for (int i = 0; i < row.Length; i++)
            Picture(strip.GameObject, "food" + (i + 1), row[i], new Vector2(0.5f), new Vector2((i - 2) * 270f, 0f), 210f);
        Picture(special, "hearts", LoadingPanelArt.Hearts, new Vector2(0.5f), new Vector2(-840f, 110f), 190f);
        Picture(special, "star", LoadingPanelArt.Star, new Vector2(0.5f), new Vector2(840f, 110f), 170f);
        panel.specLoad = special.Transform;

        // Added after both variants and to the root, so the bar is a later sibling than their
        // full-screen backgrounds and belongs to neither.
        Bar(root);
        return root;
    }

    /// <summary>A flat colour over the whole screen that takes every tap, with a few big soft spots.</summary>
    private static void Background(GameObject variant, Color color, Engine.Assets.Sprite dot, int firstSpot)
    {
        var bg = Stretch(variant.CreateChild("bg").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        bg.Color = color;
        (Vector2 anchor, Vector2 at, float size)[] spots =
        [
            (new Vector2(0f, 1f), new Vector2(120f, -60f), 520f),
            (new Vector2(1f, 0f), new Vector2(-80f, 120f), 600f),
            (new Vector2(1f, 1f), new Vector2(-260f, -40f), 300f),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            var (anchor, at, size) = spots[i];
            var spot = Box(variant, "spot" + (i + 1), anchor, at, new Vector2(size)).GameObject.AddComponent<Image>();
            spot.Sprite = dot;
            // The offset gives each variant its own mix, wrapping round the four colours: 0 picks
            // colours 0, 1, 2, while 2 picks 2, 3, 0.
            spot.Color = LoadingPanelArt.Spots[(firstSpot + i) % LoadingPanelArt.Spots.Length].WithAlpha(0.55f);
            spot.RaycastTarget = false;
        }
    }

    /// <summary>Foods scattered round the title.</summary>
    private static void Foods(GameObject variant, string[] sprites)
    {
        (float x, float y, float size, float tilt)[] places =
        [
            (-720f, 300f, 190f, -12f), (720f, 300f, 190f, 10f), (-560f, -60f, 160f, 8f),
            (560f, -60f, 160f, -8f), (-800f, 80f, 130f, 14f), (800f, 80f, 130f, -14f),
        ];
        // Stops at the shorter of the two lists, so a variant may pass fewer sprites than there
        // are places; extra sprites are ignored.
        for (int i = 0; i < places.Length && i < sprites.Length; i++)
        {
            var (x, y, size, tilt) = places[i];
            var food = Picture(variant, "food" + (i + 1), sprites[i], new Vector2(0.5f), new Vector2(x, y), size);
            food.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        }
    }

    /// <summary>
    /// The title in both languages on one skeleton: "zhong" shows the Chinese title and "ying" the English
    /// one, each gently bobbing and swaying.
    /// </summary>
    private static SkeletonAnimation Title(GameObject variant)
    {
        var spine = Box(variant, "titleSpine", new Vector2(0.5f), new Vector2(0f, 200f), new Vector2(1300f, 260f));
        // Both labels sit under this one box, which shares its name with the skeleton's bone, so a
        // single set of bone keys moves either title.
        var title = Box(spine.GameObject, "title", new Vector2(0.5f), Vector2.Zero, new Vector2(1300f, 260f));
        TitleText(title.GameObject, "zhong", ChineseTitle, "Chinese");
        TitleText(title.GameObject, "ying", EnglishTitle, "en");

        var skeleton = spine.GameObject.AddComponent<SkeletonAnimation>();
        // Each animation keys both slots at time 0, one white and one clear. Keying only the shown
        // title would leave the other visible after a switch between languages.
        skeleton.SkeletonData = new SkeletonDataBuilder("loadingTitle")
            .Bone("title")
            .Slot("zhong", color: Color.Clear)
            .Slot("ying")
            .Animation(FillLoad.ChineseTitle, 1.6f, a => Bob(a).Color("zhong", (0f, Color.White)).Color("ying", (0f, Color.Clear)))
            .Animation(FillLoad.EnglishTitle, 1.6f, a => Bob(a).Color("ying", (0f, Color.White)).Color("zhong", (0f, Color.Clear)))
            .Build();
        return skeleton;
    }

    /// <summary>
    /// The first and last keys are equal and the last falls at 1.6, the length given to both
    /// animations, so a repeat joins without a jump. Halfway, at 0.8, the title is 18 units up,
    /// turned 2 degrees and 5% larger.
    /// </summary>
    private static AnimationClipBuilder Bob(AnimationClipBuilder clip) => clip
        .Move("title", (0f, Vector2.Zero), (0.8f, new Vector2(0f, 18f)), (1.6f, Vector2.Zero))
        .Rotate("title", (0f, -2f), (0.8f, 2f), (1.6f, -2f))
        .Scale("title", (0f, Vector2.One), (0.8f, new Vector2(1.05f)), (1.6f, Vector2.One));

    private static void TitleText(GameObject title, string slot, string text, string language)
    {
        var label = new LabelStyle(150f, LoadingPanelArt.Ink, Bold: true, Wrap: false).Fill(title, slot);
        label.Text = text;
        label.Language = language;
        // The view takes the label's colour as its base the first time a slot colour arrives, then
        // multiplies. The ink must therefore be set before that: white then shows plain ink, and
        // clear brings alpha to 0.
        label.GameObject.AddComponent<GraphicSlotView>();
    }

    /// <summary>
    /// The bar at the bottom: an outline, a white track, the rainbow fill "fillImg" and the face
    /// "progress_hint" riding on its front. Both share the bar's centre as their anchor.
    /// </summary>
    private static void Bar(GameObject root)
    {
        var bar = Box(root, "bar", new Vector2(0.5f, 0f), new Vector2(0f, BarY), new Vector2(BarWidth, BarHeight));
        var outline = Stretch(bar.GameObject.CreateChild("barOutline").AddComponent<RectTransform>(), -6f).GameObject.AddComponent<Image>();
        // The outline stretches 6 units past the bar on each side, hence 12 more in both
        // directions: 1252 by 108. The pill is drawn at that size so its round ends are not
        // distorted.
        outline.Sprite = LoadingPanelArt.Pill((int)BarWidth + 12, (int)BarHeight + 12);
        outline.Color = LoadingPanelArt.Outline;
        outline.RaycastTarget = false;
        var track = Stretch(bar.GameObject.CreateChild("barTrack").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        track.Sprite = LoadingPanelArt.Pill((int)BarWidth, (int)BarHeight);
        track.Color = LoadingPanelArt.Track;
        track.RaycastTarget = false;

        var fill = Stretch(bar.GameObject.CreateChild("fillImg").AddComponent<RectTransform>(), BarInset).GameObject.AddComponent<Image>();
        fill.Sprite = LoadingPanelArt.RainbowPill((int)(BarWidth - 2f * BarInset), (int)(BarHeight - 2f * BarInset));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)HorizontalFillOrigin.Left;
        // Starts empty, in step with the face placed at the left end below.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        // The fill's left end measured from the bar's centre: -(1240 - 20) / 2 = -610. The fill's
        // front at amount f lies at left + f * 1220, so half full is x = 0.
        float left = -(BarWidth - 2f * BarInset) / 2f;
        Picture(bar.GameObject, "progress_hint", LoadingPanelArt.Hint, new Vector2(0.5f), new Vector2(left, 12f), HintSize);
    }

    private static GameObject Full(GameObject parent, string name) =>
        Stretch(parent.CreateChild(name).AddComponent<RectTransform>()).GameObject;

    private static Image Picture(GameObject parent, string name, string sprite, Vector2 anchor, Vector2 at, float size)
    {
        var image = Box(parent, name, anchor, at, new Vector2(size)).GameObject.AddComponent<Image>();
        image.SpriteKey = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    private static void Rounded(Image image, Engine.Assets.Sprite rounded, Color color)
    {
        image.Sprite = rounded;
        image.Type = ImageType.Sliced;
        // The border equals the radius the sprite was drawn with. A smaller one would put part of
        // the curve in the stretched area and deform the corners.
        image.Border = SliceBorder.All(LoadingPanelArt.Corner);
        image.Color = color;
        image.RaycastTarget = false;
    }
}
