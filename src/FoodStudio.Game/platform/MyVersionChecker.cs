using System.Text.RegularExpressions;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Tasks;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>The store version check and the update reminder. The start-up's check does nothing.</summary>
public static partial class MyVersionChecker
{
    [GeneratedRegex("\"version\":\"([^\"]+)\"")]
    private static partial Regex VersionPattern();

    private static readonly string[] Chinese = ["新版本发布啦", "新功能，快去体验吧!", "稍后", "去更新"];
    private static readonly string[] English = ["New Version Available", "A new version is available.Please update now.", "Later", "Update"];

    /// <summary>Called by the start-up.</summary>
    public static void CheckVersion() { }

    public static void HintNewVersion() { }

    /// <summary>Asks the store's lookup for the app's version and keeps it in the settings record.</summary>
    public static IEnumerator<Wait> GetVersion()
    {
        string address = AppFacts.LookupEndpoint + MyConst.MyGameId.platformID;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        var request = http.GetStringAsync(address);
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully)
        {
            // A failed lookup is only a missing answer: the stored version stays as it was.
            Log.Warning($"The store lookup {address} failed: {request.Exception?.GetBaseException().Message ?? "cancelled"}");
            yield break;
        }
        string version = StoreVersionOf(request.Result);
        Log.Info("store version-----" + version);
        if (version.Length == 0) yield break;
        var saves = SaveManager.Instance;
        saves.DataInfo.storeVersion_ios = version;
        saves.SaveMyDataInfo();
    }

    /// <summary>The first capture of the first version field in the answer; empty when there is none.</summary>
    public static string StoreVersionOf(string answer) => VersionPattern().Match(answer).Groups[1].Value;

    public static void RemindUpdate() =>
        MyAlert.Instance.ShowAlertDialog(DontDestory.Iszh ? [.. Chinese] : [.. English], index =>
        {
            if (index == MyAlert.ios_confirm) SystemUrl.OpenURL(AppFacts.AppStorePage + MyConst.MyGameId.platformID);
        });
}
