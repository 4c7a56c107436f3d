namespace FoodStudio.Game.Platform.Interop;

/// <summary>The maker's advert extension on the desktop: it records what it is asked and is never in the background.</summary>
public sealed class AdmobExtStandIn() : JavaClassStandIn(JavaNames.AdmobExt)
{
    public override IJavaTarget Construct(object?[] args) => new Extension();

    private sealed class Extension : IJavaTarget
    {
        public object? Call(string methodName, object?[] args) => methodName switch
        {
            "init" or "initSplash" or "showSplash" or "cacheOpenAds" or "showOpenAd" or "addTestDevice" => null,
            "isAppBackground" or "isFromBackground" => false,
            _ => throw new JavaException($"NoSuchMethodError: {JavaNames.AdmobExt}.{methodName}"),
        };
    }
}
