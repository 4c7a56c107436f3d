namespace FoodStudio.Engine.Tweening;

/// <summary>What a looping tween does at the start of each new loop.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,

    /// <summary>Odd loops play backwards, so the value swings between start and end.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last one ended, adding (end - start) again.</summary>
    Incremental,
}
