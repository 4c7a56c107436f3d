namespace FoodStudio.Game.Platform;

/// <summary>The tracking-permission step; on this platform there is none to ask, so it is ready at once.</summary>
public static class ATT
{
    public static void OnReady(Action<bool>? callback) => callback?.Invoke(true);
}
