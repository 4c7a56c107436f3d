using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>
/// The room roots and their furniture: the title room (built by <see cref="StartRoomTemplate"/>); the hall, two screens wide, with its studio (<see cref="HallStudioTemplate"/>), a way back, a settings button and a few toys to carry about. The toys are
/// entities of their own, placed by the rooms' initial records and saved when the room is left.
/// </summary>
public static class RoomTemplates
{
    public const string StartRoomKey = "prefabs/hallroom/StartRoom";
    public const string HallRoomKey = "prefabs/hallroom/HallRoom";
    public const string TeddyKey = "prefabs/hallroom/toy_teddy";
    public const string CupcakeKey = "prefabs/hallroom/toy_cupcake";
    public const string PizzaKey = "prefabs/hallroom/toy_pizza";

    /// <summary>Half the screen in world units (orthographic size 5.4 at 16:9).</summary>
    public const float HalfWidth = 9.6f;
    public const float HalfHeight = 5.4f;

    /// <summary>The hall's "Right" marker: the hall is two screens wide.</summary>
    public const float HallRight = HalfWidth + 2f * HalfWidth;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(StartRoomKey, StartRoomTemplate.Build);
        templates.Register(HallRoomKey, BuildHallRoom);
        templates.Register(TeddyKey, w => BuildToy(w, "Teddy", RoomArt.Teddy, 190f));
        templates.Register(CupcakeKey, w => BuildToy(w, "Cupcake", RoomArt.Cupcake, 150f));
        templates.Register(PizzaKey, w => BuildToy(w, "Pizza", RoomArt.Pizza, 150f));
    }

    private static GameObject BuildHallRoom(World world)
    {
        var root = RoomRoot<HallRoom>(world, nameof(RoomNameType.HallRoom), -HalfWidth, HallRight);
        float width = HallRight + HalfWidth + 2f;
        float middle = (HallRight - HalfWidth) / 2f;
        RoomArt.Rect(root, "Wall", new(middle, 0.6f), new(width, 2f * HalfHeight + 1f), RoomArt.Wall, -100);
        RoomArt.Rect(root, "Floor", new(middle, -4.3f), new(width, 3.2f), RoomArt.Floor, -95);
        RoomArt.Rect(root, "Skirting", new(middle, -2.65f), new(width, 0.18f), RoomArt.Skirting, -94);
        for (int i = 0; i < 3; i++)
        {
            float x = -4.5f + i * 12f;
            RoomArt.Window(root, $"Window {i + 1}", new(x, 1.6f));
            // The first picture and plant would stand in the studio.
            if (i == 0) continue;
            RoomArt.Sprite(root, $"Picture {i + 1}", RoomArt.Picture, new(x + 6f, 1.9f), 180f, -60);
            RoomArt.Sprite(root, $"Plant {i + 1}", RoomArt.Plant, new(x + 3f, -2.1f), 200f, -50);
        }
        RoomArt.Rect(root, "Rug", new(middle, -4.1f), new(12f, 1.6f), RoomArt.Rug, -90, ShapeKind.Circle);

        // Where the toys are put back by their records.
        root.CreateChild("Props");
        // The room plays its own music when it is set up.
        HallStudioTemplate.Build(root);
        RoomArt.BackButton(root, RoomNameType.StartRoom);
        RoomArt.SettingsButton(root, () => GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel)).GameObject.AddComponent<LiveLockedButton>();
        return root;
    }

    private static GameObject RoomRoot<TRoom>(World world, string name, float left, float right) where TRoom : RoomBase, new()
    {
        var root = new GameObject(world, name);
        root.AddComponent<TRoom>();
        root.CreateChild("Left").Transform.LocalPosition = new Vector3(left, 0f, 0f);
        root.CreateChild("Right").Transform.LocalPosition = new Vector3(right, 0f, 0f);
        return root;
    }

    private static GameObject BuildToy(World world, string name, string sprite, float pixels)
    {
        // The entity keeps scale 1 (its record stores the pose); the picture is scaled on a child.
        var toy = new GameObject(world, name);
        var entity = toy.AddComponent<BasicEntity>();
        RoomArt.Sprite(toy, "Art", sprite, Vector2.Zero, pixels, 10);
        // About the toy itself, not the empty corners of its image.
        toy.AddComponent<CircleCollider2D>().Radius = pixels / 100f * 0.42f;
        var item = toy.AddComponent<TouchItem>();
        item.canMove = true;
        item.touchDownSoundType = SoundType.click1;
        // Where it is put down is where it stays, and what the room saves; back at the floor's depth.
        item.MyOnTouchUp += () =>
        {
            var at = toy.Transform.LocalPosition;
            entity.localPos = at with { Z = 0f };
        };
        return toy;
    }
}
