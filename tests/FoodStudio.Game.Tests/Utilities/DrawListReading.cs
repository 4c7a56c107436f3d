using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>Reading a drawn frame's list: which vertices carry a picture, and whether a vertex has an authored colour.</summary>
public static class DrawListReading
{
    public static IEnumerable<int> TexturedVertices(DrawList list)
    {
        foreach (var c in list.Commands)
        {
            if (c.Kind != DrawCommandKind.Triangles || c.Texture is null) continue;
            for (int i = c.FirstVertex; i < c.FirstVertex + c.VertexCount; i++) yield return i;
        }
    }

    public static bool Same(Color authored, Color drawn) =>
        Close(authored.R, drawn.R) && Close(authored.G, drawn.G) && Close(authored.B, drawn.B) && Close(authored.A, drawn.A);

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
