namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>Something with an opacity from 0 to 1 (images, canvas groups, texts, sprites).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
