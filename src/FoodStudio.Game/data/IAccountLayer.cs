namespace FoodStudio.Game.Data;

/// <summary>What the profile asks of the online account: the signed-in uid, the cloud copy, the account reset.</summary>
public interface IAccountLayer
{
    string uid { get; }

    /// <summary>Downloads the account's profile file into <paramref name="path"/>; the task ends when the download has, telling how.</summary>
    Task<CloudCopyAnswer> LoadUserData(string uid, string path);

    /// <summary>The cloud copy has answered with a profile or with "no copy yet": the account's uploads may go.</summary>
    void CloudCopyAnswered();

    void DeleteAccount();

    /// <summary>Restarts the account layer.</summary>
    void Init();

    /// <summary>The profile file's upload queue; null while there is none.</summary>
    IProfileUploadQueue? UserDataInfo { get; }
}
