using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object: pivot on the object's origin, sized by the sprite's pixels over its pixels
/// per unit, then by the object's transform. Tinted by <see cref="Color"/>, mirrored about the pivot by the
/// flips, cut and faded by its <see cref="Material"/>. Put on the object a skeleton slot is named after, it
/// shows that slot: the slot's attachment is the <see cref="SpriteKey"/> and its colour the tint.
/// </summary>
public sealed class SpriteRenderer : Component, ISortable, IColorTarget, IAlphaTarget, IMaterialFloatTarget, ISlotView
{
    private Sprite? _sprite;
    private string? _spriteKey;
    private string _sortingLayer = SortingLayers.Default;
    private RendererMaterial _material = new();

    /// <summary>The sprite shown; setting one directly forgets <see cref="SpriteKey"/>. Null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _spriteKey = null;
        }
    }

    /// <summary>
    /// The sprite by asset key, loaded through <see cref="WorldRendering.SpriteFor"/>: a missing image shows the
    /// asset store's placeholder checker. Null or empty shows nothing.
    /// </summary>
    public string? SpriteKey
    {
        get => _spriteKey;
        set
        {
            if (value == _spriteKey) return;
            _spriteKey = value;
            _sprite = string.IsNullOrEmpty(value) ? null : World.Rendering().SpriteFor(value);
        }
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public string SortingLayer
    {
        get => _sortingLayer;
        set => _sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>This renderer's material; each renderer starts with its own. Null restores a fresh default.</summary>
    public RendererMaterial Material
    {
        get => _material;
        set => _material = value ?? new RendererMaterial();
    }

    string? ISlotView.Attachment
    {
        get => _spriteKey;
        set
        {
            if (string.IsNullOrEmpty(value)) Sprite = null;
            else SpriteKey = value;
        }
    }

    /// <summary>The sprite's width and height in world units after the object's scale (flips ignored); zero without a sprite.</summary>
    public Vector2 Size
    {
        get
        {
            if (_sprite is null) return Vector2.Zero;
            var scale = Transform.LossyScale;
            return _sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>
    /// The sprite's box in the object's local units, centre offset by the pivot: what a box collider on the
    /// same object takes as its size and offset. Zero-sized at the origin without a sprite.
    /// </summary>
    public Bounds LocalBounds
    {
        get
        {
            if (_sprite is null) return default;
            SpriteGeometry.LocalRect(_sprite, out float x0, out float y0, out float x1, out float y1);
            return Bounds.FromMinMax(new Vector3(x0, y0, 0f), new Vector3(x1, y1, 0f));
        }
    }

    /// <summary>The world box around the drawn sprite (flips, rotation and scale included), flat at the object's z.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (_sprite is null) return new Bounds(m.Translation, Vector3.Zero);
            SpriteGeometry.LocalRect(_sprite, out float x0, out float y0, out float x1, out float y1);
            if (FlipX) (x0, x1) = (-x1, -x0);
            if (FlipY) (y0, y1) = (-y1, -y0);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(new Vector3((i & 1) == 0 ? x0 : x1, (i & 2) == 0 ? y0 : y1, 0f), m);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
            float z = m.Translation.Z;
            return Bounds.FromMinMax(new Vector3(min, z), new Vector3(max, z));
        }
    }

    public float GetFloat(string name) => _material.GetFloat(name);

    /// <summary>Sets a float on this renderer's material, first copying a shared read-only one.</summary>
    public void SetFloat(string name, float value)
    {
        if (_material.IsReadOnly) _material = _material.Clone();
        _material.SetFloat(name, value);
    }
}
