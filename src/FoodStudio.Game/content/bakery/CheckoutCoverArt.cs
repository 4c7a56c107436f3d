using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Content.Bakery;

/// <summary>
/// Keeps the scanner's texts from showing through the pay view: world texts sort apart from the sprites
/// around them, so while the pay view is up they are switched off, and back on when it goes.
/// </summary>
public sealed class CheckoutCoverArt : Component
{
    public GameObject? covered;
    private readonly List<Canvas> _hidden = new();

    protected override void OnEnable()
    {
        if (!covered.Alive()) return;
        foreach (var canvas in covered!.GetComponentsInChildren<Canvas>(true))
        {
            if (!canvas.Enabled) continue;
            canvas.Enabled = false;
            _hidden.Add(canvas);
        }
    }

    protected override void OnDisable()
    {
        foreach (var canvas in _hidden)
            if (canvas.Alive()) canvas.Enabled = true;
        _hidden.Clear();
    }
}
