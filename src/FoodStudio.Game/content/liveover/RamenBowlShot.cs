using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.LiveOver;

/// <summary>
/// Shows the panel's bowl display in a picture: the bowl is drawn by a camera of its own into a
/// texture once its toppings are set (the bowl stands still, so one picture is enough), and again
/// whenever they change. The picture's pixels go with the panel.
/// </summary>
public sealed class RamenBowlShot : Component
{
    public const int PictureSize = 420;

    /// <summary>Half the height of world the camera takes in, per unit of the bowl's scale.</summary>
    public const float HalfView = 1.35f;

    /// <summary>Where the camera looks, above the bowl's origin, per unit of its scale.</summary>
    public const float LookAbove = 0.35f;

    /// <summary>Set in the template.</summary>
    public Food_Ramen? bowl;
    public RawImage? picture;

    private Camera? _camera;
    private RenderTexture? _texture;
    private bool _taken;
    private object? _shotOf;
    private int _askedAt = -1;

    protected override void Awake()
    {
        if (!bowl.Alive()) return;
        var cameraObj = bowl!.GameObject.CreateChild("shotCamera");
        _camera = cameraObj.AddComponent<Camera>();
        _camera.BackgroundColor = Color.White.WithAlpha(0f);
        _texture = new RenderTexture(World, PictureSize, PictureSize, "liveover/ramen");
        _camera.TargetTexture = _texture;
        _camera.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!bowl.Alive() || !_camera.Alive() || _texture is null) return;
        if (_askedAt < 0)
        {
            if (_taken && ReferenceEquals(_shotOf, bowl!.spices)) return;
            _taken = true;
            _shotOf = bowl!.spices;
            Aim();
            _camera!.Enabled = true;
            _askedAt = World.Time.FrameCount;
            return;
        }
        if (_texture.LastRenderedFrame < _askedAt) return;
        if (picture.Alive()) picture!.Texture = _texture.ReadPixels();
        _camera!.Enabled = false;
        _askedAt = -1;
    }

    // The bowl scales with the canvas it stands in; the view scales with it.
    private void Aim()
    {
        float scale = MathF.Abs(bowl!.Transform.LossyScale.Y);
        if (!(scale > 0f)) scale = 1f;
        _camera!.OrthographicSize = HalfView * scale;
        _camera.Transform.Position = bowl.Transform.Position + new Vector3(0f, LookAbove * scale, -10f);
    }

    protected override void OnDestroy() => _texture?.Release();
}
