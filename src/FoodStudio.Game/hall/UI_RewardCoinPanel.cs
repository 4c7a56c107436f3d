using FoodStudio.Engine.Assets;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Shows the coins just won with a heap that grows with the amount. Either button pays: the
/// callback hears which one (true for go) and the dialog goes back to the pool; the callback is taken
/// first, so the coins are paid once however the buttons are pressed.
/// </summary>
public sealed class UI_RewardCoinPanel : SmallDialogBase
{
    public const string CoinImageName = "coinImg";

    /// <summary>Amounts above these show the medium and the large heap.</summary>
    public const int MediumAbove = 700, LargeAbove = 1300;

    public Image? coinImg;

    /// <summary>The small, medium and large heap of coins.</summary>
    public List<Sprite> coinSprs = new();

    /// <summary>The coins of the last opening.</summary>
    public int rewardCoin;

    /// <summary>Which of the three heaps an amount shows.</summary>
    public static int HeapIndex(int coins) => coins > LargeAbove ? 2 : coins > MediumAbove ? 1 : 0;

    public override void InitAll()
    {
        base.InitAll();
        coinImg = FindHelper.FindChild<Image>(panelTf ?? Transform, CoinImageName);
    }

    /// <summary>Arguments: the coins (0 when absent), then the callback.</summary>
    public override void Show(params object?[] args)
    {
        base.Show(args);
        args ??= [];
        rewardCoin = args.Length > 0 && args[0] is int coins ? coins : 0;
        // A pooled dialog must not pay the previous opening's callback.
        onClosePanel = args.Length > 1 ? args[1] as Action<bool> : null;
        if (contentText is not null)
            LocaleUtil.SetTextEx_Format(contentText, LocalizationConfig.Instance.Get(LocalizationKey.rewardCoin_content), rewardCoin);
        if (goText is not null) LocaleUtil.SetTextEx(goText, LocalizationKey.connectError_ok);
        int heap = HeapIndex(rewardCoin);
        if (coinImg is not null && heap < coinSprs.Count)
        {
            coinImg.Sprite = coinSprs[heap];
            coinImg.SetNativeSize();
        }
    }
}
