using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// An invisible shape that cuts the renderers near it: those with a <see cref="SpriteMaskInteraction"/>
/// on any object below the mask's parent (the mask's siblings, their children, and the mask's own object),
/// or below the scene's root when the mask is a root. Several masks under one parent act as one mask,
/// their union. A renderer under nested mask parents answers to the nearest one only. The shape is the
/// sprite where its alpha is at least one half, else a rectangle of <see cref="Size"/> centred on the object.
/// </summary>
public sealed class SpriteMask : Component
{
    private Sprite? _sprite;
    private string? _spriteKey;
    private Vector2 _size = Vector2.One;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _spriteKey = null;
        }
    }

    /// <summary>A sprite by asset key, loaded as <see cref="SpriteRenderer.SpriteKey"/> is.</summary>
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

    /// <summary>The rectangle's width and height in local units, used when there is no sprite.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Abs(value);
    }
}
