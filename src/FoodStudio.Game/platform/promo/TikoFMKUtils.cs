namespace FoodStudio.Game.Platform.Promo;

/// <summary>The promotion module's load-time hook: run once after the first scene is built, before its first frame.</summary>
public static class TikoFMKUtils
{
    public static void Init() => LocalFileManager.Instance.DoInit();
}
