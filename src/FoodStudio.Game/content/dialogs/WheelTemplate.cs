/*
 * Builds the coin wheel dialog and hands its panel component the spin speed and the haptic
 * pattern. Build makes the root, then adds glow, wheel, hub, tap cover, pointer and video button
 * in drawing order, from back to front. What has to turn is a child of the wheel object: rim,
 * slices, bulbs and the corner items with their coins. What has to stand still hangs on the panel
 * beside it and shares the centre height WheelY. The Coins array drives the sector count, the
 * angles, the amounts and the odds.
 */
using System.Globalization;
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.LiveOver;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Dialogs.DialogParts;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Dialogs;

/// <summary>
/// The coin wheel: eight bright sectors, each with a coin and its amount, a gold rim with lights, a
/// red pointer at the top, a big green video button below and the close button in the screen's corner.
/// </summary>
public static class WheelTemplate
{
    /// <summary>
    /// The rim is the difference between wheel and face: (720 - 640) / 2 = 40 wide all round.
    /// WheelY lifts the centre so that the wheel's bottom, at 50 - 360 = -310, clears the video
    /// button, whose top is at -335.
    /// </summary>
    public const float WheelSize = 720f, FaceSize = 640f, WheelY = 50f;
    /// <summary>
    /// Distance from the wheel's centre to the middle of a corner item. The item is 200 tall, so it
    /// reaches from 100 to 300 and stays within the face's radius of 320.
    /// </summary>
    public const float CornerRadius = 200f;
    public const float RotateSpeed = 500f;
    public const string VibName = "wheelCoin_spin";

    /// <summary>Each sector's coins, clockwise from the top; small, medium and large heaps all turn up.</summary>
    public static readonly int[] Coins = [300, 800, 500, 1200, 400, 1500, 600, 2000];

    /// <summary>
    /// Matched to Coins by index. The lookup wraps round, so a ninth sector would be red again,
    /// right beside the first one.
    /// </summary>
    public static readonly Color[] SectorColors =
    [
        Color.FromBytes(255, 95, 95),   // red
        Color.FromBytes(255, 170, 60),  // orange
        Color.FromBytes(255, 222, 70),  // yellow
        Color.FromBytes(120, 210, 100), // green
        Color.FromBytes(80, 205, 235),  // sky
        Color.FromBytes(100, 145, 255), // blue
        Color.FromBytes(175, 115, 240), // purple
        Color.FromBytes(255, 125, 190), // pink
    ];

    private static readonly Color Gold = Color.FromBytes(255, 196, 60);
    private static readonly Color DeepGold = Color.FromBytes(220, 140, 30);
    private static readonly Color Bulb = Color.FromBytes(255, 250, 210);
    private static readonly Color Pointer = Color.FromBytes(235, 50, 60);
    private static readonly Color Amount = Color.FromBytes(80, 40, 30);

    /// <summary>A quick buzz that fades as the wheel winds up.</summary>
    public static readonly HapticPattern Vib = new(VibName)
    {
        PatternText = "{\"Pattern\":[{\"Event\":{\"Time\":0,\"EventType\":\"HapticContinuous\",\"EventDuration\":0.4,"
            + "\"EventParameters\":[{\"ParameterID\":\"HapticIntensity\",\"ParameterValue\":0.8},"
            + "{\"ParameterID\":\"HapticSharpness\",\"ParameterValue\":0.4}]}}]}",
        Timings = [0, 120, 60, 120, 60, 160],
        Amplitudes = [0, 200, 0, 150, 0, 90],
        Rumble = [0f, 0.8f, 0f, 0.6f, 0f, 0.35f],
    };

