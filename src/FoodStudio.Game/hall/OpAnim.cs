using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Plays a scripted run of skeletal animations, one after another on track 0, each with its own
/// background picture in the child "bg", and calls back once the last one has finished.
/// </summary>
public class OpAnim : Component
{
    /// <summary>One step of the run: the animation to play once and the background shown meanwhile.</summary>
    public sealed class AnimData
    {
        public string animName = "";
        public Sprite? bgSpr;
    }

    public List<AnimData> animDatas = new();
    public SkeletonAnimation? skAnim;
    public SpriteRenderer? bgSR;
    public int nowAnimPlayIndex;
    public Action? onAnimFin;

    private AnimationState? _listened;

    protected override void Start() => Init();

    /// <summary>Finds the skeleton and the background and listens for every completion on the skeleton.</summary>
    public void Init()
    {
        var found = GameObject.GetComponentsInChildren<SkeletonAnimation>(true);
        skAnim = found.Count > 0 ? found[0] : null;
        bgSR = Transform.Find("bg")?.GameObject.GetComponent<SpriteRenderer>();
        var state = skAnim?.AnimationState;
        if (ReferenceEquals(state, _listened)) return;
        if (_listened is not null) _listened.Complete -= OnEntryComplete;
        _listened = state;
        if (state is not null) state.Complete += OnEntryComplete;
    }

    public void PlayOpAnim(Action? onFin)
    {
        if (_listened is null || !ReferenceEquals(_listened, skAnim?.AnimationState)) Init();
        onAnimFin = onFin;
        PlayAnim();
    }

    public void PlayAnim()
    {
        // Nothing to play (or the index ran past the list): the run is over at once.
        if (nowAnimPlayIndex < 0 || nowAnimPlayIndex >= animDatas.Count)
        {
            Finish();
            return;
        }
        var data = animDatas[nowAnimPlayIndex];
        skAnim?.AnimationState.SetAnimation(0, data.animName, false);
        if (bgSR.Alive()) bgSR!.Sprite = data.bgSpr;
    }

    public void AnimComplete()
    {
        nowAnimPlayIndex++;
        if (nowAnimPlayIndex < animDatas.Count) PlayAnim();
        else Finish();
    }

    public void ResetThis()
    {
        onAnimFin = null;
        nowAnimPlayIndex = 0;
    }

    private void OnEntryComplete(TrackEntry entry) => AnimComplete();

    private void Finish()
    {
        var fin = onAnimFin;
        onAnimFin = null;
        nowAnimPlayIndex = 0;
        fin?.Invoke();
    }
}
