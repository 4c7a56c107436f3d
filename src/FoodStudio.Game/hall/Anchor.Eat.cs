using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

public sealed partial class Anchor
{
    private static readonly SoundType[] DeliciousVoices = [SoundType.delicious_1, SoundType.delicious_2, SoundType.delicious_3];

    /// <summary>
    /// A bite (not looped, over after a second, or when "la" ends for pepper) or a sip (looped,
    /// over when the drink calls <see cref="StopEatting"/>). An empty name picks one of the bites.
    /// </summary>
    public TrackEntry? PlayAnim_Eat(FoodType foodType, string? animName, bool isLoop, SoundType soundType)
    {
        nowStateType = AncherStatesType.eat;
        if (string.IsNullOrEmpty(animName)) animName = World.Random.Range(0, 2) == 0 ? Anim_chi : Anim_chi2;
        isEatting = true;
        var entry = PlayAnim(animName, isLoop);
        PlayEatSound(soundType, isLoop);
        World.Haptics.Play(HapticPreset.Success);
        if (isLoop) return entry;

        // A food missing from the table doesn't burn.
        bool hasPepper = HallRoom.foodConfigDic.TryGetValue(foodType, out var row) && row.hasPepper;
        CoroutineUtils.ThisDelayCall(this, BiteSeconds, () =>
        {
            if (hasPepper) TooSpicy();
            else BiteDone();
        });
        return entry;
    }

    /// <summary>Ends a bite or sip and starts the wait for the next one afresh.</summary>
    public void StopEatting()
    {
        nowStateType = AncherStatesType.none;
        StopEatSound();
        isEatting = false;
        AddDragFood();
        delayUnhappyCoro?.Stop();
        delayUnhappyCoro = null;
        if (!EatLive.IsInstanceFinAllEat()) delayUnhappyCoro = StartTask(DelayUnhappy_Coro());
    }

    /// <summary>Sulks every 10 s that nobody feeds it; a refused sulk waits until the next bite ends.</summary>
    public IEnumerator<Wait> DelayUnhappy_Coro()
    {
        while (true)
        {
            yield return Wait.ForSeconds(UnhappyDelay);
            bool switched = false;
            DecSwitchState(AncherStatesType.bukaixin, () => switched = true);
            // Taken at once it plays in the same frame, so the state never shows the idle face.
            if (!switched) yield return Wait.Until(() => switched);
            var entry = PlayAnim(Anim_bukaixin, false);
            PlayEatSound(SoundType.anchor_angry, false);
            if (entry is not null) yield return Wait.Until(() => entry.IsComplete);
            BackToIdle();
        }
    }

    private void TooSpicy()
    {
        StopEatSound();
        PlayEatSound(SoundType.anchor_fire, false);
        OnComplete(PlayAnim(Anim_la, false), StopEatting);
    }

    private void BiteDone()
    {
        cd_deliciousTimes--;
        StopEatting();
        if (cd_deliciousTimes > 0) return;
        cd_deliciousTimes = DrawDeliciousTimes();
        PlayEatSound(DeliciousVoices[World.Random.Range(0, DeliciousVoices.Length)], false);
        nowStateType = AncherStatesType.none;
        DecSwitchState(AncherStatesType.eatFinHappy, () => OnComplete(PlayAnim(Anim_kaixin, false), BackToIdle));
    }
}
