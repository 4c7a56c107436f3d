using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>
/// A kitchen on screen: the kitchen's sounds (<see cref="KitchenSounds"/>), a main camera at 100 px to
/// a world unit with world (0, 0) at the screen centre, analytics open, and pointer steps at world points.
/// </summary>
internal abstract class KitchenViewFixture : IDisposable
{
    protected KitchenViewFixture(double clipSeconds, params string[] sounds)
    {
        Sound = KitchenSounds.Start(clipSeconds, sounds);
        var cam = new GameObject(Host.World, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        SceneProperty.Instance.MainCam = cam.AddComponent<Camera>();
        MyFlurry.isFirebaseInit = true;
    }

    protected AudioFixture Sound { get; }
    public HeadlessHost Host => Sound.Host;

    /// <summary>The kitchen object "ramenCookStep" with its controller; hidden ones wake when shown.</summary>
    protected RamenCookStep NewKitchen(bool shown = true, Vector3 at = default)
    {
        var kitchen = new GameObject(Host.World, "ramenCookStep");
        if (!shown) kitchen.SetActive(false);
        kitchen.Transform.Position = at;
        return kitchen.AddComponent<RamenCookStep>();
    }

    public IReadOnlyList<HapticCall> Haptics => ((RecordingHaptics)Host.World.Haptics).Played;
    public int Logged(string? eventName) => ((RecordingAnalytics)Host.World.Analytics).Events.Count(e => e.Name == eventName);
    public bool Sounding(int id) => id > 0 && Sound.Audio.GetAudioSourceItem(id)?.audioSource?.IsPlaying == true;

    // Pointer steps at world points, one frame each.
    public void Press(float x, float y) { Host.Press(960f + 100f * x, 540f + 100f * y); Host.Step(); }
    public void Move(float x, float y) { Host.Move(960f + 100f * x, 540f + 100f * y); Host.Step(); }
    public void Release(float x, float y) { Host.Release(960f + 100f * x, 540f + 100f * y); Host.Step(); }
    public void Press(Vector2 w) => Press(w.X, w.Y);
    public void Move(Vector2 w) => Move(w.X, w.Y);
    public void Release(Vector2 w) => Release(w.X, w.Y);

    public void Dispose() => Sound.Dispose();
}
