using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>
/// Shows a menu card's dish in the card's picture: the UI draws no sprites, so a camera of the dish's own
/// takes it once into a texture (the dish stands still on its card), which the card shows in front of its
/// face and the scroll view clips. The picture's pixels go with the card.
/// </summary>
public sealed class DeliveryDishShot : Component
{
    public const int PictureSize = 256;

    /// <summary>Half the height of world the camera takes in, per unit of the dish's scale.</summary>
    public const float HalfView = 1.35f;

    /// <summary>Set in the template.</summary>
    public FoodBase? dish;
    public RawImage? picture;

    private Camera? _camera;
    private RenderTexture? _texture;
    private int _askedAt = -1;
    private bool _taken;

    protected override void Awake()
    {
        if (!dish.Alive()) return;
        _camera = dish!.GameObject.CreateChild("shotCamera").AddComponent<Camera>();
        _camera.BackgroundColor = Color.White.WithAlpha(0f);
        _texture = new RenderTexture(World, PictureSize, PictureSize, "delivery/" + dish.GameObject.Name);
        _camera.TargetTexture = _texture;
        _camera.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (_taken || !dish.Alive() || !_camera.Alive() || _texture is null) return;
        if (_askedAt < 0)
        {
            Aim();
            _camera!.Enabled = true;
            _askedAt = World.Time.FrameCount;
            return;
        }
        if (_texture.LastRenderedFrame < _askedAt) return;
        if (picture.Alive()) picture!.Texture = _texture.ReadPixels();
        _camera!.Enabled = false;
        _taken = true;
    }

    // The dish scales with the canvas and the pop-in; the view scales with it.
    private void Aim()
    {
        float scale = MathF.Abs(dish!.Transform.LossyScale.Y);
        if (!(scale > 0f)) scale = 1f;
        _camera!.OrthographicSize = HalfView * scale;
        _camera.Transform.Position = dish.Transform.Position + new Vector3(0f, 0f, -10f);
    }

    protected override void OnDestroy() => _texture?.Release();
}
