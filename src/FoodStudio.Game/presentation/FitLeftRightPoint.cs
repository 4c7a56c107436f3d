using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// On a room root narrower than the screen: moves its "Left" and "Right" markers out to the screen's
/// edges and lets the camera give way only a little at them while the room is up.
/// </summary>
public class FitLeftRightPoint : Component
{
    public const string LeftName = "Left";
    public const string RightName = "Right";
    /// <summary>The camera's give at the markers when no fitted room is up.</summary>
    public const float DefaultSmothDis = 1f;
    public const float NarrowRoomSmothDis = 0.1f;

    /// <summary>How far the camera may be pulled past a marker while this room is up.</summary>
    public float camSmothDis = 1f;
    public bool isInit;

    protected override void Start()
    {
        var left = Transform.Find(LeftName);
        var right = Transform.Find(RightName);
        float half = DontDestory.Instance.HalfScreenWidth_World;
        if (left is not null && right is not null && right.Position.X < half)
        {
            left.Position = new Vector3(-half, left.Position.Y, 0f);
            right.Position = new Vector3(half, right.Position.Y, 0f);
            camSmothDis = NarrowRoomSmothDis;
        }
        isInit = true;
        MoveCam.Instance.smothDis = camSmothDis;
    }

    protected override void OnEnable()
    {
        if (isInit) MoveCam.Instance.smothDis = camSmothDis;
    }

    protected override void OnDisable() => MoveCam.Instance.smothDis = DefaultSmothDis;
}
