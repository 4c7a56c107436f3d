using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>Hides its object unless the system language is a Chinese one.</summary>
public sealed class ZhOnly : Component
{
    protected override void Start()
    {
        if (!AppFacts.SystemLanguageName.Contains("Chinese", StringComparison.Ordinal)) GameObject.SetActive(false);
    }
}
