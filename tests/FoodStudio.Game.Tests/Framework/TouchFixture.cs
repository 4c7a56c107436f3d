using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>The camera side of the dispatch, writing what it hears into the shared log.</summary>
internal sealed class RecordingCamera(List<string> log) : ITouchCamera
{
    public void TouchDown(Touch touch) => log.Add("cam.down");
    public void TouchUp(Touch touch) => log.Add("cam.up");
    public void ForceTouchUp(bool anim) => log.Add("cam.force");
}

/// <summary>
/// A world seen by a main camera at 1920x1080 with 100 px to a world unit, (960, 540) at world (0, 0),
/// with a data folder of its own and the shipped sounds; a started dispatcher; a recording camera; the
/// sounds heard ("click" for the shell's random click, else "sound." and the clip) landing in one event log.
/// </summary>
internal sealed class TouchFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Log = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-touch-" + Guid.NewGuid().ToString("N"));

    public TouchFixture()
    {
        Host.World.UseStorage(_data);
        Sounds = new HeardSounds(Host.World, clip => Log.Add(ClickSounds.Contains(clip) ? "click" : "sound." + clip));
        var cam = new GameObject(Host.World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = cam.AddComponent<Camera>();
        Frame = TouchFrame.Instance;
        Frame.moveCam = new RecordingCamera(Log);
        Host.Step();
    }

    private static readonly string[] ClickSounds = ["click1", "click2", "click3", "click4"];

    public HeardSounds Sounds { get; }
    public Camera Camera { get; }
    public TouchFrame Frame { get; }

    public static Vector2 Screen(float wx, float wy) => new(960f + 100f * wx, 540f + 100f * wy);

    /// <summary>Covers the screen area from (x0, y0) to (x1, y1), in reference pixels, with a UI image.</summary>
    public void AddUI(float x0, float y0, float x1, float y1) => AddUI(Host.World, x0, y0, x1, y1);

    /// <summary>A UI image over a screen area of the world, on a canvas of its own.</summary>
    public static void AddUI(Engine.World world, float x0, float y0, float x1, float y1)
    {
        var canvas = new GameObject(world, "Canvas").AddComponent<Canvas>();
        var rt = canvas.GameObject.CreateChild("panel").AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x0, y0);
        rt.SizeDelta = new Vector2(x1 - x0, y1 - y0);
        rt.GameObject.AddComponent<Image>();
    }

    public string Events => string.Join(",", Log);

    /// <summary>A 1x1 touch item at a world point, logging its callbacks as "name.down" and so on.</summary>
    public T Item<T>(string name, float x, float y, float z = 0f) where T : TouchItem, new()
    {
        var go = new GameObject(Host.World, name);
        go.Transform.Position = new Vector3(x, y, z);
        go.AddComponent<BoxCollider2D>();
        var item = go.AddComponent<T>();
        item.MyOnTouchDown += () => Log.Add(name + ".down");
        item.MyOnTouchUp += () => Log.Add(name + ".up");
        item.MyOnTouchClick += () => Log.Add(name + ".click");
        item.MyOnTouchDrag += () => Log.Add(name + ".drag");
        return item;
    }

    public TouchItem Item(string name, float x, float y, float z = 0f) => Item<TouchItem>(name, x, y, z);

    /// <summary>A collider button (its own 1x1 box) at a world point, logging "name.mdown", "name.mup", "name.click".</summary>
    public MyCollButton Button(string name, float x, float y, float z = 0f)
    {
        var go = new GameObject(Host.World, name);
        go.Transform.Position = new Vector3(x, y, z);
        var btn = go.AddComponent<MyCollButton>();
        btn.OnMouseDown_ += () => Log.Add(name + ".mdown");
        btn.OnMouseUp_ += () => Log.Add(name + ".mup");
        btn.OnMouseClick += () => Log.Add(name + ".click");
        return btn;
    }

    // Pointer steps at world points.
    public void Press(float wx, float wy) { var s = Screen(wx, wy); Host.Press(s.X, s.Y); Host.Step(); }
    public void Move(float wx, float wy) { var s = Screen(wx, wy); Host.Move(s.X, s.Y); Host.Step(); }
    public void Release(float wx, float wy) { var s = Screen(wx, wy); Host.Release(s.X, s.Y); Host.Step(); }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
