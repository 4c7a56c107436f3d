using FoodStudio.Engine.Assets;

namespace FoodStudio.Game.Platform.CrossPromo;

public sealed partial class CPManager
{
    /// <summary>One icon address and its picture once it has arrived.</summary>
    public sealed class IconItem(string id)
    {
        public readonly string id = id;
        public Action? OnLoaded;
        /// <summary>Runs when the icon could not be had; the item then never becomes ready.</summary>
        public Action? OnFailed;
        public Sprite? sprite;
        private bool isReady, failed;

        public bool IsReady => isReady;

        public bool IsFailed => failed;

        /// <summary>Whether it has left the working pool's hands: ready or given up.</summary>
        internal bool IsSettled => isReady || failed;

        /// <summary>Runs <paramref name="loaded"/> with the picture now or once it arrives, <paramref name="failedToLoad"/> if it never does.</summary>
        public void WhenLoaded(Action<Sprite> loaded, Action? failedToLoad = null)
        {
            if (isReady && sprite is not null) { loaded(sprite); return; }
            if (failed) { failedToLoad?.Invoke(); return; }
            OnLoaded += () => loaded(sprite!);
            if (failedToLoad is not null) OnFailed += failedToLoad;
        }

        internal void Start(ICPIconSource source) => source.Load(id, picture =>
        {
            if (picture is null)
            {
                failed = true;
                OnFailed?.Invoke();
                return;
            }
            sprite = picture;
            isReady = true;
            OnLoaded?.Invoke();
        });
    }
}
