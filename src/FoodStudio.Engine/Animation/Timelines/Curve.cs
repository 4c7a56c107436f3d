namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>How a key's value moves on towards the next key.</summary>
public enum Curve
{
    /// <summary>Straight-line blend to the next key.</summary>
    Linear,

    /// <summary>Holds this key's value until the next key's time.</summary>
    Stepped,
}
