namespace FoodStudio.Engine.Tweening;

/// <summary>A tween of one value along an eased curve (<see cref="Tween.DefaultEase"/> unless set).</summary>
public abstract class Tweener : Tween
{
    private protected Tweener(World world, float duration) : base(world, duration) { }

    public Ease Ease { get; internal set; } = DefaultEase;

    /// <summary>Eased progress; the ends are exact so a tween lands on its end value.</summary>
    private protected float Eased(double progress)
    {
        if (progress <= 0) return 0f;
        if (progress >= 1) return 1f;
        return Easing.Evaluate(Ease, (float)progress);
    }
}
