using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Kitchen;
using FoodStudio.Game.Content.Lives;

namespace FoodStudio.Game.Content.Studio;

/// <summary>
/// The topping pictures a picture task draws inline with &lt;sprite=N&gt;: N is the topping's place on
/// the kitchen's tray (nori, fish cake, egg, mushroom, tempura, green onion, chashu), so a task row's
/// picture numbers name the toppings the kitchen offers.
/// </summary>
internal static class ToppingTextSprites
{
    public const float PaintedSize = 1f;

    /// <summary>The set for a label of <paramref name="owner"/>; the shipped pictures are given back when it is destroyed.</summary>
    public static TextSpriteAsset Build(GameObject owner)
    {
        var asset = new TextSpriteAsset("topping pictures");
        var lease = owner.GetComponent<TextSpriteLease>() ?? owner.AddComponent<TextSpriteLease>();
        foreach (var type in Enum.GetValues<RamenAddType>())
            asset.Set((int)type, Picture(owner, type, lease), type.ToString());
        return asset;
    }

    private static Sprite? Picture(GameObject owner, RamenAddType type, TextSpriteLease lease)
    {
        switch (type)
        {
            case RamenAddType.haitai: return KitchenTextures.Nori(PaintedSize);
            case RamenAddType.conghua: return KitchenTextures.Onion(PaintedSize);
        }
        string key = type switch
        {
            RamenAddType.yuwan => RamenArt.FishCake,
            RamenAddType.chadan => "sprites/1f95a",
            RamenAddType.xianggu => RamenArt.Mushroom,
            RamenAddType.daxia => RamenArt.Tempura,
            _ => "sprites/1f953",
        };
        var sprite = owner.World.Assets().Load<Sprite>(key);
        if (sprite is not null) lease.loaded.Add(sprite);
        return sprite;
    }
}

/// <summary>Holds the shipped pictures a card's text sprites use and gives them back with the card.</summary>
internal sealed class TextSpriteLease : Component
{
    public readonly List<Sprite> loaded = new();

    protected override void OnDestroy()
    {
        var assets = World.Assets();
        foreach (var sprite in loaded) assets.Release(sprite);
        loaded.Clear();
    }
}
