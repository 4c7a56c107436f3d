using System.Numerics;

namespace FoodStudio.Game.Framework;

/// <summary>The main camera as a room sees it when it stores and restores its view.</summary>
public interface IRoomCamera
{
    /// <summary>The main camera's world position.</summary>
    Vector3 MainCamPos { get; set; }

    /// <summary>Half the screen width in world units.</summary>
    float HalfScreenWidth_World { get; }

    /// <summary>The camera path's height at a world x.</summary>
    float GetYPosInLine(float x);
}
