using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Studio;

/// <summary>
/// The studio content "main" in front of the stream screen: the streamer behind the table, the food
/// thought bubble at the streamer's right, the reward bubble in its place (hidden, with the dim over the
/// studio), and the coin wheel on the floor at the left. All of it lies clear of the canvas buttons at
/// the camera's start.
/// </summary>
internal static class HallMainTemplate
{
    public const string StreamerName = "streamer", DarkName = "dark", CoinSprite = "sprites/1fa99";

    /// <summary>The streamer of the lives, smaller: here it sits further back.</summary>
    public const float StreamerScale = 0.6f;

    public static readonly Vector2 BubbleAt = new(4.5f, 1.35f);
    public static readonly Vector2 BubbleSize = new(2.9f, 2.4f);
    public static readonly Vector2 FoodFrame = new(1.8f, 1.5f);
    public static readonly Vector2 WheelAt = new(-5.8f, -1.45f);
    public const float WheelSize = 1.9f;

    private static readonly Color Table = Color.FromBytes(190, 120, 80);
    private static readonly Color TableTop = Color.FromBytes(226, 160, 110);
    private static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    private static readonly Color CloudEdge = Color.FromBytes(200, 190, 230);
    private static readonly Color Gold = Color.FromBytes(255, 204, 70);
    private static readonly Color GoldEdge = Color.FromBytes(226, 150, 30);
    private static readonly Color Glow = Color.FromBytes(255, 244, 190);
    private static readonly Color Dim = Color.FromBytes(20, 16, 40, 120);
    private static readonly Color SectorA = Color.FromBytes(255, 196, 60);
    private static readonly Color SectorB = Color.FromBytes(240, 96, 110);
    private static readonly Color Rim = Color.FromBytes(255, 255, 255);
    private static readonly Color Stand = Color.FromBytes(150, 110, 200);

    public static void Build(GameObject root, float studioX)
    {
        var main = root.CreateChild("main");
        // First below "main": the studio streamer is the first skeleton found there.
        Streamer(main, studioX);
        WorldShapes.Rounded(main, "table", new(studioX, -2.1f), new(6.4f, 1.0f), Table, -40, 0.2f);
        WorldShapes.Rounded(main, "tableTop", new(studioX, -1.62f), new(6.8f, 0.24f), TableTop, -39, 0.12f);
        WheelButton(main);
        HintBubble(main);
        var dark = Dark(main, root);
        RewardBubble(main);
        // Added last: its first activation looks for the children above.
        main.AddComponent<Hall_Main>().darkTf = dark.Transform;
    }

    /// <summary>The lives' streamer without its feeding parts: no mouth zones, no eating moods.</summary>
    private static void Streamer(GameObject main, float studioX)
    {
        var anchor = StreamerTemplate.Build(main, new Vector2(studioX, 0f), -45);
        var obj = anchor.GameObject;
        var world = obj.World;
        world.DestroyImmediate(anchor);
        if (obj.Transform.Find(StreamerTemplate.MouthName) is { } mouth) world.DestroyImmediate(mouth.GameObject);
        obj.Name = StreamerName;
        obj.Transform.LocalScale = new Vector3(StreamerScale, StreamerScale, 1f);
    }

    /// <summary>A cloud with two small puffs trailing to the streamer's head, and the food frame in its middle.</summary>
    private static void HintBubble(GameObject main)
    {
        var bubble = Button(main, Hall_Main.HintBubbleName, BubbleAt, BubbleSize);
        Cloudy(bubble, Cloud, CloudEdge, -31);
        Puff(bubble, "puff0", new(-1.75f, -0.55f), 0.5f, Cloud, CloudEdge, -31);
        Puff(bubble, "puff1", new(-2.3f, -0.78f), 0.3f, Cloud, CloudEdge, -31);
        var frame = bubble.CreateChild(Hall_Main.FoodParName);
        frame.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // Only a frame to fit the food into; the bubble's own box takes the taps.
        var box = frame.AddComponent<BoxCollider2D>();
        box.Size = FoodFrame;
        box.Enabled = false;
    }

    /// <summary>A golden cloud with a heap of coins and a sparkle: tap to collect.</summary>
    private static void RewardBubble(GameObject main)
    {
        var bubble = Button(main, Hall_Main.RewardBubbleName, BubbleAt, BubbleSize);
        RoomArt.Rect(bubble, "glow", Vector2.Zero, BubbleSize + new Vector2(0.9f), Glow.WithAlpha(0.5f), -22, ShapeKind.Circle);
        Cloudy(bubble, Gold, GoldEdge, -21);
        Puff(bubble, "puff0", new(-1.75f, -0.55f), 0.5f, Gold, GoldEdge, -21);
        Puff(bubble, "puff1", new(-2.3f, -0.78f), 0.3f, Gold, GoldEdge, -21);
        RoomArt.Sprite(bubble, "coin0", CoinSprite, new(-0.45f, -0.2f), 110f, -18);
        RoomArt.Sprite(bubble, "coin1", CoinSprite, new(0.45f, -0.2f), 110f, -18);
        RoomArt.Sprite(bubble, "coin2", CoinSprite, new(0f, 0.35f), 120f, -17);
        RoomArt.Sprite(bubble, "star0", "sprites/2b50", new(0.95f, 0.6f), 60f, -16);
        RoomArt.Sprite(bubble, "star1", "sprites/2b50", new(-0.9f, 0.55f), 45f, -16);
        bubble.SetActive(false);
    }