    public static GameObject Build(World world)
    {
        var root = Root<UI_WheelCoinPanel>(world, "UI_WheelCoinPanel");
        var wheelPanel = root.GetComponent<UI_WheelCoinPanel>()!;
        wheelPanel.rotateSpeed = RotateSpeed;
        wheelPanel.vib = Vib;

        // The body is a 1000 by 1000 box, and the offsets of glow, wheel, pointer and button count
        // from its centre.
        var panel = Box(root, Presentation.UIBase.PanelChildName, Vector2.Zero, new Vector2(1000f, 1000f)).GameObject;
        Glow(panel);
        BuildWheel(panel);
        Hub(panel);

        // The wheel itself takes taps too, through an invisible cover that does not turn.
        var cover = Box(panel, UI_WheelCoinPanel.WheelButtonName, new Vector2(0f, WheelY), new Vector2(WheelSize)).GameObject;
        // Transparent, but left as a raycast target, unlike the wheel's own images, which all let
        // taps through. It has to come after the wheel and hub to lie above them.
        var coverFace = cover.AddComponent<Image>();
        coverFace.Sprite = WheelArt.Disc();
        coverFace.Color = Color.White.WithAlpha(0f);
        cover.AddComponent<Button>().Transition = SelectionTransition.None;

        BuildPointer(panel);
        BuildVideoButton(panel);

        // Hung on the root and anchored to its top right, so it follows the screen's corner and
        // not the body. Half its size is 60, which leaves 50 to each edge.
        var close = CloseButton(root, Vector2.One, new Vector2(-110f, -110f));
        // CloseButton gives its own fixed name, so the panel's constant is put in its place here.
        close.GameObject.Name = UI_WheelCoinPanel.CloseButtonName;
        return root;
    }

    /// <summary>A soft golden shine behind the wheel.</summary>
    private static void Glow(GameObject panel)
    {
        // At 1.35 times the wheel, 972 across, the shine shows about 126 beyond the rim. It takes
        // no taps, or its square would catch those beside the wheel.
        var glow = Box(panel, "glow", new Vector2(0f, WheelY), new Vector2(WheelSize * 1.35f)).GameObject.AddComponent<Image>();
        glow.Sprite = EffectArt.Halo();
        glow.Color = Gold.WithAlpha(0.55f);
        glow.RaycastTarget = false;
    }

    private static void BuildWheel(GameObject panel)
    {
        var wheel = Box(panel, UI_WheelCoinPanel.WheelName, new Vector2(0f, WheelY), new Vector2(WheelSize)).GameObject;
        var rim = wheel.AddComponent<Image>();
        rim.Sprite = WheelArt.Disc();
        rim.Color = Gold;
        rim.RaycastTarget = false;
        var edge = Box(wheel, "rimEdge", Vector2.Zero, new Vector2(WheelSize)).GameObject.AddComponent<Image>();
        // The inside edge lies at 0.95 of the radius, 342 of 360, so the darker band fills the
        // outer 18 of the 40 wide rim.
        edge.Sprite = WheelArt.Ring(0.95f);
        edge.Color = DeepGold;
        edge.RaycastTarget = false;

        // White under the slices shows as the seams between them.
        var face = Box(wheel, "face", Vector2.Zero, new Vector2(FaceSize + 8f)).GameObject.AddComponent<Image>();
        face.Sprite = WheelArt.Disc();
        face.Color = Color.White;
        face.RaycastTarget = false;

        // Adding an amount to Coins is enough to add a sector: the slice shape, the step and the
        // odds all follow from this count.
        int n = Coins.Length;
        float step = 360f / n;
        for (int i = 0; i < n; i++)
        {
            // Clockwise from the top: positive angles turn counter-clockwise.
            float angle = i == 0 ? 0f : 360f - i * step;
            var slice = Box(wheel, "slice" + (i + 1), Vector2.Zero, new Vector2(FaceSize));
            slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var image = slice.GameObject.AddComponent<Image>();
            image.Sprite = WheelArt.Slice(n);
            image.Color = SectorColors[i % SectorColors.Length];
            image.RaycastTarget = false;
        }

        const int bulbs = 16;
        for (int i = 0; i < bulbs; i++)
        {
            // A quarter of the two diameters added is the mean of the two radii: (720 + 640) / 4 =
            // 340, the middle of the rim. These angles run counter-clockwise, which makes no
            // difference to an even ring.
            var at = Along(i * 360f / bulbs, (WheelSize + FaceSize) / 4f);
            // Sixteen bulbs are 22.5 degrees apart, so with eight sectors the warm even ones sit
            // over sector centres and the white odd ones over the seams.
            PanelImages.Disc(Box(wheel, "bulb" + (i + 1), at, new Vector2(24f)).GameObject, i % 2 == 0 ? Bulb : Color.White, raycast: false);
        }

        // A second pass, so that coins and amounts are added after all the slices and none is
        // painted over them.
        for (int i = 0; i < n; i++)
        {
            float angle = i == 0 ? 0f : 360f - i * step;
            // Moved out along its angle and then turned by the same angle, so the top of the item
            // points to the rim and it reads upright when its sector is under the pointer.
            var corner = Box(wheel, "corner" + (i + 1), Along(angle, CornerRadius), new Vector2(160f, 200f));
            corner.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            var item = corner.GameObject.AddComponent<CT_WheelCornerItem>();
            item.rewardCoin = Coins[i];
            // Equal shares that add up to one, 0.125 each for eight sectors, whatever the amount.
            item.probability = 1f / n;
            Icon(corner.GameObject, "coinIcon", new Vector2(0f, 72f), 72f, EffectArt.Coin);
            var amount = Text(corner.GameObject, "coinText", new Vector2(0f, -14f), new Vector2(160f, 64f), 50f);
            amount.Text = Coins[i].ToString(CultureInfo.InvariantCulture);
            amount.Color = Amount;
            amount.Bold = true;
        }
    }

