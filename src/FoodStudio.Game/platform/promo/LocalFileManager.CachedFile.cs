using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform.Promo;

public sealed partial class LocalFileManager
{
    /// <summary>One icon address and its file; everyone waiting for its picture is called once it is ready.</summary>
    public sealed class CachedFile : LoadableItem
    {
        public readonly string remote;
        public string local;
        public string localFile;
        public Sprite? iconSpr;
        public IconState state = IconState.NOT_START;

        /// <summary>Its download failed in this run; it stays loading and is not tried again.</summary>
        public bool loadFailed;
        public readonly List<Action<Sprite>> listeners = [];

        private readonly LocalFileManager owner;

        internal CachedFile(LocalFileManager owner, string remote)
        {
            this.owner = owner;
            this.remote = remote;
            local = FileNameOf(remote);
            localFile = Path.Combine(owner.iconFolder, local);
        }

        /// <summary>Calls back at once when ready; otherwise waits, and the first request starts the download.</summary>
        public void GetIcon(Action<Sprite> callback)
        {
            ArgumentNullException.ThrowIfNull(callback);
            if (state == IconState.READY && iconSpr is not null)
            {
                callback(iconSpr);
                return;
            }
            listeners.Add(callback);
            if (state != IconState.NOT_START) return;
            state = IconState.LOADING;
            DownloadManager.Instance.Add(this);
        }

        public override void DoLoad()
        {
            local = FileNameOf(remote);
            localFile = Path.Combine(owner.iconFolder, local);
            try
            {
                Directory.CreateDirectory(owner.iconFolder);
                if (File.Exists(localFile)) File.Delete(localFile);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Failed(ex.Message);
                return;
            }
            PromoWeb.Client.GetFile(remote, localFile, Downloaded);
        }

        private void Downloaded(bool ok, string error)
        {
            if (!ok)
            {
                Failed(error);
                return;
            }
            // A body that is no image (a portal page, a cut-off file) is a failed download, never cached.
            var picture = owner.LoadPicture(localFile);
            if (picture is null)
            {
                try { File.Delete(localFile); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                Failed("the file is not a readable image");
                return;
            }
            state = IconState.READY;
            iconSpr = picture;
            LoadedInternal();
            var waiting = listeners.ToArray();
            listeners.Clear();
            foreach (var listener in waiting)
            {
                try { listener(picture); }
                catch (Exception ex) { Log.Exception(ex, "showing the icon of " + remote); }
            }
            owner.Add(this);
        }

        private void Failed(string error)
        {
            Log.Error("could not download file " + remote + " : " + error);
            loadFailed = true;
            LoadedInternal();
        }
    }
}
