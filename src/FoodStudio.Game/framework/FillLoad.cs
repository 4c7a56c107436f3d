using FoodStudio.Engine.Animation;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The panel of the loading screen. Panels alternate between a special variant carrying the promotion
/// page and the default variant with the title animation in Chinese or English.
/// </summary>
public class FillLoad : BasicEntity
{
    public const string ChineseTitle = "zhong";
    public const string EnglishTitle = "ying";

    /// <summary>The special variant; without it only the default variant is ever shown.</summary>
    public Transform? specLoad;
    /// <summary>The default variant, the descendant "defLoad".</summary>
    public Transform? defLoad;
    /// <summary>How many panels with a special variant have chosen their variant in this run.</summary>
    public static int showLoadTimes;
    /// <summary>The default variant's title animation, with "zhong" and "ying".</summary>
    public SkeletonAnimation? titleSpine;

    private EventManager? events;

    static FillLoad() => StaticReset.Register(() => showLoadTimes = 0);

    public override void InitAll()
    {
        defLoad = FindHelper.FindChild(Transform, "defLoad");
        events = EventManager.Instance;
        events.Register(EventID.DoneLoading, OnDoneLoading);
    }

    /// <summary>Every other panel shows the special variant, starting with the first.</summary>
    public override void InitCycle()
    {
        if (specLoad is null)
        {
            defLoad?.GameObject.SetActive(true);
            return;
        }
        int n = showLoadTimes;
        showLoadTimes = n + 1;
        bool isDefault = n % 2 != 0;
        defLoad?.GameObject.SetActive(isDefault);
        specLoad.GameObject.SetActive(!isDefault);
        if (isDefault) PlaySpineAnim();
        else if (PromoIconManager.Instance.Ready) LoadingPromoPageBuilder.ShowOn(specLoad);
    }

    public void PlaySpineAnim() =>
        titleSpine?.AnimationState.SetAnimation(0, DontDestory.Iszh ? ChineseTitle : EnglishTitle, true);

    public override void OnCollect() => defLoad?.GameObject.SetActive(false);

    public override void OnDele()
    {
        if (events.Alive()) events!.UnRegister(EventID.DoneLoading, OnDoneLoading);
        events = null;
    }

    private void OnDoneLoading() { }

    /// <summary>A cloud that covers the panel: where it hides and where it shows.</summary>
    public sealed class CoverCloudData
    {
        public float hideX;
        public float showX;
        public RectTransform? RTf;
    }
}
