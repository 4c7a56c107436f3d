namespace FoodStudio.Engine.Animation;

/// <summary>The events a track entry raises, in the order they can happen to one entry.</summary>
internal enum TrackEventKind
{
    Start,
    Complete,
    End,
}
