namespace FoodStudio.Game.Framework;

/// <summary>A dragged thing that may push the camera along when it is carried to the screen's edge.</summary>
public interface IEdgeCamMove
{
    /// <summary>Whether this item moves the camera at the edge.</summary>
    bool canEdgeMoveCam { get; }
}
