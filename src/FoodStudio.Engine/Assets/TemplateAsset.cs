using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Assets;

/// <summary>
/// A template registered in <see cref="World.Templates"/>, handed out by the store like a file
/// asset so the spawner can count and release it the same way.
/// </summary>
public sealed class TemplateAsset : Asset
{
    private readonly World _world;

    internal TemplateAsset(World world, string registeredKey) : base(registeredKey) => _world = world;

    /// <summary>Builds the template through <see cref="World.Instantiate"/>, under the key it is registered by.</summary>
    public GameObject Instantiate(Vector3? position = null, Vector3? eulerAngles = null, Transform? parent = null) =>
        _world.Instantiate(Key, position, eulerAngles, parent);
}
