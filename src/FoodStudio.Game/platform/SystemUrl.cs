using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The system's URL opener. Every link is recorded and shown as a short "would open" notice; only an
/// https link, and only while <see cref="LaunchBrowser"/> is on, goes on to the desktop's browser.
/// Store links (market:, App Store pages) are shown, never handed to the system.
/// </summary>
public static class SystemUrl
{
    public const string NoticePrefix = "would open: ";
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
        if (World.Current is { } world) NativeOverlay.ShowToast(world, NoticePrefix + url, NoticeSeconds);
        if (LaunchBrowser && UrlOpener.IsOpenable(url)) UrlOpener.TryOpen(url);
    }
}
