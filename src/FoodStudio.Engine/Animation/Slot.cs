using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// A slot of a live skeleton: its own colour (alpha included) and attachment. Every change is
/// pushed to its <see cref="View"/> at once, with the colour tinted by the skeleton's.
/// </summary>
public sealed class Slot : IColorTarget, IAlphaTarget
{
    private Color _color;
    private string? _attachment;
    private ISlotView _view;

    internal Slot(SlotData data, Skeleton skeleton, Bone? bone, ISlotView view)
    {
        Data = data;
        Skeleton = skeleton;
        Bone = bone;
        _color = data.Color;
        _attachment = data.Attachment;
        _view = view;
        Push();
    }

    public SlotData Data { get; }
    public string Name => Data.Name;
    public Skeleton Skeleton { get; }
    public Bone? Bone { get; }

    /// <summary>The slot's own colour; what is shown is this times the skeleton's colour.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            Push();
        }
    }

    public float Alpha
    {
        get => _color.A;
        set => Color = _color.WithAlpha(value);
    }

    /// <summary>The sprite key shown, or null for nothing.</summary>
    public string? Attachment
    {
        get => _attachment;
        set
        {
            if (_attachment == value) return;
            _attachment = value;
            Push();
        }
    }

    /// <summary>The colour shown: the slot's colour tinted by the skeleton's.</summary>
    public Color ShownColor
    {
        get
        {
            var t = Skeleton.Color;
            return new Color(_color.R * t.R, _color.G * t.G, _color.B * t.B, _color.A * t.A);
        }
    }

    /// <summary>What shows this slot; setting one shows the current colour and attachment on it at once.</summary>
    public ISlotView View
    {
        get => _view;
        set
        {
            _view = value ?? throw new ArgumentNullException(nameof(value));
            Push();
        }
    }

    public void SetToSetupPose()
    {
        _color = Data.Color;
        _attachment = Data.Attachment;
        Push();
    }

    internal void Push()
    {
        _view.Color = ShownColor;
        _view.Attachment = _attachment;
    }

    public override string ToString() => Name;
}
