using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>Authoring aid: lays objects out in rows.</summary>
public sealed class Test_HorAlign : Component
{
    /// <summary>Items per row.</summary>
    public int maxRaw = 5;
    public Vector2 spacing = new(1f, 1f);
    public List<GameObject?> objs = new();

    public void Align()
    {
        // A row of none would divide by zero; one item a row is the nearest sensible layout.
        int perRow = Math.Max(1, maxRaw);
        for (int k = 0; k < objs.Count; k++)
        {
            if (objs[k] is not { } obj || !obj.Alive()) continue;
            obj.Transform.LocalPosition = new Vector3(spacing.X * (k % perRow), spacing.Y * (k / perRow), 0f);
        }
    }
}
