using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Engine.Tests.Tweening;

/// <summary>A plain object standing in for the UI parts that tweens drive; counts every write.</summary>
internal sealed class ProbeTarget : IAlphaTarget, IColorTarget, IFillTarget, IAnchoredPositionTarget, IScrollPositionTarget, IMaterialFloatTarget
{
    private float _alpha = 1f;
    private readonly Dictionary<string, float> _floats = new();

    public int Writes { get; private set; }

    public float Alpha { get => _alpha; set { _alpha = value; Writes++; } }
    public Color Color { get; set; } = Color.White;
    public float FillAmount { get; set; }
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 NormalizedPosition { get; set; }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
}

/// <summary>A component with an opacity, to check that tweens follow their component's life.</summary>
internal sealed class FadingComponent : Component, IAlphaTarget
{
    private float _alpha = 1f;

    public int Writes { get; private set; }

    public float Alpha { get => _alpha; set { _alpha = value; Writes++; } }
}

/// <summary>Runs a hook from its Update, to make tweens in the middle of a step.</summary>
internal sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}

/// <summary>A float box for value tweens.</summary>
internal sealed class Box
{
    public float Value;
    public int Writes;

    public void Set(float v)
    {
        Value = v;
        Writes++;
    }
}
