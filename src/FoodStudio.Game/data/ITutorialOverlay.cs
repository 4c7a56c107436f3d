namespace FoodStudio.Game.Data;

/// <summary>The tutorial overlay, removed when the account is reset.</summary>
public interface ITutorialOverlay
{
    void DestroyNoobGuide();
}
