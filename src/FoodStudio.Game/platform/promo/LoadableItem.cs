namespace FoodStudio.Game.Platform.Promo;

/// <summary>Something the download queue loads; it reports <see cref="OnLoaded"/> when done, failed or not.</summary>
public abstract class LoadableItem
{
    public event Action<LoadableItem>? OnLoaded;

    public abstract void DoLoad();

    protected void LoadedInternal() => OnLoaded?.Invoke(this);
}
