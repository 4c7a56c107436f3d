using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Presentation.ZumiEffect;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The coin counter of the game UI and the one way the game pays coins: the coins go into the profile
/// at once, then a halo, a coin burst and coins flying into the icon play the reward while the number
/// counts up by one per landed coin.
/// </summary>
public partial class CoinPanel : BasicEntity
{
    public const string DiamondIconName = "diamondIcon";
    public const string CoinTextName = "coinText";

    public const int MaxFlyingCoins = 100;
    /// <summary>Rewards up to this many coins get the small show and one coin per burst cycle.</summary>
    public const int SmallReward = 20;
    public const float SmallShowScale = 120f, LargeShowScale = 180f;
    public const float BurstScale = 100f, CoinScale = 100f, LandedCoinScale = 50f;
    public const float BurstInterval = 0.05f;
    public const float FlightDelay = 0.6f, FlightSpread = 0.3f;
    public const float ShowFinishDelay = 1.3f, BurstHold = 3f, BurstRelease = 0.5f;
    public const float PulseScale = 1.12f, PulseSeconds = 0.1f;
    public const float ShrinkSeconds = 0.7f, FlySeconds = 0.5f;
    public const float OneGrowSeconds = 0.5f, OneFlySeconds = 1f;

    // A particle's start lifetime marks it: below the mark it still waits for its coin.
    private const float HandledMark = 100f, HandledLifetime = 150f;
    private static readonly Vector3 OutOfSight = new(0f, 50f, 0f);

    public Transform? diamondIconTf;
    public Tween? collectScaleTween;
    public readonly List<GoData> createdDiamonds = new();
    public Label? coinText;

    private readonly List<CoinCountUp> _countUps = new();
    private bool _initialised;
    private Action? _onRefreshCoin;
    private EventManager? _events;

    /// <summary>The number the counter shows now; 0 before it has shown one.</summary>
    public int ShownCoin =>
        coinText is not null && int.TryParse(coinText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    protected override void Awake()
    {
        base.Awake();
        diamondIconTf = FindHelper.FindChild(Transform, DiamondIconName);
        coinText = FindHelper.FindChild<Label>(Transform, CoinTextName);
        _onRefreshCoin ??= RefreshCoin;
        _events = EventManager.Instance;
        _events.Register(EventID.onRefreshCoin, _onRefreshCoin);
        collectScaleTween = diamondIconTf?.DoScale(PulseScale, PulseSeconds)
            .SetLoops(2, LoopType.Yoyo)
            .SetAutoKill(false)
            .Pause();
        CoroutineUtils.ThisDelayFrameCall(this, 1, RefreshCoin);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Coming back after being hidden: the flights that were waiting ended with it.
        if (_initialised) RefreshCoin();
        _initialised = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Hiding ends the flights scheduled on this counter; stop waiting for them.
        foreach (var countUp in _countUps) countUp.Drop();
        _countUps.Clear();
    }

    public override void OnDele()
    {
        base.OnDele();
        StopListening();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    /// <summary>Shows the profile's coins, less the coins of rewards still flying in.</summary>
    public void RefreshCoin()
    {
        if (coinText is null) return;
        int unshown = 0;
        foreach (var countUp in _countUps) unshown += countUp.Unshown;
        coinText.Text = (Profile.coin - unshown).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Pays coins with the game UI counter's fly-in from a world position; with no counter the coins go
    /// straight to the profile, so a reward is never lost.
    /// </summary>
    public static void Pay(Vector3 from, int count)
    {
        if (Presentation.GameUI.Instance.coinPanel?.GameObject.GetComponent<CoinPanel>() is { } panel)
            panel.CollectDiamond_Eff(from, count);
        else Data.ModuleManager.Instance.uploadDataModule.playSaveData.coin += count;
    }

    /// <summary>Pays <paramref name="addCount"/> coins now and plays the reward from <paramref name="effectPos"/>.</summary>
    public void CollectDiamond_Eff(Vector3 effectPos, int addCount)
    {
        AudioManager.Instance.PlaySound(SoundType.collectCoin, false);
        Profile.coin += addCount;
        PlayReward(effectPos, addCount);
    }

    /// <summary>The same reward and count-up without paying anything.</summary>
    public void CollectDiamondFake_Eff(Vector3 effectPos, int addCount)
    {
        AudioManager.Instance.PlaySound(SoundType.collectCoin, false);
        PlayReward(effectPos, addCount);
    }

    private void PlayReward(Vector3 effectPos, int addCount)
    {
        var countUp = new CoinCountUp(addCount, FlightCount(addCount));
        if (!countUp.Done && GameObject.ActiveInHierarchy) _countUps.Add(countUp);
        else countUp.Drop();
        CoroutineUtils.StartCoroutine_z(CollectDiamond_IE(effectPos, addCount, countUp));
        RefreshCoin();
    }

    /// <summary>How many coins fly for a reward: one per coin, at most <see cref="MaxFlyingCoins"/>.</summary>
    public static int FlightCount(int addCount) => Math.Clamp(addCount, 0, MaxFlyingCoins);

    /// <summary>
    /// The burst list that emits <paramref name="n"/> coins in at most 20 cycles of 0.05 s: one coin a
    /// cycle up to 20, else k = n / 20 rounded up a cycle and the rest one by one.
    /// </summary>
    public static ParticleBurst[] BurstsFor(int n)
    {
        if (n <= 0) return [];
        if (n <= SmallReward) return [new ParticleBurst(0f, 1, n, BurstInterval)];
        int k = (n + SmallReward - 1) / SmallReward;
        int c = n / k;
        int rest = n - c * k;
        return rest > 0
            ? [new ParticleBurst(0f, k, c, BurstInterval), new ParticleBurst(0f, 1, rest, BurstInterval)]
            : [new ParticleBurst(0f, k, c, BurstInterval)];
    }

    /// <summary>The show's size: small up to 20 coins, large above.</summary>
    public static float ShowScale(int addCount) => addCount <= SmallReward ? SmallShowScale : LargeShowScale;

    private static UploadDataModule.PlaySaveData Profile => ModuleManager.Instance.uploadDataModule.playSaveData;

    private void StopListening()
    {
        // The bus keeps its listener tables process-wide, so this holds even when its object is gone.
        if (_events is not null && _onRefreshCoin is not null) _events.UnRegister(EventID.onRefreshCoin, _onRefreshCoin);
        _events = null;
    }
}
