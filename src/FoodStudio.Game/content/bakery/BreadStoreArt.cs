/*
 * Supplies the bakery screen's fixed colours and sprite keys, small factories for its panels,
 * pictures and labels, and the animation data of the phone's character. The factories pass a
 * parent, name and box on to the shared UI helpers and return the created component, so the caller
 * can adjust it further, as BreadStoreUiTemplate does. Nothing here changes after start-up, so the
 * calls need no order. The skeleton's bone and slot names repeat the child objects made in
 * BreadStoreUiTemplate.Phone; keep the two in step.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Animation.Timelines;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Art;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The bakery's colours, its rounded panels and the little character in the phone.</summary>
internal static class BreadStoreArt
{
    public static readonly Color Wall = Color.FromBytes(255, 232, 200);
    public static readonly Color WallStripe = Color.FromBytes(255, 220, 178);
    public static readonly Color Floor = Color.FromBytes(196, 140, 92);
    public static readonly Color Wood = Color.FromBytes(168, 106, 62);
    public static readonly Color WoodLight = Color.FromBytes(214, 150, 96);
    public static readonly Color Awning = Color.FromBytes(236, 96, 96);
    public static readonly Color Cream = ArtPalette.Cream;
    public static readonly Color Ink = Color.FromBytes(92, 56, 32);
    public static readonly Color Green = Color.FromBytes(96, 196, 110);
    public static readonly Color Door = Color.FromBytes(150, 92, 52);
    public static readonly Color DoorPanel = Color.FromBytes(186, 124, 74);
    public static readonly Color Knob = Color.FromBytes(255, 210, 90);
    /// <summary>
    /// Alpha 220 of 255 is about 86 percent, so the room shows faintly through the toast.
    /// </summary>
    public static readonly Color ToastBack = Color.FromBytes(60, 36, 20, 220);
    public static readonly Color PhoneBody = Color.FromBytes(70, 70, 96);
    public static readonly Color Slime = Color.FromBytes(140, 220, 120);
    public static readonly Color PhoneScreen = Color.FromBytes(190, 232, 255);

    public const string Coin = "sprites/1fa99", Bread = "sprites/1f35e", BackArrow = "sprites/2b05";
    public const string Happy = "sprites/1f970", Drooling = "sprites/1f924", Idle = "sprites/1f642";

    /// <summary>A rounded panel filling its box.</summary>
    public static Image Panel(GameObject parent, string name, Vector2 at, Vector2 size, Color color) =>
        PanelImages.RoundedPanel(UiLayout.Box(parent, name, at, size).GameObject, color);

    /// <summary>
    /// One number sizes the picture, where Panel takes a width and a height.
    /// </summary>
    public static Image Picture(GameObject parent, string name, string key, Vector2 at, float size) =>
        PanelImages.Picture(parent, name, at, size, key);

    public static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, string text = "")
    {
        // Every label made here is bold; the caller picks only size and colour.
        var label = new LabelStyle(fontSize, color, Bold: true).Label(parent, name, at, size);
        label.Text = text;
        return label;
    }

    /// <summary>The phone's character: a face on a body that bobs, beams or drools.</summary>
    public static SkeletonData PhoneSkeleton()
    {
        // The face slot hangs on "body", so moving or scaling that bone carries the face along.
        var b = new SkeletonDataBuilder("slimePhone")
            .Bone("root")
            .Bone("body", "root", Vector2.Zero)
            .Slot("face", "body", Idle);
        // Each animation sets its own face at time 0, replacing the one the last animation left.
        // This one rises 0.08 and ends where it began, so the loop has no jump.
        b.Animation(BreadStore.Anim_moren, 2f, c => c
            .Attachment("face", (0f, Idle))
            .Move("body", new Key<Vector2>(0f, Vector2.Zero), new Key<Vector2>(1f, new Vector2(0f, 0.08f)), new Key<Vector2>(2f, Vector2.Zero)));
        // Two hops of 0.3, peaking at 0.3 s and 0.9 s; under the phone's scale of 100 each is 30
        // canvas units.
        b.Animation(BreadStore.Anim_kaixin, 1.2f, c => c
            .Attachment("face", (0f, Happy))
            .Move("body", new Key<Vector2>(0f, Vector2.Zero), new Key<Vector2>(0.3f, new Vector2(0f, 0.3f)), new Key<Vector2>(0.6f, Vector2.Zero),
                new Key<Vector2>(0.9f, new Vector2(0f, 0.3f)), new Key<Vector2>(1.2f, Vector2.Zero)));
        // Squashes instead of moving: 8 percent wider and 6 percent lower at the halfway key, then
        // back to full size.
        b.Animation(BreadStore.Anim_liukoushui, 1.5f, c => c
            .Attachment("face", (0f, Drooling))
            .Scale("body", (0f, Vector2.One), (0.75f, new Vector2(1.08f, 0.94f)), (1.5f, Vector2.One)));
        return b.Build();
    }
}
