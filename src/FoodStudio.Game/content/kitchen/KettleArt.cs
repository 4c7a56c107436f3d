/*
 * Builds the kettle as three nested objects, each with its own job. A fixed holder sets the place
 * over the pot, the button inside it carries the touch area and the ramen_kettle behaviour, and
 * the picture inside that is the part that tilts. The water stream hangs on the picture at the
 * spout. Build makes the tree, has Draw fill the picture with shapes, then gives the behaviour its
 * picture, stream and haptic pattern and stores it in KitchenParts.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The kettle over the pot's left half: a round teal kettle with its spout to the right (the picture
/// <c>kettle</c> tilts about its middle to pour) and the stream <c>waterEffect</c> at the spout.
/// </summary>
internal static class KettleArt
{
    /// <summary>
    /// Base of the kettle's layers: the stream draws at 24, spout and handle at 25, body and base
    /// at 26, lid, shine and face at 27. Moving it shifts them all together.
    /// </summary>
    public const int Order = 25;
    public static readonly Color Body = Color.FromBytes(90, 200, 200);
    public static readonly Color BodyDark = Color.FromBytes(50, 150, 160);
    public static readonly Color Lid = Color.FromBytes(255, 200, 80);

    /// <summary>Where the spout's tip is on the upright picture.</summary>
    public static readonly Vector2 SpoutTip = new(1.45f, 0.4f);

    /// <summary>A soft rolling hum while the water runs.</summary>
    public static readonly HapticPattern Pouring = new("ramenKettlePour")
    {
        PatternText = "{\"Pattern\":[{\"Event\":{\"Time\":0,\"EventType\":\"HapticContinuous\",\"EventDuration\":0.3,\"EventParameters\":[{\"ParameterID\":\"HapticIntensity\",\"ParameterValue\":0.4},{\"ParameterID\":\"HapticSharpness\",\"ParameterValue\":0.2}]}}]}",
        Timings = [0, 120, 60, 120],
        Amplitudes = [0, 90, 0, 90],
        Rumble = [0f, 0.35f, 0f, 0.35f],
    };

    public static void Build(GameObject view, KitchenParts parts)
    {
        var holder = view.CreateChild("kettleGroup");
        holder.Transform.LocalPosition = new Vector3(KettleAt, 0f);
        var button = holder.CreateChild("ramen_kettle");
        // Local to the holder, so the holder keeps the height and KettleHiddenX and KettleShownX
        // are both x values of this button.
        button.Transform.LocalPosition = new Vector3(KettleHiddenX, 0f, 0f);
        var hit = button.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(3.2f, 2.6f);
        // The box sits on the button, not on the picture, so tilting the picture does not turn the
        // touch area. Shifted by 0.2 it spans x -1.4 to 1.8, which takes in the spout's end at
        // 1.55.
        hit.Offset = new Vector2(0.2f, 0f);

        var picture = button.CreateChild("kettle");
        Draw(picture);
        // A child of the picture, so the stream's start follows the spout as the picture tilts.
        var spout = picture.CreateChild("waterEffect");
        spout.Transform.LocalPosition = new Vector3(SpoutTip, 0f);
        var stream = spout.AddComponent<ParticleSystem>();
        stream.SortingOrder = Order - 1;
        // Looping but not started on awake, so no water runs until something plays the stream.
        stream.Main.PlayOnAwake = false;
        stream.Main.Looping = true;
        stream.Main.Duration = 1f;
        // At 90 drops a second living 0.55 s, about 50 are alive at once, so this cap is not
        // reached. Raise it if rate or lifetime grows past that.
        stream.Main.MaxParticles = 150;
        stream.Main.StartLifetime = 0.55f;
        stream.Main.StartSpeed = MinMaxFloat.Between(0.6f, 1.1f);
        stream.Main.StartSize = MinMaxFloat.Between(0.16f, 0.26f);
        stream.Main.StartColor = KitchenTextures.WaterDeep;
        stream.Main.GravityModifier = 1f;
        // Drops already in the air keep falling on their own path instead of swinging along with
        // the tilting spout.
        stream.Main.SimulationSpace = SimulationSpace.World;
        stream.Emission.RateOverTime = 90f;
        stream.Shape.Kind = ParticleShapeKind.Circle;
        stream.Shape.Radius = 0.06f;

        var kettle = button.AddComponent<ramen_kettle>();
        kettle.kettle = picture.Transform;
        kettle.waterEffect = stream;
        kettle.zhenDongInfo = Pouring;
        parts.Kettle = kettle;
    }

    private static void Draw(GameObject picture)
    {
        // The spout first, so the body covers its root.
        KitchenArt.Poly(picture, "spout", Vector2.Zero, BodyDark, Order,
            new(0.7f, -0.1f), new(1.5f, 0.55f), new(1.55f, 0.3f), new(0.85f, -0.45f));
        // Runs from 160 down to 20 degrees, over the top of the circle: 15 points, 10 degrees
        // apart.
        KitchenArt.Line(picture, "handle", BodyDark, Order, 0.18f, false, KitchenArt.Arc(new Vector2(0f, 0.55f), 0.85f, 160f, 20f, 14));
        var body = KitchenArt.Oval(picture, "body", new Vector2(0f, -0.15f), new Vector2(2.2f, 1.7f), Body, Order + 1);
        KitchenArt.Outline(body, BodyDark, 0.08f);
        KitchenArt.Rect(picture, "base", new Vector2(0f, -0.92f), new Vector2(1.6f, 0.2f), BodyDark, Order + 1, 0.1f);
        KitchenArt.Oval(picture, "lid", new Vector2(0f, 0.66f), new Vector2(1.0f, 0.3f), Lid, Order + 2);
        KitchenArt.Oval(picture, "knob", new Vector2(0f, 0.86f), new Vector2(0.28f, 0.22f), Lid, Order + 2);
        KitchenArt.Oval(picture, "shine", new Vector2(-0.5f, 0.1f), new Vector2(0.35f, 0.55f), Color.White.WithAlpha(0.5f), Order + 2);
        // A friendly face, so the kettle reads at a glance.
        KitchenArt.Oval(picture, "eyeL", new Vector2(-0.3f, -0.15f), new Vector2(0.14f, 0.18f), KitchenArt.Ink, Order + 2);
        KitchenArt.Oval(picture, "eyeR", new Vector2(0.3f, -0.15f), new Vector2(0.14f, 0.18f), KitchenArt.Ink, Order + 2);
        // Going from 200 up to 340 degrees passes through 270, the circle's lowest point, so the
        // curve bends down into a smile.
        KitchenArt.Line(picture, "smile", KitchenArt.Ink, Order + 2, 0.06f, false, KitchenArt.Arc(new Vector2(0f, -0.3f), 0.22f, 200f, 340f, 8));
    }
}
