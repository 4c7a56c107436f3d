using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The bread store entity: doors, shelf, basket and the checkout.</summary>
public static class BakeryTemplates
{
    public const string BreadStoreKey = "prefabs/hallroom/breadStore";

    /// <summary>The store's screen draws over the hall; its foods over the screen; the doors over everything.</summary>
    public const int CanvasOrder = 60, FoodOrder = 70, DoorOrder = 95;

    /// <summary>Half the 1920 x 1080 view in world units, at 100 pixels to a unit.</summary>
    public const float HalfWidth = 9.6f, HalfHeight = 5.4f;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(BreadStoreKey, Build);
    }

    private static GameObject Build(World world)
    {
        var root = new GameObject(world, "breadStore");
        var canvas = BreadStoreUiTemplate.Build(root, out var parts);
        BreadStoreShelfTemplate.Build(world, canvas);
        Doors(root);
        CheckoutTemplate.Build(root);

        var store = root.AddComponent<BreadStore>();
        store.greyMat = Material.Grey;
        store.basketPoints = parts;
        return root;
    }

    /// <summary>Two door halves that meet in the middle of the view and slide apart.</summary>
    private static void Doors(GameObject root)
    {
        var door = root.CreateChild("door");
        door.AddComponent<SortingGroup>().SortingOrder = DoorOrder;
        Half(door, "lDoor", -1f);
        Half(door, "rDoor", 1f);
    }

    private static void Half(GameObject door, string name, float side)
    {
        var half = door.CreateChild(name);
        var width = HalfWidth + 0.2f;
        var height = 2f * HalfHeight + 1f;
        float mid = side * width / 2f;
        RoomArt.Rect(half, "leaf", new Vector2(mid, 0f), new Vector2(width, height), BreadStoreArt.Door, 0);
        RoomArt.Rect(half, "panelTop", new Vector2(mid, 2.3f), new Vector2(width - 2.4f, 3.6f), BreadStoreArt.DoorPanel, 1, ShapeKind.RoundedRectangle)
            .GetComponent<ShapeRenderer>()!.CornerRadius = 0.3f;
        RoomArt.Rect(half, "panelBottom", new Vector2(mid, -2.4f), new Vector2(width - 2.4f, 3.6f), BreadStoreArt.DoorPanel, 1, ShapeKind.RoundedRectangle)
            .GetComponent<ShapeRenderer>()!.CornerRadius = 0.3f;
        RoomArt.Rect(half, "knob", new Vector2(side * 0.7f, 0f), new Vector2(0.45f), BreadStoreArt.Knob, 2, ShapeKind.Circle);
        RoomArt.Sprite(half, "sign", BreadStoreArt.Bread, new Vector2(mid, 2.3f), 200f, 3);
    }
}
