using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools;

/// <summary>
/// A layout guide for developers: a thin line of <see cref="length"/> world units centred on the object,
/// along x when <see cref="isHorizontal"/>, else along y, drawn over the picture while enabled.
/// The game itself places none.
/// </summary>
public sealed class DrawGuides : Component, IDrawSource
{
    private const float WidthPixels = 2f;

    public float length = 100f;
    public Color color = new(0f, 1f, 1f, 1f);
    public bool isHorizontal;

    private bool _registered;

    /// <summary>The guide's two ends in the world.</summary>
    public (Vector3 From, Vector3 To) Ends()
    {
        var half = (isHorizontal ? Vector3.UnitX : Vector3.UnitY) * (length / 2f);
        var centre = Transform.Position;
        return (centre - half, centre + half);
    }

    protected override void OnEnable()
    {
        if (_registered) return;
        World.Rendering().AddDrawSource(this);
        _registered = true;
    }

    protected override void OnDisable()
    {
        if (!_registered) return;
        World.Rendering().RemoveDrawSource(this);
        _registered = false;
    }

    void IDrawSource.CollectWorldDraws(RenderView view, WorldDrawQueue queue) { }

    void IDrawSource.DrawOverlay(RenderView view, DrawList list)
    {
        if (view.Camera is null || !(color.A > 0f) || !float.IsFinite(length)) return;
        var (from, to) = Ends();
        var a = view.ToScreen(from);
        var b = view.ToScreen(to);
        var along = b - a;
        float pixels = along.Length();
        if (!(pixels > 0f)) return;
        var side = new Vector2(-along.Y, along.X) / pixels * (WidthPixels / 2f);
        list.AddQuad(null, a - side, b - side, b + side, a + side, Vector2.Zero, Vector2.One, color);
    }
}
