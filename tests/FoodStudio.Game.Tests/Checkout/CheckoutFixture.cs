using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Bakery;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Checkout;

/// <summary>
/// A store-like object at the origin carrying the checkout's "scan" and "payPanel", seen by a main camera
/// at 100 px to a world unit with world (0, 0) at the screen centre, over a temp data folder with the
/// game's templates and food table. The first counter place is moved to (-8, -4) so a press there lands
/// on the food's exact middle. Pointer steps take world points, one frame each.
/// </summary>
internal sealed class CheckoutFixture : IDisposable
{
    public static readonly Vector2 FirstPlace = new(-8f, -4f);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-checkout-" + Guid.NewGuid().ToString("N"));
    private readonly List<Touch> _touches = new();

    public CheckoutFixture()
    {
        var world = Host.World;
        world.UseStorage(_data);
        GameTemplates.RegisterAll(world.Templates);
        var cam = new GameObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        SceneProperty.Instance.MainCam = cam.AddComponent<Camera>();
        _ = TouchFrame.Instance;
        Store = new GameObject(world, "breadStore");
        CheckoutTemplate.Build(Store);
        Scan = Store.FindChild("scan")!.GetComponent<BS_Scan>()!;
        Pay = Store.FindChild("payPanel")!.GetComponent<BS_PayPanel>()!;
        Scan.foodPoints[0].LocalPosition = new Vector3(FirstPlace, 0f);
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public GameObject Store { get; }
    public BS_Scan Scan { get; }
    public BS_PayPanel Pay { get; }
    public BS_TicketPanel Ticket => Scan.ticketPanel!;
    public List<BS_ScanFoodItem> Foods { get; } = new();
    public int ScanFinished { get; private set; }
    public int PayFinished { get; private set; }

    public Vector2 Window => Flat(Scan.scanPoint!.Position);
    public bool LightOn => Scan.on!.ActiveSelf && !Scan.off!.ActiveSelf && Scan.scanLine!.GameObject.ActiveSelf;
    public bool LightOff => !Scan.on!.ActiveSelf && Scan.off!.ActiveSelf && !Scan.scanLine!.GameObject.ActiveSelf;

    /// <summary>Shows the scanner, as the store does, with one whole food of each kind given, and lets the foods settle.</summary>
    public void ShowFoods(params FoodType[] kinds)
    {
        var tfs = new List<Transform>();
        foreach (var kind in kinds)
        {
            var food = FoodShowcase.SpawnWhole(Host.World, kind, Store.Transform)!;
            tfs.Add(food.Transform);
        }
        Scan.GameObject.SetActive(true);
        Scan.ShowScanFood(tfs, [.. kinds], () => ScanFinished++);
        foreach (var tf in tfs) Foods.Add(tf.GameObject.GetComponent<BS_ScanFoodItem>()!);
        Host.Step();
    }

    public void ShowPay(int cost)
    {
        Pay.GameObject.SetActive(true);
        Pay.ShowPayPanel(cost, () => PayFinished++);
        Host.Step();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
    public static Vector2 Screen(Vector2 w) => new(960f + 100f * w.X, 540f + 100f * w.Y);

    // Pointer steps at world points.
    public void Press(Vector2 w) { var s = Screen(w); Host.Press(s.X, s.Y); Host.Step(); }
    public void Move(Vector2 w) { var s = Screen(w); Host.Move(s.X, s.Y); Host.Step(); }
    public void Release(Vector2 w) { var s = Screen(w); Host.Release(s.X, s.Y); Host.Step(); }

    /// <summary>Presses at <paramref name="from"/>, moves half way and then to <paramref name="to"/>, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Press(from);
        Move(Vector2.Lerp(from, to, 0.5f));
        Move(to);
        Release(to);
    }

    /// <summary>Drags counter food <paramref name="index"/> from where it rests onto the window's middle.</summary>
    public void ScanOne(int index) => Drag(Flat(Foods[index].Transform.Position), Window);

    /// <summary>One frame with exactly these fingers down (ids, phases and world points).</summary>
    public void Fingers(params (int Id, TouchPhase Phase, Vector2 At)[] fingers)
    {
        TouchFrame.Instance.touchSource = () => _touches;
        _touches.Clear();
        foreach (var (id, phase, at) in fingers) _touches.Add(new Touch(id, phase, Screen(at), Vector2.Zero));
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
