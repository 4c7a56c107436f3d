using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>
/// A started scene: the main camera at (0, 0, -10) over a 1920x1080 screen at 100 px to a world unit
/// (so the half screen width h is 9.6), the scene global, the touch dispatcher and the camera pan.
/// Rooms are roots "HallRoom" with "Left" and "Right" children and an optional "CamPath".
/// </summary>
internal sealed class CamFixture : IDisposable
{
    public const float ScreenMidX = 960f;
    public const float ScreenMidY = 540f;

    public readonly HeadlessHost Host = new();

    public CamFixture()
    {
        var cam = new GameObject(Host.World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        Global = new GameObject(Host.World, "MyGlobal").AddComponent<MyGlobal>();
        Cam = MoveCam.Instance;
        // First frame: the listeners; second frame: the scene global's second step.
        Host.RunFrames(2);
        H = SceneProperty.Instance.HalfScreenWidth_World;
    }

    public Camera Camera { get; }
    public MyGlobal Global { get; }
    public MoveCam Cam { get; }

    /// <summary>Half the screen width in world units, as the game measures it.</summary>
    public float H { get; }

    public Vector3 CamPos
    {
        get => Camera.Transform.Position;
        set => Camera.Transform.Position = value;
    }

    /// <summary>A room root with its markers at world x <paramref name="left"/> and <paramref name="right"/> and a path of (x, y) points.</summary>
    public GameObject Room(float left, float right, params float[] path)
    {
        var root = new GameObject(Host.World, nameof(RoomNameType.HallRoom));
        root.CreateChild(MyGlobal.LeftName).Transform.Position = new Vector3(left, 0f, 0f);
        root.CreateChild(MyGlobal.RightName).Transform.Position = new Vector3(right, 0f, 0f);
        if (path.Length > 0) AddPath(root, path);
        return root;
    }

    public static GameObject AddPath(GameObject root, params float[] path)
    {
        var camPath = root.CreateChild(MoveCam.CamPathName);
        for (int i = 0; i + 1 < path.Length; i += 2)
            camPath.CreateChild("p" + i / 2).Transform.Position = new Vector3(path[i], path[i + 1], 0f);
        return camPath;
    }

    /// <summary>The room build's and the loading screen's events for <paramref name="root"/>.</summary>
    public void Enter(GameObject root, RoomNameType room = RoomNameType.HallRoom)
    {
        EventManager.Instance.Send(EventID.SetActiveRoom, new GoData(0, root));
        EventManager.Instance.Send(EventID.DoneLoading, room);
        EventManager.Instance.Send(EventID.CloseLoading, room);
    }

    public GameObject EnterRoom(float left, float right, params float[] path)
    {
        var root = Room(left, right, path);
        Enter(root);
        return root;
    }

    // The finger, in screen pixels on the middle row; each call is one step.
    public void Press(float x = ScreenMidX) { Host.Press(x, ScreenMidY); Host.Step(); }
    public void MoveTo(float x) { Host.Move(x, ScreenMidY); Host.Step(); }
    public void Release(float x) { Host.Release(x, ScreenMidY); Host.Step(); }

    public void Dispose() => Host.Dispose();
}
