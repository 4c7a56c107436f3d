using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.LiveOver;

/// <summary>
/// Shows the panel's bowl display in a picture, taken once its toppings are set (the bowl stands still,
/// so one picture is enough) and again whenever they change. The picture's pixels go with the panel.
/// </summary>
public sealed class RamenBowlShot : Component
{
    public const int PictureSize = 420;

    /// <summary>Where the camera looks, above the bowl's origin, per unit of its scale.</summary>
    public const float LookAbove = 0.35f;

    /// <summary>Set in the template.</summary>
    public Food_Ramen? bowl;
    public RawImage? picture;

    private FoodShot? _shot;
    private bool _taken;
    private object? _shotOf;

    protected override void Awake()
    {
        if (bowl.Alive()) _shot = new FoodShot(bowl!.Transform, PictureSize, "liveover/ramen");
    }

    protected override void LateUpdate()
    {
        if (!bowl.Alive() || _shot is null) return;
        if (_shot.Waiting)
        {
            _shot.TryTake(picture);
            return;
        }
        if (_taken && ReferenceEquals(_shotOf, bowl!.spices)) return;
        _taken = true;
        _shotOf = bowl!.spices;
        _shot.Ask(LookAbove);
    }

    protected override void OnDestroy() => _shot?.Release();
}
