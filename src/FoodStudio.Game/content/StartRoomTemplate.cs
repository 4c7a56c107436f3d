/*
 * Builds the title room in code as a tree of game objects. `Build` makes the root with its
 * `StartRoom`, then runs one helper per region, each hanging its own subtree under that root.
 * `Door` also hands back its skeleton, which `Build` stores in the room so the door clips can be
 * played. Depth comes from sorting orders, from the sky at -100 up to the go arrow at -7, so a new
 * piece needs an order that fits between its neighbours. Positions are world units, while labels
 * and the rate button are measured in canvas units.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content;

/// <summary>
/// The title room, as wide as the screen: sky and meadow, the noodle bowl with the game's name, a door
/// that swings open onto a warm light, a big green go button under it and a star to rate the game.
/// </summary>
internal static class StartRoomTemplate
{
    public const string StarSprite = "sprites/2b50";

    /// <summary>The door as drawn: the shipped picture shown this many reference pixels wide.</summary>
    public const float DoorPixels = 330f;
    /// <summary>
    /// World units, used for the frame, the light and the hinge offset. `DoorPixels` sizes only the
    /// picture, so a change to one needs a matching change to the other.
    /// </summary>
    public const float DoorWidth = 1.7f, DoorHeight = 2.96f;

    public static readonly Vector2 DoorAt = new(4.4f, -0.85f);
    public static readonly Vector2 EnterAt = new(4.4f, -2.0f);
    /// <summary>
    /// Centred on `EnterAt`, this spans x 2.8 to 6.0 and y -4.8 to 0.8. That takes in the door (y
    /// -2.33 to 0.63) and the go disc (y -4.7 to -2.8), so both answer to one collider.
    /// </summary>
    public static readonly Vector2 EnterSize = new(3.2f, 5.6f);

    private static readonly Color Frame = Color.FromBytes(150, 96, 62);
    private static readonly Color Light = Color.FromBytes(255, 240, 160);
    /// <summary>
    /// The tint the door reaches when fully open; the idle clip holds the same tint, so the colour
    /// does not jump between clips.
    /// </summary>
    private static readonly Color DoorTurned = Color.FromBytes(210, 190, 170);
    private static readonly Color Go = Color.FromBytes(88, 196, 92);
    private static readonly Color GoRim = Color.FromBytes(255, 255, 255);
    private static readonly Color Plate = Color.FromBytes(255, 255, 255, 235);
    private static readonly Color PlateRim = Color.FromBytes(255, 170, 80);
    private static readonly Color NameInk = Color.FromBytes(232, 96, 40);
    private static readonly Color NameShadow = Color.FromBytes(120, 60, 30, 90);

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, nameof(RoomNameType.StartRoom));
        var room = root.AddComponent<StartRoom>();
        root.CreateChild("Left").Transform.LocalPosition = new Vector3(-RoomTemplates.HalfWidth, 0f, 0f);
        root.CreateChild("Right").Transform.LocalPosition = new Vector3(RoomTemplates.HalfWidth, 0f, 0f);

        float w = RoomTemplates.HalfWidth, h = RoomTemplates.HalfHeight;
        // Reaches one world unit past the room's edge on each side.
        RoomArt.Rect(root, "Sky", new(0f, 0f), new(2f * w + 2f, 2f * h + 2f), RoomArt.TitleSky, -100);
        RoomArt.Rect(root, "Meadow", new(0f, -4.2f), new(2f * w + 2f, 3.4f), RoomArt.Meadow, -90);
        // Four clouds at x -7.5, -2.5, 2.5 and 7.5, with y alternating between 3.6 and 2.9.
        for (int i = 0; i < 4; i++)
            RoomArt.Sprite(root, $"Cloud {i + 1}", RoomArt.Cloud, new(-7.5f + i * 5f, 3.6f - (i % 2) * 0.7f), 170f, -80);

        Canvas(root);
        Title(root);
        room.doorSkAnim = Door(root);
        Enter(root);
        return root;
    }

    /// <summary>The room's canvas, drawn through the main camera, with the rate star at the top right.</summary>
    private static void Canvas(GameObject root)
    {
        var canvas = root.CreateChild("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var rect = canvas.GameObject.CreateChild("rateBtn").AddComponent<RectTransform>();
        // Both anchors sit in the top right corner, so the button keeps its distance from that
        // corner at any screen size. With the pivot in the middle, -140 places the centre and the
        // 190 box starts 45 units in from each edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(190f);
        rect.AnchoredPosition = new Vector2(-140f, -140f);
        var back = PanelImages.Disc(rect.GameObject, RoomArt.ButtonFace);
        var star = rect.GameObject.CreateChild("star").AddComponent<RectTransform>();
        star.AnchorMin = star.AnchorMax = new Vector2(0.5f);
        star.SizeDelta = new Vector2(150f);
        var face = star.GameObject.AddComponent<Image>();
        face.SpriteKey = StarSprite;
        face.PreserveAspect = true;
        // Lets taps fall through to the disc, which takes them and is the button's target graphic.
        face.RaycastTarget = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Transition = SelectionTransition.Scale;
    }

    /// <summary>The bowl with the game's name on a plate under it; the room makes the whole title bob.</summary>
    private static void Title(GameObject root)
    {
        var title = root.CreateChild("title");
        title.Transform.LocalPosition = new Vector3(-4.6f, 0.3f, 0f);
        RoomArt.Sprite(title, "bowl", RoomArt.Noodles, new(0f, 1.7f), 330f, -20);
        // Order -22 puts the plate behind the name canvas at -21, and the bowl at -20 in front of
        // both.
        var plate = RoomArt.Rect(title, "plate", new(0f, -0.75f), new(6.6f, 1.6f), Plate, -22, ShapeKind.RoundedRectangle);
        var shape = plate.GetComponent<ShapeRenderer>()!;
        // Half the plate's height of 1.6, which makes its ends full half circles.
        shape.CornerRadius = 0.8f;
        shape.OutlineWidth = 0.12f;
        shape.OutlineColor = PlateRim;

        var canvasObject = title.CreateChild("name");
        canvasObject.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        // 100 canvas units make one world unit, so the 640 by 160 box covers 6.4 by 1.6 and fits
        // the plate.
        canvasObject.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        canvasObject.AddComponent<RectTransform>().SizeDelta = new Vector2(640f, 160f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingOrder = -21;
        // Read once while building; nothing here updates the name if the language changes later.
        bool zh = DontDestory.Iszh;
        string text = zh ? LoadingTemplates.ChineseTitle : LoadingTemplates.EnglishTitle;
        // The shadow is created first so that the coloured text, its later sibling, draws over it.
        NameLabel(canvasObject, "shadow", text, zh, NameShadow, new Vector2(5f, -6f));
        NameLabel(canvasObject, "text", text, zh, NameInk, Vector2.Zero);
    }

    private static void NameLabel(GameObject canvas, string name, string text, bool zh, Color color, Vector2 offset)
    {
        var label = new LabelStyle(112f, color, Bold: true, Wrap: false).Fill(canvas, name, offset);
        label.Text = text;
        label.Language = zh ? "Chinese" : "en";
    }

    /// <summary>
    /// The door on a skeleton: "kai" swings it open about its left hinge onto the light behind and lets
    /// three stars twinkle up; "moren2" keeps it ajar, swaying a little while the stars twinkle.
    /// </summary>
    private static SkeletonAnimation Door(GameObject root)
    {
        var door = root.CreateChild("doorSkAnim");
        door.Transform.LocalPosition = new Vector3(DoorAt, 0f);
        // The frame shows 0.17 at each side and 0.1 above and below the door, while the light is
        // slightly smaller than the door so the closed panel can cover it.
        var frame = RoomArt.Rect(door, "frame", Vector2.Zero, new(DoorWidth + 0.34f, DoorHeight + 0.2f), Frame, -16, ShapeKind.RoundedRectangle);
        frame.GetComponent<ShapeRenderer>()!.CornerRadius = 0.22f;
        var light = RoomArt.Rect(door, "light", Vector2.Zero, new(DoorWidth - 0.04f, DoorHeight - 0.08f), Light, -15, ShapeKind.RoundedRectangle);
        light.GetComponent<ShapeRenderer>()!.CornerRadius = 0.16f;

        // The panel hangs on a hinge at its left edge, so squeezing the hinge opens it.
        var hinge = door.CreateChild("hinge");
        RoomArt.Sprite(hinge, "door", RoomArt.Door, new(DoorWidth / 2f, 0f), DoorPixels, -12);
        Vector2[] sparks = [new(-0.35f, 0.85f), new(0.45f, 0.15f), new(-0.15f, -0.7f)];
        for (int i = 0; i < sparks.Length; i++)
            RoomArt.Sprite(door, "spark" + (i + 1), StarSprite, sparks[i], 60f, -11);

        // The 60 must equal the spark width above: bone scales carry the picture's size, so every
        // spark scale key below is a share of `sparkScale`.
        const float kai = 0.9f, idle = 1.6f, sparkScale = 60f / RoomArt.ImageSize;
        // Bone and slot names repeat the child names above, and the clips address them by name, so
        // rename them together. The hinge bone at -0.85 cancels the panel's 0.85 offset, centring
        // the closed door.
        var builder = new SkeletonDataBuilder("titleDoor")
            .Bone("hinge", position: new Vector2(-DoorWidth / 2f, 0f))
            .Slot("door", bone: "hinge", attachment: RoomArt.Door);
        for (int i = 0; i < sparks.Length; i++)
            builder.Bone("spark" + (i + 1), position: sparks[i], scale: new Vector2(sparkScale))
                .Slot("spark" + (i + 1), bone: "spark" + (i + 1), attachment: StarSprite, color: Color.Clear);

        builder.Animation(StartRoom.DoorOpenAnim, kai, a =>
        {
            // Squeezing x to 0.2 about the left edge leaves the 1.7 wide door 0.34 wide, with most
            // of the movement before 0.6 seconds.
            a.Scale("hinge", (0f, Vector2.One), (0.3f, new Vector2(0.7f, 1f)), (0.6f, new Vector2(0.34f, 1f)), (kai, new Vector2(0.2f, 1f)))
                .Color("door", (0f, Color.White), (kai, DoorTurned));
            for (int i = 0; i < sparks.Length; i++)
            {
                string s = "spark" + (i + 1);
                // Sparks start at 0.45, 0.55 and 0.65 seconds and all finish at 0.9. A sixth would
                // start at 0.95, after its own last key.
                float from = 0.45f + 0.1f * i;
                a.Color(s, (0f, Color.Clear), (from, Color.Clear), (kai, Color.White))
                    .Scale(s, (0f, new Vector2(0.2f * sparkScale)), (from, new Vector2(0.2f * sparkScale)), (kai, new Vector2(sparkScale)));
            }
        });
        builder.Animation(StartRoom.DoorIdleAnim, idle, a =>
        {
            // Starts from the pose the opening clip ends in and returns to it, so the change of
            // clip and each repeat are seamless.
            a.Scale("hinge", (0f, new Vector2(0.2f, 1f)), (idle / 2f, new Vector2(0.25f, 1f)), (idle, new Vector2(0.2f, 1f)))
                .Color("door", (0f, DoorTurned));
            for (int i = 0; i < sparks.Length; i++)
            {
                string s = "spark" + (i + 1);
                // The dimmest moments fall at 0.4, 0.8 and 1.2 seconds. A fourth spark would land
                // on 1.6, the same time as the closing key.
                float mid = idle * (0.25f + 0.25f * i);
                var dim = Color.White.WithAlpha(0.35f);
                // A five-pointed star looks the same after a 72 degree turn, so the rotation can
                // restart at 0 unnoticed.
                a.Color(s, (0f, Color.White), (mid, dim), (idle, Color.White))
                    .Scale(s, (0f, new Vector2(sparkScale)), (mid, new Vector2(0.7f * sparkScale)), (idle, new Vector2(sparkScale)))
                    .Rotate(s, (0f, 0f), (idle, 72f));
            }
        });

        var skeleton = door.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = builder.Build();
        return skeleton;
    }

    /// <summary>
    /// The way in: one big target over the door and the green go button under it, which gently pulses
    /// so a small child sees where to tap.
    /// </summary>
    private static void Enter(GameObject root)
    {
        var enter = root.CreateChild("enterBtn");
        enter.Transform.LocalPosition = new Vector3(EnterAt, 0f);
        enter.AddComponent<BoxCollider2D>().Size = EnterSize;
        // The room plays the click itself.
        enter.AddComponent<MyCollButton>().clickPlaySound = false;

        var badge = RoomArt.Rect(enter, "go", new(0f, -1.75f), new(1.9f, 1.9f), Go, -8, ShapeKind.Circle);
        var disc = badge.GetComponent<ShapeRenderer>()!;
        disc.OutlineWidth = 0.14f;
        disc.OutlineColor = GoRim;
        // A child of the badge, so it pulses along with it.
        var arrow = RoomArt.Rect(badge, "arrow", new(0.1f, 0f), Vector2.One, GoRim, -7, ShapeKind.Polygon);
        arrow.GetComponent<ShapeRenderer>()!.Points = [new(-0.32f, 0.45f), new(0.5f, 0f), new(-0.32f, -0.45f)];
        // Grows to 1.1 in 0.6 seconds and shrinks back, endlessly. Only the badge scales, so the
        // tap area on its parent keeps its size.
        badge.Transform.DoScale(1.1f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
