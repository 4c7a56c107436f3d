using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// A skeleton and its animation state on an object. Every Update moves the state on by the step's
/// scaled time, poses the skeleton and then raises the animation events; LateUpdate poses again
/// when something was set after that, so what is drawn matches what the game asked for this step.
/// Drawing is left to a renderer reading <see cref="Bone.Transform"/>s and the slots' views.
/// Give it its <see cref="SkeletonData"/> once the object's named children (if any) exist: bones and
/// slot views are looked up by name then, and slot views again when the component wakes.
/// </summary>
public sealed class SkeletonAnimation : Component, IColorTarget, IAlphaTarget
{
    private SkeletonData _data = SkeletonData.Empty;
    private Skeleton? _skeleton;
    private AnimationState _state;
    private string? _startingAnimation;
    private bool _awoken;

    public SkeletonAnimation() => _state = new AnimationState(SkeletonData.Empty) { Owner = this };

    /// <summary>Setting it builds a fresh skeleton and state, keeping the skeleton colour and the state's time scale.</summary>
    public SkeletonData SkeletonData
    {
        get => _data;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var color = _skeleton?.Color ?? Color.White;
            _data = value;
            _skeleton = new Skeleton(value, GameObject) { Color = color };
            _state = new AnimationState(value) { Owner = this, TimeScale = _state.TimeScale };
            PlayStartingAnimation();
        }
    }

    public Skeleton Skeleton => _skeleton ??= new Skeleton(_data, GameObject);

    public AnimationState AnimationState => _state;

    /// <summary>Played on track 0 when the component wakes with its data, unless something already plays there.</summary>
    public string? StartingAnimation
    {
        get => _startingAnimation;
        set
        {
            _startingAnimation = value;
            PlayStartingAnimation();
        }
    }

    public bool StartingLoop { get; set; } = true;

    /// <summary>The skeleton's colour, tinting every slot: what colour and fade tweens drive.</summary>
    public Color Color
    {
        get => Skeleton.Color;
        set => Skeleton.Color = value;
    }

    public float Alpha
    {
        get => Skeleton.Alpha;
        set => Skeleton.Alpha = value;
    }

    protected override void Awake()
    {
        _awoken = true;
        Skeleton.BindSlotViews(GameObject);
        PlayStartingAnimation();
    }

    protected override void Update()
    {
        _state.Update(World.Time.DeltaTime);
        _state.Apply(Skeleton);
        _state.RaiseEvents();
    }

    protected override void LateUpdate()
    {
        if (_state.PoseDirty) _state.Apply(Skeleton);
    }

    private void PlayStartingAnimation()
    {
        if (!_awoken || string.IsNullOrEmpty(_startingAnimation) || ReferenceEquals(_data, SkeletonData.Empty)) return;
        if (_state.GetCurrent(0) is not null) return;
        _state.SetAnimation(0, _startingAnimation, StartingLoop);
        _state.Apply(Skeleton);
    }
}
