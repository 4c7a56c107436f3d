using FoodStudio.Engine;
using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The streamer of an eating live: plays its animations and voices, watches the foods held towards
/// its mouth, eats, praises, reacts to pepper and sulks when nobody feeds it.
/// </summary>
public sealed partial class Anchor : Component
{
    public const string Anim_moren = "moren";
    public const string Anim_zhangzui = "zhangzui";
    public const string Anim_qidai = "qidai";
    public const string Anim_liukoushui = "liukoushui";
    public const string Anim_chi = "chi";
    public const string Anim_chi2 = "chi2";
    public const string Anim_la = "la";
    public const string Anim_kaixin = "kaixin";
    public const string Anim_bukaixin = "bukaixin";
    public const string Anim_xi = "xi";

    public const float GreetDelay = 3f, BiteSeconds = 1f, UnhappyDelay = 10f;
    public const int MinDeliciousTimes = 2, MaxDeliciousTimes = 3;

    public SkeletonAnimation? skAnim;
    public Transform? mouthPoint;
    public bool isEatting;
    public FrameTask? delayUnhappyCoro;
    public readonly List<IFoodDrag> draggedFoodPices = new();
    public readonly List<Collider2D> mouthColl2Ds = new();
    public int audioId;
    public int cd_deliciousTimes;
    public AncherStatesType nowStateType = AncherStatesType.none;

    protected override void Awake()
    {
        skAnim = GameObject.GetComponentInChildren<SkeletonAnimation>(true);
        mouthPoint = Transform.FindInChild("mouth");
        if (mouthPoint is not null) mouthColl2Ds.AddRange(mouthPoint.GameObject.GetComponents<Collider2D>());
        if (skAnim is null) Log.Error($"{Name}: the streamer has no skeletal animation below it.");
        if (mouthColl2Ds.Count < 2) Log.Error($"{Name}: the streamer's \"mouth\" needs two 2D colliders (open mouth, expect); it has {mouthColl2Ds.Count}.");
    }

    protected override void Start()
    {
        delayUnhappyCoro = StartTask(DelayUnhappy_Coro());
        CoroutineUtils.ThisDelayCall(this, GreetDelay, () =>
            DecSwitchState(AncherStatesType.liukoushui, () =>
            {
                var entry = PlayAnim(Anim_liukoushui, false);
                PlayEatSound(SoundType.anchor_liukoushui, false);
                OnComplete(entry, BackToIdle);
            }));
        cd_deliciousTimes = DrawDeliciousTimes();
    }

    protected override void Update() => DecOpenMouth();

    /// <summary>Replaces what plays on track 0.</summary>
    public TrackEntry? PlayAnim(string animName, bool loop) => skAnim?.AnimationState.SetAnimation(0, animName, loop);

    /// <summary>Queues after what plays on track 0, without delay.</summary>
    public TrackEntry? AddAnim(string animName, bool loop) => skAnim?.AnimationState.AddAnimation(0, animName, loop);

    /// <summary>One streamer sound at a time: the new one replaces the last.</summary>
    public void PlayEatSound(SoundType soundType, bool isLoop)
    {
        StopEatSound();
        audioId = AudioManager.Instance.PlaySound(soundType, isLoop);
    }

    public void StopEatSound() => AudioManager.Instance.StopSound(audioId);

    private int DrawDeliciousTimes() => World.Random.RangeInclusive(MinDeliciousTimes, MaxDeliciousTimes);

    /// <summary>A one-off animation has ended: nothing is showing, so let the held foods decide.</summary>
    private void BackToIdle()
    {
        nowStateType = AncherStatesType.none;
        AddDragFood();
    }

    /// <summary>
    /// Runs <paramref name="action"/> when the entry completes. An animation the skeleton lacks is
    /// logged by the skeleton and counts as done at once, so the streamer never stays stuck in it.
    /// </summary>
    private static void OnComplete(TrackEntry? entry, Action action)
    {
        if (entry is null)
        {
            action();
            return;
        }
        bool done = false;
        entry.Complete += _ =>
        {
            if (done) return;
            done = true;
            action();
        };
    }
}
