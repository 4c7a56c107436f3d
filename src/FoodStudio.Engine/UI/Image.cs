using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.UI;

/// <summary>
/// A sprite (or, with none, a plain coloured rectangle) drawn in the rect: <see cref="ImageType.Simple"/>,
/// <see cref="ImageType.Sliced"/> or <see cref="ImageType.Filled"/>.
/// <para>A sprite set by <see cref="SpriteKey"/> is loaded through the world's asset store and released
/// when replaced or destroyed; a key that loads nothing draws the magenta checker (the store reports a
/// missing file once per key).</para>
/// </summary>
public sealed class Image : Graphic, IFillTarget
{
    private Sprite? _sprite;
    private string? _spriteKey;
    private Sprite? _loaded;
    private bool _missing;
    private float _fillAmount = 1f;
    private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>The sprite drawn; null draws the colour alone.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(value, _sprite) && _spriteKey is null) return;
            ReleaseLoaded();
            _sprite = value;
            _spriteKey = null;
            _missing = false;
        }
    }

    /// <summary>Sets the sprite by asset key (e.g. "sprites/1f35c"); null clears it.</summary>
    public string? SpriteKey
    {
        get => _spriteKey;
        set
        {
            if (value == _spriteKey && value is not null) return;
            ReleaseLoaded();
            _spriteKey = value;
            _sprite = null;
            _missing = false;
            if (value is null) return;
            _loaded = World.Assets().Load<Sprite>(value);
            _sprite = _loaded;
            _missing = _loaded is null;
        }
    }

    /// <summary>True when a key was set that gave no sprite: the checker is drawn.</summary>
    public bool IsShowingPlaceholder => _missing || _sprite?.Texture.IsPlaceholder == true;

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice edges in sprite pixels, for <see cref="ImageType.Sliced"/>.</summary>
    public SliceBorder Border { get; set; }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Bigger values draw the slice edges thinner.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = value > 0f && float.IsFinite(value) ? value : 1f;
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: a <see cref="HorizontalFillOrigin"/>, <see cref="VerticalFillOrigin"/> or <see cref="RadialFillOrigin"/> as a number.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, clamped to 0..1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Simple and filled images keep the sprite's shape, fitted inside the rect about its pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixels (100 pixels per unit count one canvas unit each).</summary>
    public override void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        float perUnit = _sprite.PixelsPerUnit / Sprite.DefaultPixelsPerUnit;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_sprite.Rect.Width / perUnit, _sprite.Rect.Height / perUnit);
    }

    protected override void OnDestroy() => ReleaseLoaded();

    internal override void Populate(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        var color = Color;
        if (_missing)
        {
            mesh.Quad(mesh.UI.MissingSprite, rect, Vector2.Zero, Vector2.One, color);
            return;
        }
        switch (Type)
        {
            case ImageType.Sliced when _sprite is not null && !Border.IsZero:
                PopulateSliced(mesh, rect, color);
                break;
            case ImageType.Filled:
                PopulateFilled(mesh, PreserveAspect ? Fit(rect) : rect, color);
                break;
            default:
                SpriteQuad(mesh, PreserveAspect ? Fit(rect) : rect, 0f, 1f, 0f, 1f, color);
                break;
        }
    }

    private void PopulateSliced(UIMesh mesh, Rect rect, Color color)
    {
        var sprite = _sprite!;
        var b = Border;
        float perUnit = sprite.PixelsPerUnit / Sprite.DefaultPixelsPerUnit * _pixelsPerUnitMultiplier;
        float left = Math.Max(0f, b.Left) / perUnit, right = Math.Max(0f, b.Right) / perUnit;
        float bottom = Math.Max(0f, b.Bottom) / perUnit, top = Math.Max(0f, b.Top) / perUnit;
        // A rect smaller than its edges shrinks them in proportion.
        if (left + right > rect.Width && left + right > 0f)
        {
            float k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        float w = sprite.Rect.Width, h = sprite.Rect.Height;
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [0f, Math.Clamp(b.Left / w, 0f, 1f), Math.Clamp(1f - b.Right / w, 0f, 1f), 1f];
        Span<float> vs = [0f, Math.Clamp(b.Bottom / h, 0f, 1f), Math.Clamp(1f - b.Top / h, 0f, 1f), 1f];
        for (int cell = 0; cell < 9; cell++)
        {
            int row = cell / 3, col = cell % 3;
            if (cell == 4 && !FillCenter) continue;
            var part = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
            SpriteQuad(mesh, part, us[col], us[col + 1], vs[row], vs[row + 1], color);
        }
    }

    private void PopulateFilled(UIMesh mesh, Rect rect, Color color)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == (int)HorizontalFillOrigin.Right)
                    SpriteQuad(mesh, new Rect(rect.XMax - rect.Width * f, rect.Y, rect.Width * f, rect.Height), 1f - f, 1f, 0f, 1f, color);
                else
                    SpriteQuad(mesh, new Rect(rect.X, rect.Y, rect.Width * f, rect.Height), 0f, f, 0f, 1f, color);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == (int)VerticalFillOrigin.Top)
                    SpriteQuad(mesh, new Rect(rect.X, rect.YMax - rect.Height * f, rect.Width, rect.Height * f), 0f, 1f, 1f - f, 1f, color);
                else
                    SpriteQuad(mesh, new Rect(rect.X, rect.Y, rect.Width, rect.Height * f), 0f, 1f, 0f, f, color);
                break;
            case FillMethod.Radial360:
                Span<DrawVertex> fan = stackalloc DrawVertex[RadialFill.MaxVertices];
                int n = RadialFill.Build(fan, (RadialFillOrigin)Math.Clamp(FillOrigin, 0, 3), FillClockwise, f);
                for (int i = 0; i < n; i++)
                {
                    var uv = fan[i].Position; // 0..1 over the rect
                    fan[i] = new DrawVertex(rect.PointAt(uv.X, uv.Y), SpriteUv(uv.X, uv.Y), color);
                }
                mesh.Triangles(_sprite?.Texture, fan[..n]);
                break;
        }
    }

    /// <summary>The part of the sprite from (u0, v0) to (u1, v1), 0 to 1 from its bottom-left, over <paramref name="rect"/>.</summary>
    private void SpriteQuad(UIMesh mesh, Rect rect, float u0, float u1, float v0, float v1, Color color) =>
        mesh.Quad(_sprite?.Texture, rect, SpriteUv(u0, v1), SpriteUv(u1, v0), color);

    /// <summary>Texture coordinates (rows from the top) of a point of the sprite given from its bottom-left corner.</summary>
    private Vector2 SpriteUv(float u, float v)
    {
        if (_sprite is null) return new Vector2(u, 1f - v);
        var r = _sprite.Rect;
        var t = _sprite.Texture;
        return new Vector2((r.X + u * r.Width) / t.Width, (r.Y + (1f - v) * r.Height) / t.Height);
    }

    private Rect Fit(Rect rect)
    {
        if (_sprite is null || !(rect.Width > 0f && rect.Height > 0f)) return rect;
        float spriteRatio = (float)_sprite.Rect.Width / _sprite.Rect.Height;
        float rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void ReleaseLoaded()
    {
        if (_loaded is null) return;
        var loaded = _loaded;
        _loaded = null;
        World.Assets().Release(loaded);
    }
}
