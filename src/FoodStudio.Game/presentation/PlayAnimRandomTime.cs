/*
 * Alternates a looping idle with single plays of other animations on track 0. Start picks one
 * trigger: timed rounds when randomPlay is set, otherwise a tap. Both lead to PlayDBAmin, which
 * records the chosen name in lastAnimName, and the skeleton's Complete event then uses that name
 * to bring the idle back.
 */
using System.Numerics;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A character that idles in <see cref="startAnimName"/> and now and then (or on a tap) plays one of
/// <see cref="animNames"/> once, then idles again.
/// </summary>
public class PlayAnimRandomTime : Component
{
    public string startAnimName = "";
    public string lastAnimName = "";
    public string[] animNames = [];
    public bool randomPlay;
    /// <summary>The shortest and longest wait in seconds.</summary>
    public Vector2 delayTime = new(4f, 7f);
    /// <summary>How many rounds to play; -1 for ever.</summary>
    public int loopsTimes = -1;
    public SkeletonAnimation? skAnim;
    public Action? onTargetAnimPlay;
    public Action? onAnimBackPlay;
    public SoundType playSoundType = SoundType.none;
    public float soundDely;

    private FrameTask? _rounds;

    protected override void Start()
    {
        base.Start();
        skAnim = GameObject.GetComponentInChildren<SkeletonAnimation>();
        if (skAnim is not null)
        {
            skAnim.AnimationState.Complete += OnAnimationEventHandler;
            // With no idle name set, whatever the skeleton is playing becomes the idle, or else
            // its starting animation.
            if (startAnimName.Length == 0)
                startAnimName = skAnim.AnimationState.GetCurrent(0)?.Animation.Name ?? skAnim.StartingAnimation ?? "";
            if (startAnimName.Length > 0) skAnim.AnimationState.SetAnimation(0, startAnimName, true);
        }
        if (randomPlay)
        {
            _rounds = StartTask(Rounds());
            return;
        }
        var button = GetComponent<MyCollButton>() ?? AddComponent<MyCollButton>();
        button.OnMouseClick += PlayDBAmin;
    }

    private IEnumerator<Wait> Rounds()
    {
        int done = 0;
        while (true)
        {
            // Checked before the wait, so 0 plays nothing and 2 gives two waits, each followed by
            // one attempt.
            if (loopsTimes != -1 && done >= loopsTimes) yield break;
            // The bounds may be given in either order: (7, 4) still waits 4 to 7 seconds.
            float lo = Math.Min(delayTime.X, delayTime.Y), hi = Math.Max(delayTime.X, delayTime.Y);
            yield return Wait.ForSeconds(World.Random.Range(lo, hi));
            PlayDBAmin();
            // Counts the round even if PlayDBAmin declined because the idle was not playing.
            done++;
        }
    }

    /// <summary>Plays a random one of <see cref="animNames"/>, only while idling.</summary>
    public virtual void PlayDBAmin()
    {
        if (skAnim is null || animNames.Length == 0) return;
        if (skAnim.AnimationState.GetCurrent(0)?.Animation.Name != startAnimName) return;
        // Copied so that a change to the field during the delay does not alter this sound.
        var sound = playSoundType;
        CoroutineUtils.DelayCall(this, soundDely, () => PropSounds.Play(sound));
        onTargetAnimPlay?.Invoke();
        PlayDBAmin(animNames[World.Random.Range(0, animNames.Length)]);
    }

    /// <summary>
    /// Has no idle check, so a direct call cuts off whatever is playing.
    /// </summary>
    public virtual void PlayDBAmin(string name)
    {
        lastAnimName = name;
        skAnim?.AnimationState.SetAnimation(0, name, false);
    }

    public virtual void OnAnimationEventHandler(TrackEntry entry)
    {
        // The looping idle raises Complete too, on each pass. Only the end of the last picked
        // animation may go on, and not when that is the idle itself.
        if (entry.Animation.Name != lastAnimName || lastAnimName == startAnimName) return;
        onAnimBackPlay?.Invoke();
        skAnim?.AnimationState.SetAnimation(0, startAnimName, true);
    }

    protected override void OnDestroy()
    {
        StopTask(_rounds);
        if (skAnim is not null) skAnim.AnimationState.Complete -= OnAnimationEventHandler;
        base.OnDestroy();
    }
}
