using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>
/// Gives the table's camera a picture of its own to draw into, stops the camera once the live has
/// its copy (nothing else reads it), and frees the picture with the live.
/// </summary>
public sealed class ShotTarget : Component
{
    public int width = LiveLayout.ShotWidth, height = LiveLayout.ShotHeight;

    private RenderTexture? _texture;
    private Camera? _camera;
    private EatLive_BreadStore? _live;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>();
        _live = GameObject.GetComponentInParent<EatLive_BreadStore>();
        if (_camera is null) return;
        _texture = new RenderTexture(World, width, height, GameObject.Name);
        _camera.TargetTexture = _texture;
    }

    protected override void LateUpdate()
    {
        if (_camera.Alive() && _camera!.Enabled && _live.Alive() && _live!.shot_tex2D is not null) _camera.Enabled = false;
    }

    protected override void OnDestroy() => _texture?.Release();
}
