using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>The live's table, "table": a top the foods stand on and a front down to the screen's bottom edge.</summary>
public static class LiveTableArt
{
    private static readonly Color Top = Color.FromBytes(255, 246, 236);
    private static readonly Color TopEdge = Color.FromBytes(232, 206, 186);
    private static readonly Color Front = Color.FromBytes(255, 170, 196);
    private static readonly Color Cloth = Color.FromBytes(255, 120, 160);
    private static readonly Color ClothDots = Color.FromBytes(255, 236, 244);

    /// <summary>The table, the foods' parent; its sorting group keeps it and the foods in front of the streamer.</summary>
    public static GameObject Build(GameObject live, string tablecloth)
    {
        ArgumentNullException.ThrowIfNull(live);
        var table = live.CreateChild(EatLive.TableName);
        table.AddComponent<SortingGroup>().SortingOrder = LiveLayout.TableOrder;
        float x = LiveLayout.StageX;
        float topHeight = LiveLayout.TableBackY - LiveLayout.TableFrontY;
        float topY = (LiveLayout.TableBackY + LiveLayout.TableFrontY) / 2f;
        WorldShapes.Rounded(table, "top", new(x, topY), new(LiveLayout.TableWidth, topHeight), Top, -20, 0.3f);
        WorldShapes.Rounded(table, "topEdge", new(x, LiveLayout.TableFrontY + 0.06f), new(LiveLayout.TableWidth + 0.3f, 0.22f), TopEdge, -19, 0.11f);
        float frontTop = LiveLayout.TableFrontY - 0.04f;
        float frontBottom = -RoomTemplates.HalfHeight - 0.4f;
        RoomArt.Rect(table, "front", new(x, (frontTop + frontBottom) / 2f), new(LiveLayout.TableWidth - 0.2f, frontTop - frontBottom), Front, -21);
        // A tablecloth strip across the front, with its live's sign in the middle.
        float clothY = frontTop - 0.55f;
        RoomArt.Rect(table, "cloth", new(x, clothY), new(LiveLayout.TableWidth - 0.2f, 0.8f), Cloth, -18);
        for (int i = 0; i < 9; i++)
            RoomArt.Rect(table, "clothDot" + i, new(x - 4.4f + 1.1f * i, clothY), new(0.16f), ClothDots, -17, ShapeKind.Circle);
        RoomArt.Rect(table, "sign", new(x, clothY - 0.05f), new(1.3f, 1.1f), ClothDots, -16, ShapeKind.Circle);
        RoomArt.Sprite(table, "signIcon", tablecloth, new(x, clothY - 0.05f), 90f, -15);
        return table;
    }
}
