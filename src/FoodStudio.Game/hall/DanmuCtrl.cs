using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The column of viewer comments on the hall's canvas. Each second the comments on screen rise one
/// slot and a new one fades in at the bottom; the first of every roll is the streamer's own.
/// </summary>
public class DanmuCtrl : BasicEntity
{
    public const string ChildName = "danmu";

    /// <summary>How far each comment rises per step, in canvas units.</summary>
    public const float messageSpacing = 170f;

    public const float RiseSeconds = 0.5f, StepSeconds = 1f, FadeSeconds = 0.5f, LeaveDelay = 0.3f;

    /// <summary>A fourth comment pushes the oldest out.</summary>
    public const int MaxOnScreen = 3;

    public const float ColumnScale = 0.8f;
    public static readonly Vector2 EatAnchPos = new(180f, 158f);

    /// <summary>
    /// The opening roll runs at the right, which the shop buttons and the thought bubble leave free
    /// during a live: the left has the coin counter, the player card and the coin wheel, which hops
    /// high. A little smaller, so that the widest comment still ends on the screen.
    /// </summary>
    public static readonly Vector2 StartAnchPos = new(1290f, 380f);
    public const float StartColumnScale = 0.7f;

    public const int danmu_common_count = 21, danmu_start_count = 34, danmu_end_count = 28;
    public const int danmu_self_start_count = 5, danmu_self_eat_count = 5, danmu_self_end_count = 6;
    public const int danmu_cong_count = 9, danmu_haiTai_count = 7, danmu_mushroom_count = 6, danmu_egg_count = 5;
    public const int danmu_narutoRoll_count = 3, danmu_tianFuLuo_count = 6, danmu_chaShao_count = 10;

    public static readonly DanmuTopic Common = new("danmu_common_", danmu_common_count);
    public static readonly DanmuTopic Opening = new("danmu_start_", danmu_start_count);
    public static readonly DanmuTopic Closing = new("danmu_end_", danmu_end_count);
    public static readonly DanmuTopic SelfStart = new("danmu_self_start_", danmu_self_start_count);
    public static readonly DanmuTopic SelfEat = new("danmu_self_eat_", danmu_self_eat_count);
    public static readonly DanmuTopic SelfEnd = new("danmu_self_end_", danmu_self_end_count);

    /// <summary>The streamer's head icon (a sprite key).</summary>
    public string? selfHeadIcon;

    /// <summary>The viewers' head icons (sprite keys).</summary>
    public List<string> headIconSprs = new();

    /// <summary>The comments on screen, oldest first.</summary>
    public readonly List<DM_DanmuItem> danmuList = new();

    public FrameTask? rollDanmuCoro;
    public RectTransform? rTf;
    public Vector3 defAnchPos;
    private bool _placed;

