/*
 * Builds the live-over panel as a tree of UI objects and connects its live parts to the components
 * that run it. Register hands Build to the template registry, and Build makes the root, the tap
 * mask, the card and then two alternative contents, one with a picture of the live and one with
 * figures beside a cooked bowl. Both contents get their own reward bar from the same method, so a
 * change there shows in both. Positions inside the card are measured from its middle. The class
 * keeps no state between builds; texts and pictures not set here are left to the components.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.LiveOver;

/// <summary>
/// The live-over panel: a card with the audience figures and the live's picture over the reward bar,
/// whose arrow swings over coloured bands marked x1 to x5, with a big green video button (play sign,
/// coins it would pay now) and a small Skip button (the plain 200 coins).
/// </summary>
public static class LiveOverTemplate
{
    /// <summary>
    /// The card reaches 450 up and down from its middle. The video button, 130 high at ButtonsY,
    /// ends at -430, so only 20 units remain below it.
    /// </summary>
    public const float CardWidth = 1240f, CardHeight = 900f;
    public const float BarY = -235f, ButtonsY = -365f, BarHeight = 60f;
    public const float PictureWidth = 720f, PictureHeight = 360f;

    /// <summary>The bands' edges from the left end of the scale, matching the multipliers the bar pays.</summary>
    public static readonly (float From, float To, int Multiple)[] Bands =
    [
        (-410f, -313f, 1), (-313f, -187f, 3), (-187f, -67.5f, 4), (-67.5f, 67.5f, 5),
        (67.5f, 187f, 4), (187f, 313f, 3), (313f, 410f, 1),
    ];

    private static readonly Color Dim = Color.Black.WithAlpha(0.55f);
    private static readonly Color Card = ArtPalette.CardFace;
    private static readonly Color Ink = ArtPalette.CardInk;
    private static readonly Color Frame = Color.FromBytes(255, 214, 150);
    /// <summary>
    /// Also paints the play triangle, so the sign looks cut out of its white disc down to the
    /// button.
    /// </summary>
    private static readonly Color AdFace = ArtPalette.GoGreen;
    private static readonly Color SkipFace = Color.FromBytes(160, 170, 190);
    /// <summary>
    /// Shared by the bubble and its tail, which makes the two read as one shape.
    /// </summary>
    private static readonly Color Bubble = Color.FromBytes(120, 170, 255);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        // Only the method is registered here; nothing is built until the registry calls it with a
        // world.
        templates.Register(UITemplates.LiveOverPanelKey, Build);
    }

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "UI_LiveOverPanel");
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<UI_LiveOverPanel>();
        // Takes every tap: the hall waits behind the panel.
        var mask = Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        mask.Color = Dim;

        // The name matters twice: it is the shared child name from UIBase, and Rounded compares
        // against it to decide that this shape takes raycasts.
        var panel = Box(root, UIBase.PanelChildName, Vector2.Zero, new Vector2(CardWidth, CardHeight)).GameObject;
        Rounded(panel, Card);
        var title = Text(panel, "titleText", new Vector2(0f, 395f), new Vector2(1100f, 80f), 64f);
        title.Bold = true;
        // The text comes from a key, and nameof ties that key to the enum member, so renaming the
        // member carries over here.
        title.GameObject.AddComponent<TextMeshProUGUITool>().textKey = nameof(LocalizationKey.liveOverPanelHint1);

        BuildGroup1(panel);
        BuildGroup2(panel);
        return root;
    }

    private static void BuildGroup1(GameObject panel)
    {
        var group = Stretch(panel.CreateChild(UI_LiveOverPanel.Group1Name).AddComponent<RectTransform>()).GameObject;
        var tool = group.AddComponent<OverGroup1Tool>();

        // Viewers between a smile and a heart: "people watched and loved it".
        Icon(group, "viewersIcon", new Vector2(-330f, 320f), 80f, "sprites/1f600");
        Icon(group, "likesIcon", new Vector2(330f, 320f), 80f, "sprites/2764");
        tool.peopleText = Text(group, "peopleText", new Vector2(0f, 320f), new Vector2(520f, 80f), 58f);
        tool.peopleText.Bold = true;

        // The extra 24 leaves a border of 12 on each side of the picture.
        var frame = Box(group, "picFrame", new Vector2(0f, 80f), new Vector2(PictureWidth + 24f, PictureHeight + 24f)).GameObject;
        Rounded(frame, Frame);
        var pic = Box(frame, "showPic", Vector2.Zero, new Vector2(LiveLayout.ShotWidth, LiveLayout.ShotHeight));
        // The screenshot comes at its own size; the frame's scale fits it in.
        float fit = MathF.Min(PictureWidth / LiveLayout.ShotWidth, PictureHeight / LiveLayout.ShotHeight);
        pic.Transform.LocalScale = new Vector3(fit, fit, 1f);
        tool.showPic = pic.GameObject.AddComponent<RawImage>();
        tool.showPic.Color = Color.White;
        tool.showPic.RaycastTarget = false;

        tool.theTool = RewardBar(group, out var skipLabel);
        // This group always shows the fixed base amount, so the label is filled once here; the
        // second group passes its label to its tool instead.
        skipLabel.Text = UI_LiveOverPanel.BaseCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void BuildGroup2(GameObject panel)
    {
        var group = Stretch(panel.CreateChild(UI_LiveOverPanel.Group2Name).AddComponent<RectTransform>()).GameObject;
        var tool = group.AddComponent<OverGroup2Tool>();

        Icon(group, "heartIcon", new Vector2(-420f, 230f), 110f, "sprites/2764");
        tool.xinText = Text(group, "xinText", new Vector2(-250f, 230f), new Vector2(220f, 100f), 64f);
        tool.xinText.Bold = true;
        SpeechBubble(group, new Vector2(-420f, 70f));
        tool.msgText = Text(group, "msgText", new Vector2(-250f, 70f), new Vector2(220f, 100f), 64f);
        tool.msgText.Bold = true;

        // The cooked bowl, drawn by its own camera into the round picture beside the figures.
        var plate = Box(group, "ramenPlate", new Vector2(230f, 120f), new Vector2(RamenBowlShot.PictureSize + 20f)).GameObject;
        PanelImages.Disc(plate, Frame, raycast: false);
        var pic = Box(plate, "ramenPic", Vector2.Zero, new Vector2(RamenBowlShot.PictureSize));
        var picture = pic.GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        var bowl = BowlDisplay(group);
        var shot = pic.GameObject.AddComponent<RamenBowlShot>();
        // The shot compares the bowl's spices by reference, so a new picture is asked for when
        // that object is replaced, not when its contents change.
        shot.bowl = bowl;
        shot.picture = picture;

        tool.theTool = RewardBar(group, out var skipLabel);
        tool.SkipNum = skipLabel;
    }

    /// <summary>The ramen live's bowl, still: nothing in it can be pressed and the chopsticks stay away.</summary>
    private static Food_Ramen BowlDisplay(GameObject group)
    {
        var bowl = RamenBowlTemplate.Build(group.World);
        bowl.Name = OverGroup2Tool.RamenName;
        bowl.Transform.SetParent(group.Transform, worldPositionStays: false);
        // Passing true includes inactive children, so a touch item hidden now stays untouchable if
        // it is shown later.
        foreach (var item in bowl.GetComponentsInChildren<TouchItem>(true)) item.SetCanTouch(false);
        bowl.Transform.Find(Food_Ramen.ChopsticksName)?.GameObject.SetActive(false);
        return bowl.GetComponent<Food_Ramen>()!;
    }

    /// <summary>The scale with its bands, the arrow above it, the hint and the two buttons.</summary>
    private static TiaoGroupTool RewardBar(GameObject group, out Label skipLabel)
    {
        var barObj = Box(group, "TiaoGroup", new Vector2(0f, BarY), new Vector2(820f, 140f)).GameObject;
        var bar = barObj.AddComponent<TiaoGroupTool>();

        var hint = Text(group, "hintText", new Vector2(0f, BarY + 100f), new Vector2(1000f, 50f), 36f);
        hint.GameObject.AddComponent<TextMeshProUGUITool>().textKey = nameof(LocalizationKey.liveOverPanelHint2);

        foreach (var (from, to, multiple) in Bands)
        {
            // Centre and width come from the edges, less 4 units to leave a gap between
            // neighbours: -410 to -313 gives a centre of -361.5 and a width of 93. Names repeat
            // for mirrored bands, so a name alone does not identify one.
            var band = Box(barObj, "band" + multiple, new Vector2((from + to) / 2f, 0f), new Vector2(to - from - 4f, BarHeight)).GameObject;
            // Maps the multiple to its place in the four colours. The last case takes 5 and
            // anything unlisted, so a new multiple would get the x5 colour until it is added here.
            Rounded(band, LiveOverArt.BandColors[multiple switch { 1 => 0, 3 => 1, 4 => 2, _ => 3 }]);
            var label = Text(band, "x" + multiple, Vector2.Zero, new Vector2(to - from, BarHeight), multiple == 5 ? 44f : 36f);
            label.Text = "x" + multiple;
            label.Color = Color.White;
            label.Bold = true;
        }

        // The arrow starts at the bar component's own start position, so the component must be
        // added first.
        var arrow = Box(barObj, TiaoGroupTool.ArrorName, new Vector2(bar.startPos.X, bar.startPos.Y), new Vector2(56f, 48f));
        var arrowFace = arrow.GameObject.AddComponent<Image>();
        arrowFace.Sprite = LiveOverArt.PointerDown();
        arrowFace.Color = Ink;
        arrowFace.RaycastTarget = false;
        bar.arror = arrow;

        // The video button: bigger, green, with the play sign and the coins it would pay now.
        var ad = Button(group, "ADGetBtn", new Vector2(170f, ButtonsY), new Vector2(460f, 130f), AdFace, out var adButton);
        var playDisc = PanelImages.Disc(Box(ad, "playIcon", new Vector2(-160f, 0f), new Vector2(96f)).GameObject, Color.White, raycast: false);
        // A right-pointing triangle's centre of area lies 8 units left of the middle of its
        // 48-unit box; the shift of 6 makes it look centred in the disc.
        var play = Box(playDisc.GameObject, "play", new Vector2(6f, 0f), new Vector2(48f)).GameObject.AddComponent<Image>();
        play.Sprite = LiveOverArt.Play();
        play.Color = AdFace;
        play.RaycastTarget = false;
        Icon(ad, "coinIcon", new Vector2(-60f, 0f), 80f, "sprites/1fa99");
        bar.adGoldNum = Text(ad, "adGoldNum", new Vector2(80f, 0f), new Vector2(200f, 110f), 64f);
        bar.adGoldNum.Color = Color.White;
        bar.adGoldNum.Bold = true;
        bar.ADGetBtn = adButton;

        var skip = Button(group, "SkipBtn", new Vector2(-280f, ButtonsY), new Vector2(300f, 110f), SkipFace, out var skipButton);
        Icon(skip, "coinIcon", new Vector2(-70f, 0f), 64f, "sprites/1fa99");
        skipLabel = Text(skip, "skipNum", new Vector2(40f, 0f), new Vector2(160f, 100f), 52f);
        skipLabel.Color = Color.White;
        skipLabel.Bold = true;
        bar.SkipBtn = skipButton;
        return bar;
    }

    /// <summary>
    /// Returns the object to hang icons and labels on, and gives the pressable component separately
    /// for the bar to hold.
    /// </summary>
    private static GameObject Button(GameObject parent, string name, Vector2 at, Vector2 size, Color color, out Button button)
    {
        var rect = Box(parent, name, at, size);
        button = PanelImages.PressButton(PanelImages.Pill(rect.GameObject, size, color));
        return rect.GameObject;
    }

    /// <summary>A round speech bubble with three dots: "messages".</summary>
    private static void SpeechBubble(GameObject parent, Vector2 at)
    {
        var bubble = Box(parent, "msgIcon", at, new Vector2(110f, 90f)).GameObject;
        Rounded(bubble, Bubble);
        // The bubble's lower edge is at -45 and the tail spans -29 to -59, so its wide top hides
        // inside the bubble and 14 units stick out.
        var tail = Box(bubble, "tail", new Vector2(-30f, -44f), new Vector2(36f, 30f)).GameObject.AddComponent<Image>();
        tail.Sprite = LiveOverArt.PointerDown();
        tail.Color = Bubble;
        tail.RaycastTarget = false;
        for (int i = -1; i <= 1; i++)
        {
            PanelImages.Disc(Box(bubble, "dot", new Vector2(i * 28f, 0f), new Vector2(18f)).GameObject, Color.White, raycast: false);
        }
    }

    /// <summary>
    /// Only the card blocks taps; bands, frame and bubble let them through.
    /// </summary>
    private static void Rounded(GameObject obj, Color color) => PanelImages.RoundedPanel(obj, color, raycast: obj.Name == UIBase.PanelChildName);

    private static void Icon(GameObject parent, string name, Vector2 at, float size, string sprite) =>
        PanelImages.Picture(parent, name, at, size, sprite);

    /// <summary>
    /// Labels start in the dark ink colour without wrapping; those on coloured faces are set to
    /// white by the caller.
    /// </summary>
    private static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize) =>
        new LabelStyle(fontSize, Ink, Wrap: false).Label(parent, name, at, size);
}
