/*
 * Builds the object for a soup as a stack of flat layers under one root: the back of the opening,
 * the soup surface with its floating pictures, then the front wall, band and rim. The surface is
 * the only layer handed to Food_Soup, which gets its end height and the number of spoonfuls. The
 * spoon and TouchItem are added before Food_Soup, because AddFood expects the children it looks
 * for to exist already.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.Foods.FoodArt;

namespace FoodStudio.Game.Content.Foods;

/// <summary>
/// A soup in a bowl or pot: the surface, with what floats on it, sinks behind the front wall with
/// each spoonful; a mask keeps it inside the opening.
/// </summary>
public static class SoupFoodBuilder
{
    public const float Width = 2.2f;
    public const float SurfaceStartY = 0.28f, SurfaceEndY = -0.1f;
    private const float RimY = 0.3f;
    /// <summary>
    /// Half-width and half-height of the mouth ellipse. Arcs take it as radii, while the circle
    /// shape takes full sizes and so needs it doubled, giving 2.1 x 0.6.
    /// </summary>
    private static readonly Vector2 Opening = new(1.05f, 0.3f);

    private static readonly Color Bowl = ArtPalette.Cream;
    private static readonly Color BowlBand = Color.FromBytes(120, 170, 230);
    private static readonly Color Pot = Color.FromBytes(90, 90, 105);
    private static readonly Color PotBand = Color.FromBytes(230, 90, 60);
    private static readonly Color Inside = Color.FromBytes(210, 205, 200);

    public static GameObject Build(World world, FoodEntry entry)
    {
        bool pot = entry.Look == FoodLook.Pot;
        var root = Root(world, entry, new Vector2(Width, 1.8f));
        Shape(root, "inside", ShapeKind.Circle, new Vector2(0f, RimY), Opening * 2f, pot ? Color.FromBytes(60, 60, 70) : Inside, 11);

        var inside = SpriteMaskInteraction.VisibleInsideMask;
        var surface = Shape(root, "soup", ShapeKind.Circle, new Vector2(0f, SurfaceStartY), new Vector2(1.95f, 0.5f), entry.Tint, 12, inside).GameObject;
        Picture(surface, "float0", entry.Art, new Vector2(-0.45f, 0.08f), 0.5f, 13, inside);
        Picture(surface, "float1", entry.Art, new Vector2(0.4f, 0.12f), 0.45f, 13, inside);
        Picture(surface, "float2", entry.Art, new Vector2(0f, -0.05f), 0.5f, 13, inside);
        // Hangs on the root, not on the surface, so it stays put while the soup sinks. It spans y
        // -0.05 to 0.75; its lower edge lies just under the front lip's lowest point (0.3 - 0.3 =
        // 0), so the cut is hidden by the wall.
        RectMask(root, "soupMask", new Vector2(0f, 0.35f), new Vector2(2.1f, 0.8f));

        // Traces the wall's top edge from left to right along the near half of the opening; the
        // outline must then continue from the right end, down and back to the left.
        var front = Arc(new Vector2(0f, RimY), Opening, 180f, 360f, 24).ToList();
        if (pot) front.AddRange([new(1.0f, -0.7f), new(-1.0f, -0.7f)]);
        else front.AddRange(Arc(new Vector2(0f, RimY), new Vector2(1.05f, 1.0f), 0f, -180f, 24).Skip(1));
        // Order 14 puts the wall over the soup (12) and its floats (13), which is what makes the
        // surface seem to sink inside.
        Polygon(root, "bowl", front.ToArray(), pot ? Pot : Bowl, 14);
        if (pot)
        {
            Shape(root, "handleL", ShapeKind.RoundedRectangle, new Vector2(-1.12f, 0.12f), new Vector2(0.32f, 0.16f), Pot, 13).CornerRadius = 0.08f;
            Shape(root, "handleR", ShapeKind.RoundedRectangle, new Vector2(1.12f, 0.12f), new Vector2(0.32f, 0.16f), Pot, 13).CornerRadius = 0.08f;
        }
        else
        {
            Shape(root, "foot", ShapeKind.RoundedRectangle, new Vector2(0f, -0.68f), new Vector2(0.9f, 0.14f), Bowl, 13).CornerRadius = 0.05f;
        }
        Shape(root, "band", ShapeKind.Rectangle, new Vector2(0f, -0.2f), new Vector2(pot ? 2.0f : 1.6f, 0.1f), pot ? PotBand : BowlBand, 15);
        Line(root, "rim", Arc(new Vector2(0f, RimY), Opening, 0f, 360f, 48), 0.06f, pot ? Color.FromBytes(60, 60, 70) : PlateEdge, 16, closed: true);
        Picture(root, "steam", SteamSprite, new Vector2(0.55f, 0.95f), 0.6f, 17).Color = new Color(1f, 1f, 1f, 0.8f);
        Badge(root, entry, new Vector2(0f, -0.42f), 18, 0.55f);
        PepperMark(root, entry, new Vector2(0f, -0.42f), 18);

        SpoonArt.Build(root, SpoonArt.SoupFill(entry.Tint));

        root.AddComponent<TouchItem>();
        var soup = AddFood<Food_Soup>(root, entry);
        soup.soupTf = surface.Transform;
        soup.soupEndLocalY = SurfaceEndY;
        // At least two spoonfuls: Parts of 1 gives 2, while Parts of 5 stays 5.
        soup.eatTimes = Math.Max(2, entry.Parts);
        return root;
    }
}
