using FoodStudio.Game.Data;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The player's name as shown: while the stored name is still the default, the default in the player's
/// language. The stored default itself stays as it is, so the profile file and the account's nick keep it.
/// </summary>
public static class PlayerNameText
{
    /// <summary>A name is kept as typed, however long: its labels may shrink to this share of their size to fit.</summary>
    public const float SmallestShare = 0.4f;

    public static string Shown(string stored) =>
        stored == UploadDataModule.PlaySaveData.DefaultName ? LocalizationConfig.Instance.Get(LocalizationKey.default_nick) : stored;

    /// <summary>The name to store for <paramref name="typed"/>: the shown default left as it was keeps the stored default.</summary>
    public static string ToStore(string typed, string stored) =>
        stored == UploadDataModule.PlaySaveData.DefaultName && typed == Shown(stored) ? stored : typed;
}
