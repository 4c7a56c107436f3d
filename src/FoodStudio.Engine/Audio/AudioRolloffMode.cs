namespace FoodStudio.Engine.Audio;

/// <summary>How a positional sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Falls off as min distance / distance, held at its level beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Falls in a straight line from full at the minimum to silence at the maximum.</summary>
    Linear,
}
