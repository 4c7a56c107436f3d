/*
 * Runs each download on the thread pool and hands its outcome back through the main-thread queue
 * of the world current at the call. Both requests fetch through WebFetcher under the PromoSettings
 * limits, turn success or an exception into a result tuple, then post the callback. A failed
 * download therefore reaches the caller as a false flag with a message, not as an exception.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.Threading;
using FoodStudio.Game.Platform.Web;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>The promotion client's web requests over HTTP, answered on the main loop; tests may put another in <see cref="Client"/>.</summary>
public sealed class PromoWeb : IPromoWeb
{
    static PromoWeb() => StaticReset.Register(() => Client = new PromoWeb());

    public static IPromoWeb Client { get; set; } = new PromoWeb();

    public void GetText(string url, Action<bool, string, string> done)
    {
        // Taken before the task starts: with no world running the throw reaches the caller,
        // whereas inside the discarded task nobody would observe it.
        var main = MainQueue();
        _ = Task.Run(async () =>
        {
            (bool ok, string text, string error) result;
            try
            {
                var text = await WebFetcher.GetTextAsync(url, PromoSettings.MaxDocumentBytes, PromoSettings.RequestTimeout).ConfigureAwait(false);
                result = (true, text, "");
            }
            catch (Exception ex) { result = (false, "", ex.GetBaseException().Message); }
            main.Post(() => done(result.ok, result.text, result.error));
        });
    }

    public void GetFile(string url, string path, Action<bool, string> done)
    {
        var main = MainQueue();
        _ = Task.Run(async () =>
        {
            (bool ok, string error) result;
            try
            {
                var bytes = await WebFetcher.GetAsync(url, PromoSettings.MaxIconBytes, PromoSettings.RequestTimeout).ConfigureAwait(false);
                // Awaited before the callback is posted, so a true flag means the file is fully
                // written.
                await File.WriteAllBytesAsync(path, bytes).ConfigureAwait(false);
                result = (true, "");
            }
            catch (Exception ex)
            {
                // A write that fails midway can leave a partial file, so the path is cleared
                // before the failure is reported.
                AtomicFile.TryDelete(path);
                result = (false, ex.GetBaseException().Message);
            }
            main.Post(() => done(result.ok, result.error));
        });
    }

    private static MainThreadQueue MainQueue() =>
        (World.Current ?? throw new InvalidOperationException("No world is running; promotion requests answer on its main loop.")).MainThread;
}
