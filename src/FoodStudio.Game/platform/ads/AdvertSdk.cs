using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>The advert service the wrappers talk to: the in-window stand-in unless a host or test sets another.</summary>
public static class AdvertSdk
{
    private static IAdvertSdk? current;

    static AdvertSdk() => StaticReset.Register(() => current = null);

    public static IAdvertSdk Current
    {
        get => current ??= new StandInAdvertSdk();
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
