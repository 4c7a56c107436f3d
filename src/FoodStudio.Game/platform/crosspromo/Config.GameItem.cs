namespace FoodStudio.Game.Platform.CrossPromo;

public sealed partial class Config
{
    /// <summary>A promoted app: its icon address and its store link (opened unchanged).</summary>
    public sealed class GameItem
    {
        public string icon = "";
        public string link = "";
    }
}
