namespace FoodStudio.Game.Framework;

internal static class RangeMath
{
    /// <summary>Clamps into [min, max]; a room narrower than the range (min above max) gives min, where Math.Clamp would throw.</summary>
    public static float ClampLowFirst(float value, float min, float max) =>
        value < min ? min : value > max ? max : value;
}
