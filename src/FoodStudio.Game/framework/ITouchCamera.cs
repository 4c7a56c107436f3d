using FoodStudio.Engine.Input;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The camera's side of the touch dispatch: every beginning touch that no movable item took, each
/// release, and the forced release of all fingers.
/// </summary>
public interface ITouchCamera
{
    void TouchDown(Touch touch);

    void TouchUp(Touch touch);

    /// <summary>Drops the hold without a glide; <paramref name="anim"/> lets the camera ease back into its range.</summary>
    void ForceTouchUp(bool anim);
}
