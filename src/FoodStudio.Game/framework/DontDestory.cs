namespace FoodStudio.Game.Framework;

/// <summary>The persistent app shell: the room stack and the room switch behind the loading screen.</summary>
public sealed class DontDestory : MonoSingleton<DontDestory>
{
    /// <summary>The room that was up when the last switch began.</summary>
    public RoomNameType lastSceneName;
    /// <summary>The room being entered.</summary>
    public RoomNameType nextSceneName;
    /// <summary>The rooms to go back to.</summary>
    public readonly Stack<RoomNameType> sceneNameLayer = new();
}
