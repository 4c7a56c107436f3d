/*
 * Switches a character to another looping animation on each tap, with nothing to bring an earlier
 * one back.
 */
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>A character that loops its next (or a random other) animation each time it is tapped.</summary>
public class PlayAnimRandom_Click : Component
{
    public string[] animNames = [];
    public bool isPlayInOrder = true;
    public int nowPlayIndex;
    public SoundType[] soundType = [];
    public float delayAudio;
    public SkeletonAnimation? skAnim;
    public Action? onTargetAnimPlay;

    protected override void Start()
    {
        base.Start();
        skAnim = GameObject.GetComponentInChildren<SkeletonAnimation>();
        // Adds a button when the object has none, so the tap always has something to listen to.
        var button = GetComponent<MyCollButton>() ?? AddComponent<MyCollButton>();
        button.OnMouseClick += PlayDBAmin;
    }

    public virtual void PlayDBAmin()
    {
        int index = AnimPick.Next(animNames.Length, nowPlayIndex, isPlayInOrder, World.Random);
        // A negative index means no pick, so the tap changes nothing and makes no sound.
        if (index < 0) return;
        // Kept because the next pick is worked out from it.
        nowPlayIndex = index;
        skAnim?.AnimationState.SetAnimation(0, animNames[index], true);
        var sound = AnimPick.RandomSound(soundType, World.Random);
        CoroutineUtils.ThisDelayCall(this, delayAudio, () => PropSounds.Play(sound));
        onTargetAnimPlay?.Invoke();
    }
}
