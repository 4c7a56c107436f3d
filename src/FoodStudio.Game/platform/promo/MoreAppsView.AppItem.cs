using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.Promo;

public sealed partial class MoreAppsView
{
    /// <summary>One entry of the list and the app it shows.</summary>
    public sealed class AppItem
    {
        public GameObject? ui;
        public PromoItemData? dataSource;
        public Image? icon;
        public RectTransform? rt;
        public LocalFileManager.CachedFile? iconFile;

        /// <summary>Whether the icon has been asked for.</summary>
        public bool Requested { get; private set; }

        internal void RequestIcon()
        {
            if (Requested || iconFile is null) return;
            Requested = true;
            iconFile.GetIcon(picture =>
            {
                // The list may be gone by the time the icon lands.
                if (!icon.Alive()) return;
                icon!.Sprite = picture;
                icon.Enabled = true;
            });
        }
    }
}
