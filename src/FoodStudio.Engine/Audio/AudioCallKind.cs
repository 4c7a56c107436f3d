namespace FoodStudio.Engine.Audio;

public enum AudioCallKind
{
    Play,

    /// <summary>A source that was sounding was stopped (stops of silent sources are not kept).</summary>
    Stop,
}
