using FoodStudio.Engine.Randomness;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Dialogs;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Ads;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Wheel;

/// <summary>Draws the same index every time, so a test picks the sector the wheel stops on.</summary>
internal sealed class FixedDraw(int index) : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Math.Clamp(index, minInclusive, Math.Max(minInclusive, maxExclusive - 1));
    public int RangeInclusive(int minInclusive, int maxInclusive) => Math.Clamp(index, minInclusive, maxInclusive);
    public float Range(float minInclusive, float maxInclusive) => minInclusive;
    public float Value => 0f;
}

/// <summary>
/// A UI table with the hall's four dialogs and their shipped templates; payments and video requests go
/// into one journal.
/// </summary>
internal sealed class WheelFixture : IDisposable
{
    public const string Rows =
        """
        [
          {"baseId":3503,"loadPath":"prefabs/ui/UI_WheelCoinPanel","name":"UI_WheelCoinPanel","panelType":3},
          {"baseId":3506,"loadPath":"prefabs/ui/UI_CoinNotEnough","name":"UI_CoinNotEnough","panelType":6},
          {"baseId":3507,"loadPath":"prefabs/ui/UI_DoubleConfirmPanel","name":"UI_DoubleConfirmPanel","panelType":7},
          {"baseId":3508,"loadPath":"prefabs/ui/UI_RewardCoinPanel","name":"UI_RewardCoinPanel","panelType":8}
        ]
        """;

    public readonly UIFixture UI = new(Rows);
    public readonly List<string> Journal = new();
    private readonly int _coinsAtStart;

    private static FoodStudio.Game.Data.UploadDataModule.PlaySaveData Profile => FoodStudio.Game.Data.ModuleManager.Instance.uploadDataModule.playSaveData;

    /// <summary>The coins the profile gained since the fixture was built.</summary>
    public int Paid => Profile.coin - _coinsAtStart;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-wheel-" + Guid.NewGuid().ToString("N"));

    public WheelFixture()
    {
        UI.Host.World.UseStorage(_data);
        HallDialogTemplates.Register(UI.Host.World.Templates);
        var texts = LocalizationConfig.Instance.datas;
        texts[LocalizationKey.rewardCoin_content] = "You got {0} coins!";
        texts[LocalizationKey.connectError_ok] = "OK";
        texts[LocalizationKey.watchAd] = "Watch Video";
        texts[LocalizationKey.coinNotEnough_content] = "Not enough coins!";
        texts[LocalizationKey.go] = "Go";
        _coinsAtStart = Profile.coin;
        // No video until a test asks for one.
        Adverts = new ScriptedAdverts(Journal) { Fill = false };
        Adverts.Install(UI.Host);
    }

    public ScriptedAdverts Adverts { get; }

    public Engine.Hosting.HeadlessHost Host => UI.Host;

    public GameUI Game => UI.UI;

    /// <summary>Videos are there from now on, and whether they earn the reward.</summary>
    public bool VideoEarns
    {
        set
        {
            Adverts.Fill = true;
            Adverts.Earns = value;
            Adverts.Install(UI.Host);
        }
    }

    public T Open<T>(UIPanelEnum kind, params object?[] args) where T : UIBase
    {
        Game.ShowUI(kind, args);
        return Assert.IsType<T>(Game.uiIns_List[^1]);
    }

    public UI_WheelCoinPanel OpenWheel() => Open<UI_WheelCoinPanel>(UIPanelEnum.UI_WheelCoinPanel);

    /// <summary>Taps the middle of the button as a finger would.</summary>
    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        Host.Tap(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>Runs until the reward dialog is up, as long as a spin at the wheel's speed may take.</summary>
    public UI_RewardCoinPanel RunToReward(UI_WheelCoinPanel wheel)
    {
        int frames = (int)((UI_WheelCoinPanel.SpinSeconds(0f, 360f, wheel.rotateSpeed) + 2f) / Engine.Timing.GameTime.FixedStep);
        Host.RunUntil(() => Game.IsUIShowed(UIPanelEnum.UI_RewardCoinPanel), frames, "the reward dialog opens");
        return Assert.IsType<UI_RewardCoinPanel>(Game.uiIns_List[^1]);
    }

    public void Dispose()
    {
        UI.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
