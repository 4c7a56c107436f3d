using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content;

/// <summary>
/// A picture of a food for the UI, which draws no sprites: a camera of the food's own draws it into a
/// texture when asked, and the next frame's pixels go into a picture. The camera is off between shots.
/// </summary>
internal sealed class FoodShot
{
    /// <summary>Half the height of world the camera takes in, per unit of the food's scale.</summary>
    public const float HalfView = 1.35f;

    private readonly Transform _food;
    private readonly Camera _camera;
    private readonly RenderTexture _texture;
    private int _askedAt = -1;

    public FoodShot(Transform food, int size, string key)
    {
        _food = food;
        _camera = food.GameObject.CreateChild("shotCamera").AddComponent<Camera>();
        _camera.BackgroundColor = Color.White.WithAlpha(0f);
        _texture = new RenderTexture(food.GameObject.World, size, size, key);
        _camera.TargetTexture = _texture;
        // Only the food: the dialog it sits in stands in front of the hall, which must not show behind it.
        _camera.Subject = food;
        _camera.Enabled = false;
    }

    public bool Waiting => _askedAt >= 0;

    /// <summary>
    /// Aims at the food (which scales with its canvas; the view scales with it), looking
    /// <paramref name="lookAbove"/> units of its scale above its origin, and draws it this frame.
    /// </summary>
    public void Ask(float lookAbove = 0f)
    {
        if (!_camera.Alive()) return;
        float scale = MathF.Abs(_food.LossyScale.Y);
        if (!(scale > 0f)) scale = 1f;
        _camera.OrthographicSize = HalfView * scale;
        _camera.Transform.Position = _food.Position + new Vector3(0f, lookAbove * scale, -10f);
        _camera.Enabled = true;
        _askedAt = _food.GameObject.World.Time.FrameCount;
    }

    /// <summary>Once the asked frame is drawn, puts its pixels into <paramref name="picture"/>; true then.</summary>
    public bool TryTake(RawImage? picture)
    {
        if (!Waiting || !_camera.Alive() || _texture.LastRenderedFrame < _askedAt) return false;
        if (picture.Alive()) picture!.Texture = _texture.ReadPixels();
        _camera.Enabled = false;
        _askedAt = -1;
        return true;
    }

    public void Release() => _texture.Release();
}
