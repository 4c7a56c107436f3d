using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Promo;
using FoodStudio.Game.Presentation;
using ZoderovodEVE;

namespace FoodStudio.Game.Content;

/// <summary>
/// The game's scene: the objects it starts with (the main camera, the UI event system, the upper UI,
/// the scene global, the brand video and the start-up), and the services every room uses. The start-up
/// plays the brand video, reads the title room meanwhile and opens it once the video is over.
/// </summary>
public static class GameScene
{
    public const string MainCameraName = "Main Camera";
    public const string UpCanvasName = "UICanvas";
    public const string StartUpName = "StartUp";

    /// <summary>Builds the scene in <paramref name="world"/>, whose storage must be set up already.</summary>
    /// <param name="brandVideoSeconds">How long the brand video plays; 0 ends it on its first frame.</param>
    public static void Build(World world, double brandVideoSeconds = BrandVideo.DefaultLength)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameTemplates.RegisterAll(world.Templates);

        var camera = new GameObject(world, MainCameraName) { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var mainCamera = camera.AddComponent<Camera>();
        mainCamera.BackgroundColor = RoomArt.Wall;
        world.KeepAcrossRooms(camera);
        world.KeepAcrossRooms(EventSystem.Get(world).GameObject);

        // The scene global names the first room; the shell, the dispatcher and the camera serve every room.
        _ = MyGlobal.Instance;
        _ = DontDestory.Instance;
        _ = TouchFrame.Instance;
        _ = MoveCam.Instance;
        _ = SpawnManager.Instance;
        _ = SaveManager.Instance;
        // The profile's cloud copy and account reset go to the player's online account.
        ModuleManager.Instance.uploadDataModule.account = new PlayerAccountLayer();

        var upCanvas = UpCanvas(world, mainCamera);
        BrandVideo.Build(world, brandVideoSeconds);
        new GameObject(world, StartUpName).AddComponent<Start_Anim>().upCanvas = upCanvas;

        // The user centre connects at load time, then the promotion icon cache is read; a library that
        // fails is logged and the start-up goes on.
        LoadTimeStart("connecting the user centre", ZumiUser.DoInit);
        LoadTimeStart("reading the promotion icon cache", TikoFMKUtils.Init);
    }

    private static void LoadTimeStart(string what, Action start)
    {
        try { start(); }
        catch (Exception ex) { Log.Exception(ex, what); }
    }

    /// <summary>
    /// The upper UI, which the dialogs open in: kept across rooms, hidden while the brand video plays. It
    /// stands in front of the main camera, so the coins that fly into its counter, world sprites and
    /// particles below it, are seen there.
    /// </summary>
    private static Canvas UpCanvas(World world, Camera camera)
    {
        var root = new GameObject(world, UpCanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingOrder = GameUI.CanvasSortingOrder;
        root.AddComponent<GameUI>();
        CoinTemplates.BuildCoinPanel(root);
        world.KeepAcrossRooms(root);
        return canvas;
    }
}
