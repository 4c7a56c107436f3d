namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>Something drawn filled up to a fraction from 0 to 1 (a filled image).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
