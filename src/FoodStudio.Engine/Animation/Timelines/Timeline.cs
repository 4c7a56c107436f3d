namespace FoodStudio.Engine.Animation.Timelines;

/// <summary>One keyed property of one bone or slot in a clip.</summary>
public abstract class Timeline
{
    private protected Timeline(string target, int targetIndex)
    {
        Target = target;
        TargetIndex = targetIndex;
    }

    /// <summary>The name of the bone or slot it drives.</summary>
    public string Target { get; }

    /// <summary>Index of the bone or slot in the skeleton data, fixed when the data is built.</summary>
    internal int TargetIndex { get; }

    /// <summary>Sets the property to its value at <paramref name="time"/> seconds into the clip.</summary>
    internal abstract void Apply(Skeleton skeleton, float time);

    /// <summary>Puts the property back to the setup pose.</summary>
    internal abstract void ResetToSetup(Skeleton skeleton);
}
