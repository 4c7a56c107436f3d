/*
 * Provides components for scene tests. One appends each lifecycle call to a list that several
 * instances can share, so the order of calls across objects reads as one sequence; an empty one
 * gives a test something to attach.
 */
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Tests.Support;

/// <summary>Writes "label.Hook" for every lifecycle call into a shared journal.</summary>
public class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";
    public Action<Recorder>? OnUpdateDo { get; set; }

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The entry is written before the callback runs, so whatever the callback triggers is logged
    /// after this update's own line.
    /// </summary>
    protected override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}

public class Marker : Component, IMarker
{
}

public interface IMarker
{
}
