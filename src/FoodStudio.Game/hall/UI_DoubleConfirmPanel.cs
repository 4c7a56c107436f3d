using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// Asks the player to confirm: the caller's message and go text (each kept from before when not
/// given) and a callback told which button closed it.
/// </summary>
public sealed class UI_DoubleConfirmPanel : SmallDialogBase
{
    public override void InitAll()
    {
        base.InitAll();
        // Shown until a caller gives its own go text.
        if (goText is not null && string.IsNullOrEmpty(goText.Text)) LocaleUtil.SetTextEx(goText, LocalizationKey.connectError_ok);
    }

    /// <summary>Arguments, each optional from the end: the message, the go text, the callback.</summary>
    public override void Show(params object?[] args)
    {
        base.Show(args);
        args ??= [];
        if (args.Length > 0 && contentText is not null) LocaleUtil.SetTextEx(contentText, args[0]?.ToString() ?? "");
        if (args.Length > 1 && goText is not null) LocaleUtil.SetTextEx(goText, args[1]?.ToString() ?? "");
        // A pooled dialog must not answer the previous opening's caller.
        onClosePanel = args.Length > 2 ? args[2] as Action<bool> : null;
    }
}
