using FoodStudio.Engine.Animation;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A character that plays its next (or a random other) animation once on a tap, then goes back to the
/// animation it idled in. With <see cref="isWaitFin"/> it takes no tap until the animation is over.
/// </summary>
public class PlayAnimRandomReturn_Click : MyCollButton
{
    public string[] animNames = [];
    public bool isPlayInOrder = true;
    public int nowPlayIndex;
    public SoundType[] soundType = [];
    public float delayAudio;
    public bool isWaitFin = true;
    public SkeletonAnimation? skAnim;
    public string startAnimName = "";

    private string? _playing;

    protected override void Start()
    {
        base.Start();
        skAnim ??= GameObject.GetComponentInChildren<SkeletonAnimation>();
        if (skAnim is not null)
        {
            startAnimName = skAnim.AnimationState.GetCurrent(0)?.Animation.Name ?? skAnim.StartingAnimation ?? "";
            skAnim.AnimationState.Complete += OnComplete;
        }
        OnMouseClick += PlayDBAmin;
    }

    public virtual void ResetSkAnim()
    {
        _playing = null;
        if (skAnim is not null && startAnimName.Length > 0) skAnim.AnimationState.SetAnimation(0, startAnimName, true);
        canClick = true;
    }

    public virtual void PlayDBAmin()
    {
        int index = AnimPick.Next(animNames.Length, nowPlayIndex, isPlayInOrder, World.Random);
        if (index < 0) return;
        if (isWaitFin) canClick = false;
        nowPlayIndex = index;
        _playing = animNames[index];
        skAnim?.AnimationState.SetAnimation(0, _playing, false);
        var sound = AnimPick.RandomSound(soundType, World.Random);
        CoroutineUtils.ThisDelayCall(this, delayAudio, () => PropSounds.Play(sound));
        // Without a skeleton nothing will ever complete: the tap must not lock the prop.
        if (skAnim is null) ResetSkAnim();
    }

    protected override void OnDestroy()
    {
        if (skAnim is not null) skAnim.AnimationState.Complete -= OnComplete;
        base.OnDestroy();
    }

    // Only the end of the picked animation brings the idle back; the idle's own loops say nothing.
    private void OnComplete(TrackEntry entry)
    {
        if (_playing is not null && entry.Animation.Name == _playing) ResetSkAnim();
    }
}
