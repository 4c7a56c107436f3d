using System.Numerics;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// The game's screen in reference pixels (<see cref="Input.InputState.ScreenSize"/>, 1920x1080 unless a
/// host sets another), origin bottom left. A desktop window has no notch, so the safe area is the whole screen.
/// </summary>
public sealed class Screen
{
    private readonly World _world;

    internal Screen(World world) => _world = world;

    public Vector2 Size => _world.Input.ScreenSize;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>Width over height; 0 for an empty screen.</summary>
    public float Aspect => Height > 0f ? Width / Height : 0f;

    public ScreenRect SafeArea => new(0f, 0f, Width, Height);
}
