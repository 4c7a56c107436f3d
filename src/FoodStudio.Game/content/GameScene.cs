using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>
/// The game's scene: the objects it starts with (the main camera, the UI event system, the scene
/// global), the services every room uses, and the first room. The first room is read blocking and
/// opened at once; the brand video that would play while it is read is not in the game yet.
/// </summary>
public static class GameScene
{
    public const string MainCameraName = "Main Camera";

    /// <summary>Builds the scene in <paramref name="world"/>, whose storage must be set up already.</summary>
    public static void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameTemplates.RegisterAll(world.Templates);

        var camera = new GameObject(world, MainCameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().BackgroundColor = RoomArt.Wall;
        world.KeepAcrossRooms(camera);
        world.KeepAcrossRooms(EventSystem.Get(world).GameObject);

        // The scene global names the first room; the shell, the dispatcher and the camera serve every room.
        _ = MyGlobal.Instance;
        _ = DontDestory.Instance;
        _ = TouchFrame.Instance;
        _ = MoveCam.Instance;
        _ = SpawnManager.Instance;
        _ = SaveManager.Instance;

        // Sound levels from the settings, as the start-up sets them.
        var settings = SaveManager.Instance.DataInfo;
        AudioManager.Instance.ChangeMusicVolume(settings.isMusic ? 1f : 0f, false);
        AudioManager.Instance.ChangeSoundVolume(settings.isSound ? 1f : 0f);
        world.Haptics.Enabled = settings.isVibrate;

        OpenFirstRoom();
    }

    private static void OpenFirstRoom()
    {
        var first = DontDestory.Instance.nextSceneName;
        SaveManager.Instance.ReadData(isReadAllData: false, isAsync: false, onFin: () =>
        {
            EventManager.Instance.Send(EventID.DoneLoading, first);
            EventManager.Instance.Send(EventID.CloseLoading, first);
        });
    }
}
