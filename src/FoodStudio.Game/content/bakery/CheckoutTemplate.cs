using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>The store's checkout: the scanner with its counter and receipt ("scan") and the pay view ("payPanel").</summary>
public static class CheckoutTemplate
{
    /// <summary>Adds the children "scan" and "payPanel" to the store, both hidden.</summary>
    public static void Build(GameObject store)
    {
        ArgumentNullException.ThrowIfNull(store);
        CheckoutScanArt.Build(store);
        CheckoutPayArt.Build(store);
    }
}
