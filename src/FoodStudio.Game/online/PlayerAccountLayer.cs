using System.Globalization;
using FoodStudio.Game.Data;

namespace ZoderovodEVE;

/// <summary>The profile's view of the account: always the current player, so a deletion is followed.</summary>
public sealed class PlayerAccountLayer : IAccountLayer
{
    /// <summary>The account number as text; empty while there is no account.</summary>
    public string uid => Player.Instance.UID > 0 ? Player.Instance.key : "";

    /// <summary>
    /// Downloads the cloud copy; a file that is not a profile is refused and the target stays untouched.
    /// The server's "not found" is the account without a copy yet.
    /// </summary>
    public async Task<CloudCopyAnswer> LoadUserData(string uid, string path)
    {
        if (!int.TryParse(uid, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number <= 0)
            return CloudCopyAnswer.Failed("no account");
        var download = await Server.Instance.DownloadData(new LoadUserDataReq(number), path, ProfileFileCheck.IsProfile);
        if (download.Kept) return CloudCopyAnswer.Copy;
        return download.NotFound ? CloudCopyAnswer.NoCopyYet : CloudCopyAnswer.Failed(download.Problem);
    }

    public void CloudCopyAnswered() => LocalDataManager.Instance.CloudCopyAnswered();

    public void DeleteAccount() => Player.Instance.DeleteAccount();

    public void Init() => Player.Instance.Init();

    public IProfileUploadQueue? UserDataInfo => LocalDataManager.Instance.UserDataInfo;
}
