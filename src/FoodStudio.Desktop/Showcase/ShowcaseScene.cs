using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Desktop.Showcase;

/// <summary>
/// What the window shows until the game's own start-up is in: the engine's pieces at work in a
/// little kitchen studio. Sprites that overlap by sorting order, a masked star window, steam and
/// hearts, a studio card whose Cook button changes the streamer's mood, a filling cooking bar, a
/// scrolling menu, a text box, a cupcake to drag about, and one friendly line in each language.
/// </summary>
internal static class ShowcaseScene
{
    public static void Build(World world)
    {
        var camera = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = Palette.Sky;
        EventSystem.Get(world);
        // World touches (the cupcake, the star button) go through the game's dispatcher.
        _ = TouchFrame.Instance;

        var hearts = Kitchen.Build(world);

        var art = new PanelArt();
        var canvas = new GameObject(world, "Studio UI").AddComponent<Canvas>();
        LanguageCard.Build(art, canvas);
        StudioCard.Build(art, canvas, hearts);
        MenuCard.Build(art, canvas);
        NameCard.Build(art, canvas);
    }
}
