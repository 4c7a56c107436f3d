using FoodStudio.Engine.Assets;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// The module's icons through the game's icon cache: an icon downloaded once, by this module or the
/// promotion client, is kept on the device and shown on later runs without the network.
/// </summary>
public sealed class CPCachedIconSource : ICPIconSource
{
    public void Load(string url, Action<Sprite?> done)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(done);
        var file = LocalFileManager.Instance.Get(url);
        bool answered = false;
        void Answer(Sprite? picture)
        {
            if (answered) return;
            answered = true;
            file.OnLoaded -= Finished;
            done(picture);
        }
        // The cache calls its waiting callbacks only on success; a failed download still ends its load,
        // and the manager must hear of it to free the place in its pool.
        void Finished(LoadableItem _)
        {
            if (file.state != LocalFileManager.IconState.READY) Answer(null);
        }
        // One that already failed in this run is never loaded again: no end would come to wait for.
        if (file.loadFailed && file.state != LocalFileManager.IconState.READY)
        {
            Answer(null);
            return;
        }
        if (file.state != LocalFileManager.IconState.READY) file.OnLoaded += Finished;
        file.GetIcon(picture => Answer(picture));
    }
}
