using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>The demo's buttons: "RestartBtn" puts one whole square back where it started.</summary>
public sealed class SplitingUI : Component
{
    public const string RestartButtonName = "RestartBtn";
    public static readonly Vector3 RestartPosition = new(0f, 1f, 0f);

    public static SplitingUI? instance;

    static SplitingUI() => StaticReset.Register(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        var first = World.FindFirst<MeshGen>();
        if (first.Alive()) first!.CreateMesh();
        var button = Transform.Find(RestartButtonName)?.GameObject.GetComponent<Button>();
        button?.OnClick.AddListener(Restart);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Every square but the first found goes; the first is whole again at the start.</summary>
    public void Restart()
    {
        var quads = World.FindAll<MeshGen>();
        if (quads.Count == 0) return;
        for (int i = 1; i < quads.Count; i++) World.Destroy(quads[i].GameObject);
        quads[0].CreateMesh();
        quads[0].Transform.Position = RestartPosition;
    }
}
