using FoodStudio.Engine.Assets;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// Where the module's icon pictures come from. The answer arrives on the main loop: the picture, or
/// null when the icon could not be fetched or is no picture.
/// </summary>
public interface ICPIconSource
{
    void Load(string url, Action<Sprite?> done);
}
