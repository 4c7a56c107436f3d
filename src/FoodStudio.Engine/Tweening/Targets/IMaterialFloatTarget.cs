namespace FoodStudio.Engine.Tweening.Targets;

/// <summary>A material (or a renderer's copy of one) with named float properties.</summary>
public interface IMaterialFloatTarget
{
    float GetFloat(string name);
    void SetFloat(string name, float value);
}
