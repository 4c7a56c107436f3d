using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The scene's back button: a click plays the click and back sounds and goes back unless the veto says
/// no. It slides off the screen edge and back, and can be used again whenever a room switch starts.
/// </summary>
public class Back_Btn : BackScene
{
    public const float SlideSeconds = 1f;

    /// <summary>Asked before going back: true keeps the player where they are.</summary>
    public Func<bool>? onBackShifty;

    public Button? backBtn;

    /// <summary>The button image's anchored y at start: where it shows; its negation is where it hides.</summary>
    public float startAnchPosY;

    public Tween? moveYTween;

    private Action? _onStartLoading;

    protected override void Start()
    {
        backBtn = GetComponent<Button>();
        if (ImageRect is { } image) startAnchPosY = image.AnchoredPosition.Y;
        _onStartLoading = () => SetBtnCanUse(true);
        EventManager.Instance.Register(EventID.StartLoading, _onStartLoading);
        backBtn?.OnClick.AddListener(() =>
        {
            DontDestory.Instance.PlayClickSound();
            GoBack();
        });
    }

    public override void GoBack()
    {
        AudioManager.Instance.PlaySound(SoundType.backBtn, false);
        if (onBackShifty is not null && onBackShifty()) return;
        base.GoBack();
    }

    /// <summary>
    /// Slides the button in (usable once it has arrived) or out (unusable at once), over
    /// <see cref="SlideSeconds"/>; a slide under way stops where it is.
    /// </summary>
    public void ShowHideBtn(bool isShow)
    {
        moveYTween?.Kill();
        if (ImageRect is not { } image) return;
        if (isShow)
        {
            moveYTween = image.DoAnchorPosY(startAnchPosY, SlideSeconds).OnComplete(() => SetBtnCanUse(true));
        }
        else
        {
            SetBtnCanUse(false);
            moveYTween = image.DoAnchorPosY(-startAnchPosY, SlideSeconds);
        }
    }

    public void SetBtnCanUse(bool canUse)
    {
        if (backBtn.Alive()) backBtn.Interactable = canUse;
    }

    public Back_Btn GetBackBtn() => this;

    protected override void OnDestroy()
    {
        if (_onStartLoading is not null) EventManager.Instance.UnRegister(EventID.StartLoading, _onStartLoading);
    }

    private RectTransform? ImageRect =>
        backBtn?.TargetGraphic is { } image && image.Alive() ? image.RectTransform : GetComponent<RectTransform>();
}
