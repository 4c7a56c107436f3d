using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Studio;

/// <summary>The studio content "main" in front of the stream screen: the streamer behind the table.</summary>
internal static class HallMainTemplate
{
    private static readonly Color Table = Color.FromBytes(190, 120, 80);
    private static readonly Color TableTop = Color.FromBytes(226, 160, 110);

    public static void Build(GameObject root, float studioX)
    {
        var main = root.CreateChild("main");
        RoomArt.Sprite(main, "streamer", "sprites/1f60b", new(studioX, -0.75f), 300f, -45);
        RoomArt.Rect(main, "table", new(studioX, -2.1f), new(6.4f, 1.0f), Table, -40, ShapeKind.RoundedRectangle)
            .GetComponent<ShapeRenderer>()!.CornerRadius = 0.2f;
        RoomArt.Rect(main, "tableTop", new(studioX, -1.62f), new(6.8f, 0.24f), TableTop, -39, ShapeKind.RoundedRectangle)
            .GetComponent<ShapeRenderer>()!.CornerRadius = 0.12f;
    }
}
