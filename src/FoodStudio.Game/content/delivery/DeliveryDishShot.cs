using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Delivery;

/// <summary>
/// Shows a menu card's dish in the card's picture, taken once (the dish stands still on its card), in
/// front of the card's face where the scroll view clips it. The picture's pixels go with the card.
/// </summary>
public sealed class DeliveryDishShot : Component
{
    public const int PictureSize = 256;

    /// <summary>Set in the template.</summary>
    public FoodBase? dish;
    public RawImage? picture;

    private FoodShot? _shot;
    private bool _taken;

    protected override void Awake()
    {
        if (dish.Alive()) _shot = new FoodShot(dish!.Transform, PictureSize, "delivery/" + dish.GameObject.Name);
    }

    protected override void LateUpdate()
    {
        if (_taken || !dish.Alive() || _shot is null) return;
        if (!_shot.Waiting) _shot.Ask();
        else _taken = _shot.TryTake(picture);
    }

    protected override void OnDestroy() => _shot?.Release();
}
