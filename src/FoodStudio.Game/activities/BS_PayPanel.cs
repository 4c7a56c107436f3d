using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// The checkout's pay view: the total and a bank card; once the card is in the reader coins burst out,
/// the total shrinks away, a thank-you slides in and the store is told the purchase is over.
/// </summary>
public sealed class BS_PayPanel : Component
{
    public const float TotalShrinkSeconds = 0.6f, ThanksAfter = 2.1f, ThanksSeconds = 1f, FinAfterThanks = 3f;

    /// <summary>The backdrop covers the screen with this much to spare on every side, in world units.</summary>
    public const float DarkMargin = 1f;

    public Transform? totalTf;
    public Transform? thanksTf;
    public Label? totalText;
    public Label? costText;
    public Label? thanksText;
    public ParticleSystem? coinPs;
    public BS_Card? card;
    public Action? onFin;

    private bool _setUp;

    // Set up as soon as it is shown: the store shows it and fills it in one go.
    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        totalTf = Transform.FindInChild("total");
        thanksTf = Transform.FindInChild("thanks");
        totalText = totalTf?.FindInChild("totalText")?.GameObject.GetComponent<Label>();
        costText = totalTf?.FindInChild("costText")?.GameObject.GetComponent<Label>();
        thanksText = thanksTf?.FindInChild("thanksText")?.GameObject.GetComponent<Label>();
        coinPs = Transform.FindInChild("coinPs")?.GameObject.GetComponent<ParticleSystem>();
        card = Transform.FindInChild("card")?.GameObject.GetComponent<BS_Card>();
        card?.onPluginCard.Add(() => StartTask(PayAnimation()));
        if (Transform.FindInChild("dark") is { } dark)
        {
            var scene = SceneProperty.Instance;
            dark.LocalScale = new Vector3(2f * scene.HalfScreenWidth_World + 2f * DarkMargin,
                2f * scene.HalfScreenHeight_World + 2f * DarkMargin, 1f);
        }
    }

    /// <summary>Shows the amount paid; <paramref name="onFin"/> runs when the pay animation is over.</summary>
    public void ShowPayPanel(int costCoin, Action? onFin)
    {
        SetUp();
        this.onFin = onFin;
        if (totalText is not null) LocaleUtil.SetTextEx(totalText, LocalizationKey.totalCost);
        if (costText is not null) LocaleUtil.SetTextEx(costText, costCoin.ToString(CultureInfo.InvariantCulture));
        if (thanksText is not null) LocaleUtil.SetTextEx(thanksText, LocalizationKey.thanksShopping);
    }

    private IEnumerator<Wait> PayAnimation()
    {
        World.Haptics.Play(HapticPreset.Success);
        AudioManager.Instance.PlaySound(SoundType.breadStore_cardPay, false);
        totalTf?.DoScale(0f, TotalShrinkSeconds).SetEase(Ease.InBack);
        coinPs?.Play();
        yield return Wait.ForSeconds(ThanksAfter);
        if (thanksTf.Alive())
        {
            thanksTf!.GameObject.SetActive(true);
            thanksTf.DoLocalMoveY(0f, ThanksSeconds).From().SetEase(Ease.OutCubic);
        }
        yield return Wait.ForSeconds(FinAfterThanks);
        onFin?.Invoke();
    }
}
