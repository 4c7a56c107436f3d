namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>Something tinted by a colour.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
