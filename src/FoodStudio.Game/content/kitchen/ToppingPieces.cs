using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Lives;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>
/// The seven topping pieces a tray button lifts into the hand: each its topping's drawing at the
/// bowl's decorating size, with a collider for the drop on the bowl, drawn over everything else.
/// </summary>
internal static class ToppingPieces
{
    public const string KeyPrefix = "prefabs/prefab2/ramenAddItem_";
    public const int Order = 90;

    public static string Key(RamenAddType type) => KeyPrefix + type;

    public static void Register(TemplateRegistry templates)
    {
        foreach (var type in Enum.GetValues<RamenAddType>())
            templates.Register(Key(type), world => Build(world, type));
    }

    private static GameObject Build(World world, RamenAddType type)
    {
        var look = BowlArt.Look(type);
        float s = KitchenLayout.BowlArtScale;
        var go = new GameObject(world, "ramenAddItem_" + type);
        go.AddComponent<SortingGroup>().SortingOrder = Order;
        var art = go.CreateChild("art");
        art.Transform.LocalScale = new Vector3(s, s, 1f);
        RamenArt.Topping(art, look);
        go.AddComponent<BoxCollider2D>().Size = RamenArt.ToppingSize(look) * s;
        var piece = go.AddComponent<RamenAddItem>();
        piece.theType = type;
        return go;
    }

    /// <summary>The tray button's picture of a topping: the shipped picture where there is one, else a painted one.</summary>
    public static void Icon(SpriteRenderer icon, RamenAddType type, float size)
    {
        switch (type)
        {
            case RamenAddType.haitai: icon.Sprite = KitchenTextures.Nori(size * 0.7f); break;
            case RamenAddType.conghua: icon.Sprite = KitchenTextures.Onion(size); break;
            default:
                icon.SpriteKey = type switch
                {
                    RamenAddType.yuwan => RamenArt.FishCake,
                    RamenAddType.chadan => "sprites/1f95a",
                    RamenAddType.xianggu => RamenArt.Mushroom,
                    RamenAddType.daxia => RamenArt.Tempura,
                    _ => "sprites/1f953",
                };
                float scale = size / (Content.RoomArt.ImageSize / 100f);
                icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
                break;
        }
    }
}
