using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>The in-app review request; the store shows nothing of its own here, so it only notes the request.</summary>
public sealed class InAppReview : MonoSingleton<InAppReview>
{
    public const string Success = "InAppReview Success";

    public void Review() => Log.Info(Success);
}
