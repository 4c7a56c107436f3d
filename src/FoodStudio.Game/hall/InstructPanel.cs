using System.Globalization;
using System.Numerics;
using System.Text;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The task card: the viewer task of the current live as a message from a viewer (a coloured
/// nickname, the task as a text or a row of topping pictures, and the coins it pays). It slides in
/// when the opening comments have rolled; the kitchen shows a copy of it.
/// </summary>
public sealed class InstructPanel : BasicEntity, IHallInstructCard
{
    public const string TitleName = "instructTitleText", ContentName = "instructContentText";
    public const string RewardTitleName = "rewardTitleText", CoinName = "coinText";
    public const string NickColor = "#e56b7b";
    public const string PictureTaskPrefix = "instruct_img";
    public const float SlideFromX = 100f, ShowSeconds = 1f;

    public Label? instructTitleText, instructContentText, rewardTitleText, coinText;
    public RectTransform? rTf;
    public CanvasGroup? canvasGroup;
    public Tween? moveXTween, fadeTween;
    public Vector2 defAnchPos;

    /// <summary>The viewers who write in with a task; one is drawn on every refresh of the texts.</summary>
    public readonly List<string> nameList =
    [
        "SunnyNoodle", "PandaPal", "BubbleBean", "CocoCloud", "TinyTaco", "MochiMoon", "PeppyPea",
        "LuckyDumpling", "StarSprinkle", "HappyHoney", "BerryBop", "ZippyZebra", "NoodleNinja", "CupcakeKid",
        "WaffleWhiz", "JellyJam", "PuddingPup", "MangoMuffin", "BunnyBun", "RiceBallRay", "KiwiKite",
        "ToastyToby", "PicklePaws", "GummyGus", "SesameSue", "MilkyMia", "DoodleDot", "CheeryChip",
        "FluffyFox", "SoySprout", "PopcornPip", "LemonLulu", "BiscuitBo", "RamenRocket",
    ];

    /// <summary>Set by the template: builds a fresh card that looks like this one, for the kitchen's copy.</summary>
    public Func<World, GameObject>? buildCopy;

    private Action<object[]>? _onRefreshLanguage;

    public InstructType instructType { get; private set; }

    public override void InitAll()
    {
        base.InitAll();
        instructTitleText = LabelAt(Transform, TitleName);
        instructContentText = LabelAt(Transform, ContentName);
        rewardTitleText = LabelAt(Transform, RewardTitleName);
        coinText = LabelAt(Transform, CoinName);
        rTf = GetComponent<RectTransform>();
        canvasGroup = GetComponent<CanvasGroup>();
        if (rTf is not null) defAnchPos = rTf.AnchoredPosition;

        var events = EventManager.Instance;
        // A hall taken back from the pool is initialised again; the card listens once.
        if (_onRefreshLanguage is not null) events.UnRegister(EventID.onRefreshLanguage, _onRefreshLanguage);
        _onRefreshLanguage ??= _ => RefreshLanguage();
        events.Register(EventID.onRefreshLanguage, _onRefreshLanguage);
    }

    public override void OnDele()
    {
        base.OnDele();
        if (_onRefreshLanguage is not null) EventManager.Instance.UnRegister(EventID.onRefreshLanguage, _onRefreshLanguage);
    }

    /// <summary>Takes the task, fills the texts and slides the card in while it fades in.</summary>
    public void ShowPanel(InstructType type)
    {
        instructType = type;
        GameObject.SetActive(true);
        int reward = HallRoom.instructConfigDic.TryGetValue(type, out var row) ? row.rewardCoin : 0;
        if (coinText is not null) coinText.Text = reward.ToString(CultureInfo.InvariantCulture);
        // A task that pays nothing shows no "Reward 0".
        RewardPill(Transform)?.SetActive(reward > 0);
        RefreshLanguage();
        if (rTf is not null) rTf.AnchoredPosition = new Vector2(SlideFromX, defAnchPos.Y);
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        KillTweens();
        moveXTween = rTf?.DoAnchorPosX(0f, ShowSeconds).SetEase(Ease.InOutSine);
        fadeTween = canvasGroup?.DoFade(1f, ShowSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Back at the default place, fully opaque: how the kitchen's copy should look.</summary>
    public void ResetTweens()
    {
        KillTweens();
        if (rTf is not null) rTf.AnchoredPosition = defAnchPos;
        if (canvasGroup is not null) canvasGroup.Alpha = 1f;
    }

    /// <summary>Redraws the texts in the current language, with a newly drawn nickname.</summary>
    public void RefreshLanguage()
    {
        var locale = LocalizationConfig.Instance;
        if (instructTitleText is not null)
            LocaleUtil.SetTextEx(instructTitleText, TitleText(DrawNickname(), locale.Get(LocalizationKey.instructTitle)));
        if (instructContentText is not null && instructType != InstructType.none)
        {
            var foodImgs = HallRoom.instructConfigDic.TryGetValue(instructType, out var row) ? row.foodImgs : null;
            LocaleUtil.SetTextEx(instructContentText, ContentText(instructType, foodImgs, locale.Get));
        }
        if (rewardTitleText is not null) LocaleUtil.SetTextEx(rewardTitleText, LocalizationKey.instructRewardTitle);
    }

    /// <summary>The title line: the nickname in the viewers' colour, then the "says" text.</summary>
    public static string TitleText(string nickname, string says) => $"<color={NickColor}>{nickname}</color> {says}";

    /// <summary>
    /// The task line: a picture task's lead-in followed by its pictures as inline sprites, each after two
    /// spaces; a text task's own text.
    /// </summary>
    public static string ContentText(InstructType type, IReadOnlyList<int>? foodImgs, Func<LocalizationKey, string> text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!type.ToString().StartsWith(PictureTaskPrefix, StringComparison.Ordinal))
            return Enum.TryParse<LocalizationKey>(type.ToString(), out var key) ? text(key) : type.ToString();
        var line = new StringBuilder(text(LocalizationKey.instruct_img));
        foreach (int index in foodImgs ?? [])
            line.Append(CultureInfo.InvariantCulture, $"  <sprite={index}>");
        return line.ToString();
    }

    /// <summary>An inactive card that looks like this one now: a fresh card from the template, with these texts.</summary>
    public GameObject CopyCard()
    {
        var copy = buildCopy?.Invoke(World) ?? new GameObject(World, GameObject.Name);
        copy.SetActive(false);
        CopyText(instructTitleText, LabelAt(copy.Transform, TitleName));
        CopyText(instructContentText, LabelAt(copy.Transform, ContentName));
        CopyText(rewardTitleText, LabelAt(copy.Transform, RewardTitleName));
        CopyText(coinText, LabelAt(copy.Transform, CoinName));
        if (RewardPill(Transform) is { } pill) RewardPill(copy.Transform)?.SetActive(pill.ActiveSelf);
        return copy;
    }

    /// <summary>The pill that holds "Reward" and the coin number.</summary>
    public static GameObject? RewardPill(Transform card) => LabelAt(card, CoinName)?.Transform.Parent?.GameObject;

    private string DrawNickname() => nameList.Count == 0 ? string.Empty : nameList[World.Random.Range(0, nameList.Count)];

    private void KillTweens()
    {
        moveXTween?.Kill();
        fadeTween?.Kill();
        moveXTween = fadeTween = null;
    }

    private static void CopyText(Label? from, Label? to)
    {
        if (from is null || to is null) return;
        to.Text = from.Text;
        to.RightToLeft = from.RightToLeft;
        to.Language = from.Language;
    }

    private static Label? LabelAt(Transform root, string name) =>
        root.FindInChild<Label>(name);
}
