using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>A finger's record for content that tracks fingers itself; the touch dispatcher does not use it.</summary>
public class FingerItem : Component
{
    public int FingerID;
    public Action? BeginEvent;
    public Action? EndedEvent;
    public bool FingerLeave;
}
