using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Presentation;

/// <summary>The sound service's one listener, on its own object so the scene global can park it under the camera.</summary>
public sealed class AudioListenerCtrl : Component
{
    public const string ObjectName = "AudioListener";

    public bool isQuit;

    /// <summary>
    /// Makes the game's listener under <paramref name="manager"/>, kept across rooms. A listener the
    /// scene already has is removed first, so there is only ever one pair of ears.
    /// </summary>
    public static AudioListenerCtrl Init(AudioManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var world = manager.World;
        if (world.FindFirst<AudioListener>() is { } stray)
        {
            world.DestroyImmediate(stray);
            Log.Info("场景有个AudioListener，删了");
        }
        var go = manager.GameObject.CreateChild(ObjectName);
        var ctrl = go.AddComponent<AudioListenerCtrl>();
        go.AddComponent<AudioListener>();
        world.KeepAcrossRooms(go);
        return ctrl;
    }
}
