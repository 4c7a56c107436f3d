using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Platform.Web;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The module's HTTP requests and its default icon source: icons are fetched and decoded off the main
/// loop, and their answers handed back to it. A body larger than <see cref="MaxBodyBytes"/> is refused.
/// </summary>
public sealed class CrossPromoWeb(World world) : ICPIconSource
{
    public const int MaxBodyBytes = 2 * 1024 * 1024;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>GET returning the body text; a status other than 200 is a failure.</summary>
    public static Task<string> GetTextAsync(string url) => WebFetcher.GetTextAsync(url, MaxBodyBytes, Timeout);

    public void Load(string url, Action<Sprite?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Task.Run(async () =>
        {
            byte[]? bytes = null;
            string? problem = null;
            try
            {
                bytes = await WebFetcher.GetAsync(url, MaxBodyBytes, Timeout).ConfigureAwait(false);
            }
            catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or ArgumentException
                                           or InvalidOperationException or InvalidDataException)
            {
                problem = ex.Message;
            }
            // Decoded on the main loop: the storage's decoder reports a bad picture there.
            world.MainThread.Post(() =>
            {
                Texture2D? texture = null;
                try { if (bytes is not null) texture = world.Storage().Store.DecodeImage(bytes, url); }
                catch (InvalidOperationException ex) { problem = ex.Message; }
                if (texture is null) Log.Warning($"The cross-promotion icon {url} is skipped: {problem ?? "it is no picture"}.");
                done(texture is null ? null : new Sprite(texture));
            });
        });
    }
}