    /// <summary>The still middle of the wheel: a gold boss with a coin.</summary>
    private static void Hub(GameObject panel)
    {
        // A child of the panel and not of the wheel, which keeps the coin upright during a spin.
        // The 124 face on the 150 disc leaves a darker ring 13 wide.
        var hub = Box(panel, "hub", new Vector2(0f, WheelY), new Vector2(150f)).GameObject.AddComponent<Image>();
        hub.Sprite = WheelArt.Disc();
        hub.Color = DeepGold;
        hub.RaycastTarget = false;
        var inner = Box(hub.GameObject, "hubFace", Vector2.Zero, new Vector2(124f)).GameObject.AddComponent<Image>();
        inner.Sprite = WheelArt.Disc();
        inner.Color = Gold;
        inner.RaycastTarget = false;
        Icon(hub.GameObject, "hubCoin", Vector2.Zero, 92f, EffectArt.Coin);
    }

    /// <summary>A red arrow pointing down onto the top of the wheel, with a white edge.</summary>
    private static void BuildPointer(GameObject panel)
    {
        // The wheel's top is at 50 + 360 = 410. Centred 10 lower and 110 tall, the pointer's box
        // goes down to 345, past the rim and 25 into the slices' radius.
        float top = WheelY + WheelSize / 2f;
        var pointer = Box(panel, UI_WheelCoinPanel.PointerName, new Vector2(0f, top - 10f), new Vector2(110f, 110f)).GameObject;
        var outline = pointer.AddComponent<Image>();
        outline.Sprite = LiveOverArt.PointerDown();
        outline.Color = Color.White;
        outline.RaycastTarget = false;
        // Raised by 6 inside the white shape, which leaves 19 of white below, at the tip, and 7
        // above.
        var face = Box(pointer, "pointerFace", new Vector2(0f, 6f), new Vector2(84f, 84f)).GameObject.AddComponent<Image>();
        face.Sprite = LiveOverArt.PointerDown();
        face.Color = Pointer;
        face.RaycastTarget = false;
    }

    /// <summary>The green button with the play sign: "watch a video to spin".</summary>
    private static void BuildVideoButton(GameObject panel)
    {
        var size = new Vector2(520f, 130f);
        var label = PillButton(panel, UI_WheelCoinPanel.RotateButtonName, UI_WheelCoinPanel.WatchAdTextName,
            new Vector2(0f, -400f), size, GoFace, out var button);
        // PillButton centres its label over nearly the full pill. Shifted by 50 and cut to 360, it
        // covers x -130 to 230 and clears the play disc, which ends at -142.
        var rect = label.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(50f, 0f);
        rect.SizeDelta = new Vector2(360f, 110f);
        var disc = PanelImages.Disc(Box(button.GameObject, "playIcon", new Vector2(-190f, 0f), new Vector2(96f)).GameObject, Color.White, raycast: false);
        var play = Box(disc.GameObject, "play", new Vector2(6f, 0f), new Vector2(48f)).GameObject.AddComponent<Image>();
        play.Sprite = LiveOverArt.Play();
        play.Color = GoFace;
        play.RaycastTarget = false;
    }

    /// <summary>A point <paramref name="radius"/> from the centre in the direction straight up turned by <paramref name="angle"/> degrees.</summary>
    private static Vector2 Along(float angle, float radius)
    {
        // Uses the engine's own Euler conversion, so a point lands where an object turned by the
        // same angle would face. For 315 degrees and radius 200 it gives about (141, 141), up and
        // to the right.
        var p = Vector3.Transform(new Vector3(0f, radius, 0f), Transform.FromEuler(new Vector3(0f, 0f, angle)));
        return new Vector2(p.X, p.Y);
    }
}
