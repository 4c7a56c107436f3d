using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>Shows the English picture <see cref="enSp"/> in place of the scene's own.</summary>
public sealed class ExLocale : Component
{
    public Sprite? enSp;

    protected override void Start()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = enSp;
            image.SetNativeSize();
        }
        else if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Sprite = enSp;
        }
    }
}
