using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>This app's review page in the store, and the rate-this-game alert.</summary>
public sealed class GetHighPraise : Component
{
    /// <summary>The values are the alert's confirm indexes, so a confirm index can be passed on as a platform.</summary>
    public enum Paltform
    {
        ios = MyAlert.ios_confirm,
        android = MyAlert.android_confirm,
    }

    public const string WriteReview = "?mt=8&action=write-review";

    private static readonly string[] Simplified =
        ["请给个好评吧", "有了大家的支持我们会更加努力的做出更多的精品游戏，动动小手给个好评吧，谢谢", "稍后提醒", "给好评"];
    private static readonly string[] Traditional =
        ["請給個好評吧", "有了大家的支持我們會更加努力的做出更多的精品遊戲，動動小手給個好評吧，謝謝", "稍後提醒", "給好評"];
    private static readonly string[] English =
        ["Rate this game", "Rate this game please! We appreciate your comments as they means a lot to us!", "Remind Me Later", "Rate it Now"];

    /// <summary>The title room's rate button.</summary>
    public static void OpenHighPraise() => OpenAppStore(Paltform.android);

    public static void OpenAppStore(Paltform platform)
    {
        switch (platform)
        {
            case Paltform.android:
                SystemUrl.OpenURL(ZumiUtils.MarketDetails + AppFacts.PackageName + ZumiUtils.AllReviews);
                break;
            case Paltform.ios:
                SystemUrl.OpenURL(AppFacts.AppStorePage + MyConst.MyGameId.platformID + WriteReview);
                break;
        }
    }

    /// <summary>The rate alert in the shell's language; its confirm opens the review page.</summary>
    public static void HighPraise()
    {
        Log.Info("求好评");
        MyAlert.Instance.ShowAlertDialog(TextsFor(DontDestory.MyLanguage), index =>
        {
            if (index is MyAlert.ios_confirm or MyAlert.android_confirm) OpenAppStore((Paltform)index);
        });
    }

    internal static string[] TextsFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => [.. Simplified],
        SystemLanguage.ChineseTraditional => [.. Traditional],
        _ => [.. English],
    };
}