    /// <summary>A dim over the whole hall, under the reward bubble, so the reward stands out.</summary>
    private static GameObject Dark(GameObject main, GameObject room)
    {
        float left = room.Transform.Find("Left")?.LocalPosition.X ?? -RoomTemplates.HalfWidth;
        float right = room.Transform.Find("Right")?.LocalPosition.X ?? RoomTemplates.HallRight;
        var dark = RoomArt.Rect(main, DarkName, new((left + right) / 2f, 0f),
            new(right - left + 4f * RoomTemplates.HalfWidth, 4f * RoomTemplates.HalfWidth), Dim, -25);
        dark.SetActive(false);
        return dark;
    }

    /// <summary>The coin wheel on a little stand; the wheel and its coin move with its skeleton.</summary>
    private static void WheelButton(GameObject main)
    {
        var btn = main.CreateChild(Hall_Main.WheelCoinBtnName);
        btn.Transform.LocalPosition = new Vector3(WheelAt, 0f);
        btn.AddComponent<BoxCollider2D>().Size = new Vector2(WheelSize + 0.2f, WheelSize + 0.6f);
        var skeleton = btn.CreateChild("skeleton");
        var bones = skeleton.CreateChild(WheelCoinSkeleton.Root);
        var stand = RoomArt.Rect(bones, "stand", Vector2.Zero, Vector2.Zero, Stand, -37, ShapeKind.Polygon).GetComponent<ShapeRenderer>()!;
        stand.Points = [new(-0.25f, -0.2f), new(0.25f, -0.2f), new(0.55f, -1.2f), new(-0.55f, -1.2f)];
        var wheel = bones.CreateChild(WheelCoinSkeleton.Wheel);
        float r = WheelSize / 2f;
        RoomArt.Rect(wheel, "rim", Vector2.Zero, new Vector2(WheelSize), Rim, -36, ShapeKind.Circle);
        for (int i = 0; i < 8; i++)
        {
            float a0 = i * MathF.PI / 4f, a1 = (i + 1) * MathF.PI / 4f;
            var sector = RoomArt.Rect(wheel, "sector" + i, Vector2.Zero, Vector2.Zero, i % 2 == 0 ? SectorA : SectorB, -35, ShapeKind.Polygon)
                .GetComponent<ShapeRenderer>()!;
            var points = new List<Vector2> { Vector2.Zero };
            for (int k = 0; k <= 4; k++)
            {
                float a = a0 + (a1 - a0) * k / 4f;
                points.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (r - 0.1f));
            }
            sector.Points = points;
        }
        RoomArt.Sprite(wheel, "coin", CoinSprite, Vector2.Zero, 80f, -34);
        var pointer = RoomArt.Rect(bones, "pointer", Vector2.Zero, Vector2.Zero, GoldEdge, -33, ShapeKind.Polygon).GetComponent<ShapeRenderer>()!;
        pointer.Points = [new(-0.18f, r + 0.15f), new(0.18f, r + 0.15f), new(0f, r - 0.25f)];
        var anim = skeleton.AddComponent<FoodStudio.Engine.Animation.SkeletonAnimation>();
        anim.SkeletonData = WheelCoinSkeleton.Build();
        anim.StartingAnimation = Hall_Main.Anim_moren;
        btn.AddComponent<Framework.MyCollButton>();
    }

    /// <summary>A world button with a box the size of its bubble.</summary>
    private static GameObject Button(GameObject main, string name, Vector2 at, Vector2 size)
    {
        var bubble = main.CreateChild(name);
        bubble.Transform.LocalPosition = new Vector3(at, 0f);
        bubble.AddComponent<BoxCollider2D>().Size = size;
        bubble.AddComponent<Framework.MyCollButton>();
        return bubble;
    }

    /// <summary>A cloud body: an outlined ellipse with three bumps on top.</summary>
    private static void Cloudy(GameObject bubble, Color fill, Color edge, int order)
    {
        Puff(bubble, "bumpL", new(-0.8f, 0.75f), 1.1f, fill, edge, order);
        Puff(bubble, "bumpM", new(0.1f, 0.95f), 1.3f, fill, edge, order);
        Puff(bubble, "bumpR", new(0.9f, 0.7f), 1.0f, fill, edge, order);
        var body = RoomArt.Rect(bubble, "body", Vector2.Zero, BubbleSize - new Vector2(0f, 0.5f), fill, order + 1, ShapeKind.Circle)
            .GetComponent<ShapeRenderer>()!;
        body.OutlineWidth = 0.07f;
        body.OutlineColor = edge;
    }

    private static void Puff(GameObject bubble, string name, Vector2 at, float size, Color fill, Color edge, int order)
    {
        var shape = RoomArt.Rect(bubble, name, at, new Vector2(size), fill, order, ShapeKind.Circle).GetComponent<ShapeRenderer>()!;
        shape.OutlineWidth = 0.07f;
        shape.OutlineColor = edge;
    }
}