    protected override void Awake() => rTf = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (_placed || rTf is null) return;
        _placed = true;
        defAnchPos = new Vector3(rTf.AnchoredPosition, 0f);
    }

    // The roll runs on the persistent host; without these it would step on after the hall has gone.
    protected override void OnDisable() => StopRoll();

    protected override void OnDestroy() => StopRoll();

    public override void OnCollect() => StopRoll();

    public override void OnDele() => StopRoll();

    /// <summary>The viewer topics of an eating roll: general chatter, then one per topping in the bowl.</summary>
    public static List<DanmuTopic> EatTopics(RamenSpices? spices)
    {
        var topics = new List<DanmuTopic> { Common };
        if (spices is null) return topics;
        if (spices.haveCong) topics.Add(new("danmu_cong_", danmu_cong_count));
        if (spices.haveHaiTai) topics.Add(new("danmu_haiTai_", danmu_haiTai_count));
        if (spices.haveMushroom) topics.Add(new("danmu_mushroom_", danmu_mushroom_count));
        if (spices.haveEgg) topics.Add(new("danmu_egg_", danmu_egg_count));
        if (spices.haveNarutoRoll) topics.Add(new("danmu_narutoRoll_", danmu_narutoRoll_count));
        if (spices.haveTianFuLuo) topics.Add(new("danmu_tianFuLuo_", danmu_tianFuLuo_count));
        if (spices.haveChaShao) topics.Add(new("danmu_chaShao_", danmu_chaShao_count));
        return topics;
    }

    /// <summary>The current language's texts of the keys <paramref name="preStr"/> + "1" to + <paramref name="count"/>, in order.</summary>
    public static List<string> GetLocalization(int count, string preStr)
    {
        var texts = new List<string>(Math.Max(count, 0));
        for (int i = 1; i <= count; i++) texts.Add(LocalizationConfig.Instance.Get(preStr + i));
        return texts;
    }

    public void ShowStartDanmu(int danmuCount, Action? onFin)
    {
        Place(StartAnchPos, StartColumnScale);
        ShowDanmu(Texts(Common, Opening), Texts(SelfStart), danmuCount, onFin);
    }

    public void ShowEatDanmu(RamenSpices? spices, int danmuCount)
    {
        Place(EatAnchPos, ColumnScale);
        ShowDanmu(Texts([.. EatTopics(spices)]), Texts(SelfEat), danmuCount, () => Log.Debug("弹幕完成"));
    }

    /// <summary>The closing roll; the column stays where the eating roll left it.</summary>
    public void ShowEndDanmu(int danmuCount, Action? onFin) =>
        ShowDanmu(Texts(Common, Closing), Texts(SelfEnd), danmuCount, onFin);

    /// <summary>Stops the running roll; with <paramref name="isClean"/> also removes the comments on screen.</summary>
    public void StopDanmu(bool isClean)
    {
        StopRoll();
        if (isClean) CleanDanmu();
    }

    /// <summary>Releases every comment on screen to the pool.</summary>
    public void CleanDanmu()
    {
        var items = danmuList.ToArray();
        danmuList.Clear();
        foreach (var item in items) Release(item);
    }

    /// <summary>Puts the column back where it stood when first shown, at full size.</summary>
    public void ResetPlace()
    {
        if (rTf is null) return;
        rTf.AnchoredPosition = new Vector2(defAnchPos.X, defAnchPos.Y);
        Transform.LocalScale = Vector3.One;
    }

    private void Place(Vector2 anchPos, float scale)
    {
        if (rTf is not null) rTf.AnchoredPosition = anchPos;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static List<string> Texts(params DanmuTopic[] topics)
    {
        var texts = new List<string>();
        foreach (var topic in topics) texts.AddRange(GetLocalization(topic.Count, topic.Prefix));
        return texts;
    }

    private void StopRoll()
    {
        CoroutineUtils.StopCorounine_z(rollDanmuCoro);
        rollDanmuCoro = null;
    }

    private void ShowDanmu(List<string> viewerTexts, List<string> selfTexts, int danmuCount, Action? onFin)
    {
        // A new roll replaces the running one, which could otherwise no longer be stopped.
        StopRoll();
        if (!IsActiveAndEnabled)
        {
            Log.Warning("The comment column is not shown; no comments roll.");
            return;
        }
        rollDanmuCoro = CoroutineUtils.StartCoroutine_z(Roll(viewerTexts, selfTexts, danmuCount, onFin));
    }

    private IEnumerator<Wait> Roll(List<string> viewerTexts, List<string> selfTexts, int danmuCount, Action? onFin)
    {
        bool first = true;
        for (int step = 0; danmuCount <= 0 || step < danmuCount; step++)
        {
            // The column may have gone without its hooks running (destroyed with its world).
            if (!this.Alive()) yield break;
            foreach (var item in danmuList)
                if (item.rTf is { } rise && rise.Alive())
                    rise.DoAnchorPosY(rise.AnchoredPosition.Y + messageSpacing, RiseSeconds).SetEase(Ease.InOutSine);
            bool self = first;
            first = false;
            CoroutineUtils.ThisDelayCall(this, RiseSeconds, () => AddDanmu(self ? selfTexts : viewerTexts, self));
            yield return Wait.ForSeconds(StepSeconds);
        }
        if (!this.Alive()) yield break;
        rollDanmuCoro = null;
        onFin?.Invoke();
    }

    private void AddDanmu(List<string> texts, bool self)
    {
        var random = World.Random;
        string text = texts.Count > 0 ? texts[random.Range(0, texts.Count)] : string.Empty;
        string? icon = self ? selfHeadIcon : headIconSprs.Count > 0 ? headIconSprs[random.Range(0, headIconSprs.Count)] : null;
        int baseId = self ? HallRoom.baseId_danmuItem_self : HallRoom.baseId_danmuItem;
        var item = SpawnManager.Instance.CreateObject_Temp(baseId, Transform)?.obj?.GetComponent<DM_DanmuItem>();
        if (item is null)
        {
            Log.Error($"Template {baseId} gave no comment bubble.");
            return;
        }
        // A parked bubble may come back while its last tweens still run.
        World.Tweens.Kill(item.rTf!);
        if (item.canvasGroup is { } fresh) World.Tweens.Kill(fresh);
        item.SetData(icon, text);
        danmuList.Add(item);
        item.rTf!.AnchoredPosition = Vector2.Zero;
        item.Transform.LocalScale = Vector3.One;
        if (item.canvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.DoFade(1f, FadeSeconds).SetEase(Ease.Linear);
        }
        if (danmuList.Count <= MaxOnScreen) return;
        var oldest = danmuList[0];
        danmuList.RemoveAt(0);
        if (oldest.canvasGroup is { } leaving)
            leaving.DoFade(0f, FadeSeconds).SetEase(Ease.Linear).SetDelay(LeaveDelay).OnComplete(() => Release(oldest));
        else Release(oldest);
    }

    private static void Release(DM_DanmuItem item)
    {
        if (item.Alive()) SpawnManager.Instance.MyDestory(item, false);
    }
}
