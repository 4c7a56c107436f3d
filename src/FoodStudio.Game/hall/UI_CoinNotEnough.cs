using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>Tells the player the coins are too few; both buttons close it, telling the caller which one.</summary>
public sealed class UI_CoinNotEnough : SmallDialogBase
{
    /// <summary>Argument, when given: the callback.</summary>
    public override void Show(params object?[] args)
    {
        base.Show(args);
        args ??= [];
        // A pooled dialog must not answer the previous opening's caller.
        onClosePanel = args.Length > 0 ? args[0] as Action<bool> : null;
        if (contentText is not null) LocaleUtil.SetTextEx(contentText, LocalizationKey.coinNotEnough_content);
        if (goText is not null) LocaleUtil.SetTextEx(goText, LocalizationKey.go);
    }
}
