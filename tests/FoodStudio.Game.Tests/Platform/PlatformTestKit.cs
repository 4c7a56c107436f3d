using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Tests.Platform;

/// <summary>Drives the desktop stand-ins: taps their boxes and lets the worker-thread reports land.</summary>
internal static class PlatformTestKit
{
    /// <summary>Taps the button at <paramref name="position"/> and waits for the library's report from its thread.</summary>
    public static void TapAndWait(NativeAlertView? view, int position)
    {
        Assert.NotNull(view);
        view.Tap(position);
        Assert.True(StandInWorker.WaitAll(TimeSpan.FromSeconds(10)), "the stand-in's report did not finish");
    }

    public static string[] Lines(HeadlessHost host, LogLevel level) =>
        host.Logs.Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();
}

/// <summary>A throw-away data folder for a host's world, removed at the end of the test.</summary>
internal sealed class TempStorage : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "foodstudio-platform-" + Guid.NewGuid().ToString("N"));

    private TempStorage(HeadlessHost host) => Engine.Storage.WorldStorageExtensions.UseStorage(host.World, _folder);

    public static TempStorage For(HeadlessHost host) => new(host);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
