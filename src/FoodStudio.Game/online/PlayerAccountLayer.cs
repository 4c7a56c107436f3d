using System.Globalization;
using FoodStudio.Game.Data;

namespace ZoderovodEVE;

/// <summary>The profile's view of the account: always the current player, so a deletion is followed.</summary>
public sealed class PlayerAccountLayer : IAccountLayer
{
    /// <summary>The account number as text; empty while there is no account.</summary>
    public string uid => Player.Instance.UID > 0 ? Player.Instance.key : "";

    /// <summary>Downloads the cloud copy; a file that is not a profile is refused and the target stays untouched.</summary>
    public async Task LoadUserData(string uid, string path)
    {
        if (!int.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number <= 0) return;
        await Player.Instance.LoadUserData(number, path, ProfileFileCheck.IsProfile);
    }

    public void DeleteAccount() => Player.Instance.DeleteAccount();

    public void Init() => Player.Instance.Init();

    public IProfileUploadQueue? UserDataInfo => LocalDataManager.Instance.UserDataInfo;
}
