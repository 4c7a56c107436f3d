using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.UI;

/// <summary>
/// Something drawn on a canvas in its object's rect: an image, a raw image or a label. One graphic per
/// object; its <see cref="RectTransform"/> is added with it when missing.
/// <para>The colour drawn is <see cref="Color"/> times <see cref="TintColor"/> (set by a button's colour
/// transition) times the alpha of the canvas groups above, greyed by the material's "_Grey".</para>
/// <para><see cref="RaycastTarget"/> decides whether the pointer hits it; an invisible graphic still
/// catches the pointer when it is a raycast target.</para>
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget, IMaterialFloatTarget
{
    private RectTransform? _rect;
    private Material? _material;
    private bool _ownsMaterial;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Multiplies <see cref="Color"/> when drawn; a selectable's colour transition sets it.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// The material drawn with; null draws plainly. Setting a shared preset such as <see cref="UI.Material.Grey"/>
    /// and back to null is the grey-button swap.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect.Alive()) return _rect;
            _rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Reads a float of the material; 0 with no material.</summary>
    public float GetFloat(string name) => _material?.GetFloat(name) ?? 0f;

    /// <summary>Sets a float on this graphic's own copy of its material, made on first use so shared presets stay as they are.</summary>
    public void SetFloat(string name, float value)
    {
        if (!_ownsMaterial)
        {
            _material = _material?.Clone() ?? new Material();
            _ownsMaterial = true;
        }
        _material!.SetFloat(name, value);
    }

    /// <summary>Sizes the rect to the graphic's own pixel size, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    protected override void Awake() => _ = RectTransform;

    /// <summary>Adds the graphic's triangles, in its rect's local units, to <paramref name="mesh"/>.</summary>
    internal abstract void Populate(UIMesh mesh);
}
