namespace FoodStudio.Game.Platform;

/// <summary>
/// Every analytics event the game sends. The dashboards are built on these exact texts, so they are
/// never translated or tidied; "拉面吃转动把手的次数" really has no 播.
/// </summary>
public static class FlurryEventNames
{
    // Timed events, sent by MyFlurry.EndTime with "time".
    public const string BreadStorePageTime = "面包店页面时长";
    public const string RamenMakingPageTime = "拉面制作页面时长";
    public const string DeliveryPageTime = "外卖页面时长";

    // Title and hall.
    public const string StartButton = "开始按钮";
    public const string HallStartLiveClicks = "主页面开始直播的点击次数";
    public const string HallBreadStoreClicks = "主页面面包店的点击次数";
    public const string HallDeliveryClicks = "主页面外卖的点击次数";
    public const string HallTaskRewardBubbleClicks = "主页面领取任务奖励气泡的点击次数";
    public const string HallAvatarClicks = "主页面头像的点击次数";

    // Live-over panel, by the kind of the live that just ended.
    public const string RamenLiveAdClicks = "拉面吃播AD按钮的点击次数";
    public const string DeliveryLiveAdClicks = "外卖结束吃播AD按钮的点击次数";
    public const string BreadLiveAdClicks = "面包店吃播AD按钮的点击次数";
    public const string RamenLiveSkipClicks = "拉面吃播Skip按钮的点击次数";
    public const string DeliveryLiveSkipClicks = "外卖结束吃播Skip按钮的点击次数";
    public const string BreadLiveSkipClicks = "面包店吃播Skip按钮的点击次数";

    // Settings panel.
    public const string SettingsLanguageClicks = "设置页面语言按钮的点击次数";
    public const string SettingsBindAccountClicks = "设置页面绑定账号的点击次数";
    public const string SettingsCloseClicks = "设置页面关闭按钮的点击次数";
    public const string SettingsSoundClicks = "设置页面音效按钮的点击次数";
    public const string SettingsMusicClicks = "设置页面音乐按钮的点击次数";
    public const string SettingsVibrationClicks = "设置页面震动按钮的点击次数";
    public const string SettingsRenameClicks = "设置页面改名字按钮的点击次数";

    // Ramen cooking.
    public const string RamenMakingStart = "拉面开始制作";
    public const string RamenKettleClicks = "拉面吃播水壶的点击次数";
    public const string RamenStoveClicks = "拉面吃播开灶按钮的点击次数";
    public const string RamenPressHandleTurns = "拉面吃转动把手的次数";
    public const string RamenStrainerDrags = "拉面吃播拖动捞网的次数";
    public const string RamenStrainerTipOuts = "拉面吃播捞网扣面的次数";
    public const string RamenLadleDrags = "拉面吃播拖动勺子浇汤的次数";
    public const string RamenChopstickDrags = "拉面吃播拖动筷子的次数";
    public const string RamenSeaweedPlaced = "拉面吃播放置海苔的次数";
    public const string RamenFishCakePlaced = "拉面吃播放置鸣人卷的次数";
    public const string RamenEggPlaced = "拉面吃播放置溏心蛋的次数";
    public const string RamenMushroomPlaced = "拉面吃播放置香菇的次数";
    public const string RamenTempuraPlaced = "拉面吃播放置天妇罗的次数";
    public const string RamenGreenOnionPlaced = "拉面吃播放置葱花的次数";
    public const string RamenChashuPlaced = "拉面吃播放置叉烧的次数";
    public const string RamenFinishDecorationClicks = "拉面吃播完成装饰按钮的点击次数";
    public const string RamenMakingEnd = "拉面结束制作";
    public const string RamenStartEatingClicks = "拉面吃播开始吃播按钮的点击次数";

    // Bread store and delivery.
    public const string BreadStoreBackClicks = "面包店返回按钮的点击次数";
    public const string BreadStoreFinishShoppingClicks = "面包店完成购物按钮的点击次数";
    public const string DeliveryOrderClicks = "外卖页面下单按钮的点击次数";
    public const string DeliveryRemoveClicks = "外卖页面删除按钮的点击次数";

    // Promotion panels, composed with the promoted app's name.

    /// <summary>An icon of the loading-screen promotion panel was filled with the app.</summary>
    public static string LoadingPromoShown(string appName) => "L" + appName + "出现的次数";

    /// <summary>That loading-screen icon was tapped.</summary>
    public static string LoadingPromoClicked(string appName) => "L" + appName + "点击的次数";

    /// <summary>An entry of the more-apps list was tapped.</summary>
    public static string MoreAppsClicked(string appName) => "M" + appName + "点击的次数";
}
