using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The system's URL opener. Every link is recorded and a short notice in the player's language tells a
/// parent what a phone would open there (a rating page, an app's store page, a web page); only an https
/// link, and only while <see cref="LaunchBrowser"/> is on, goes on to the desktop's browser. Store links
/// (market:, App Store pages) are never handed to the system.
/// </summary>
public static class SystemUrl
{
    public const float NoticeSeconds = 3f;

    private static readonly List<string> OpenedLinks = [];

    static SystemUrl() => StaticReset.Register(() =>
    {
        lock (OpenedLinks) OpenedLinks.Clear();
        LaunchBrowser = false;
    });

    /// <summary>Off by default and in tests: a developer turns it on to follow web links.</summary>
    public static bool LaunchBrowser { get; set; }

    /// <summary>The links asked for so far, oldest first.</summary>
    public static IReadOnlyList<string> Opened
    {
        get { lock (OpenedLinks) return OpenedLinks.ToArray(); }
    }

    public static void OpenURL(string url)
    {
        lock (OpenedLinks) OpenedLinks.Add(url);
        if (World.Current is { } world) NativeOverlay.ShowToast(world, LocalizationConfig.Instance.Get(NoticeOf(url)), NoticeSeconds);
        if (LaunchBrowser && UrlOpener.IsOpenable(url)) UrlOpener.TryOpen(url);
    }

    /// <summary>The notice for a link: a review page, another store page, or any other page.</summary>
    public static LocalizationKey NoticeOf(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (url.Contains(ZumiUtils.AllReviews, StringComparison.Ordinal) || url.Contains(GetHighPraise.WriteReview, StringComparison.Ordinal))
            return LocalizationKey.notice_rate;
        if (url.StartsWith("market:", StringComparison.OrdinalIgnoreCase)
            || (AppFacts.AppStorePage.Length > 0 && url.StartsWith(AppFacts.AppStorePage, StringComparison.Ordinal)))
            return LocalizationKey.notice_store;
        return LocalizationKey.notice_web;
    }
}
