using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Platform.CrossPromo;

public sealed partial class Config
{
    /// <summary>The configuration document, read by field name, and the two app lists built from it.</summary>
    public sealed class ConfigData
    {
        public string status = "";
        public string parentBtn = "";
        public string baseUrl = "";
        public string hoticon = "";
        public GameItem rec = new();
        public List<int> reclist = [];
        public GameItem newGame = new();
        public GameItem feature = new();
        public List<int> list = [];
        public List<GameItem> games = [];

        public List<GameItem> startPageList = [];
        public List<GameItem> detailList = [];

        /// <summary>
        /// Puts <see cref="baseUrl"/> before every icon, queues the start page's own icons and builds the
        /// two lists. An index outside <see cref="games"/> names no app: it is left out.
        /// </summary>
        public void Parse()
        {
            newGame.icon = baseUrl + newGame.icon;
            feature.icon = baseUrl + feature.icon;
            rec.icon = baseUrl + rec.icon;
            if (hoticon.Length > 0) hoticon = baseUrl + hoticon;
            if (CPManager.Instance is { } manager && manager.Alive())
            {
                manager.AppendIcon(rec.icon);
                if (hoticon.Length > 0) manager.AppendIcon(hoticon);
            }
            foreach (var game in games) game.icon = baseUrl + game.icon;
            startPageList = Pick(reclist, "reclist");
            detailList = Pick(list, "list");
        }

        private List<GameItem> Pick(List<int> indexes, string field)
        {
            var picked = new List<GameItem>(indexes.Count);
            foreach (int index in indexes)
            {
                if (index >= 0 && index < games.Count) picked.Add(games[index]);
                else Log.Warning($"The cross-promotion {field} names app {index}, which the document lacks; it is left out.");
            }
            return picked;
        }
    }
}
