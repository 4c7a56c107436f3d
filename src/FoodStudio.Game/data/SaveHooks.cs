using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// What adapters and the parent path reader reach outside this folder: the spawner and the scene
/// global. The spawner binds its own parts when it starts, until then they stand for "nothing there". Tests may replace any of them.
/// </summary>
public static class SaveHooks
{
    static SaveHooks() => StaticReset.Register(Reset);

    /// <summary>The spawner's test: true when the object is neither the active room's root nor inside it.</summary>
    public static Func<GameObject, bool> IsCommonObject { get; set; } = NoActiveRoom;

    /// <summary>The object of the live entity with this exact identity; none when no such entity is in use.</summary>
    public static Func<Id, Transform?> FindUsingEntity { get; set; } = NoEntity;

    /// <summary>Makes a room root read from its record the active room (the scene global hears of it).</summary>
    public static Action<GameObject> SetActiveRoom { get; set; } = NoAction;

    private static bool NoActiveRoom(GameObject obj) => true;

    private static Transform? NoEntity(Id id) => null;

    private static void NoAction(GameObject obj) { }

    internal static void Reset()
    {
        IsCommonObject = NoActiveRoom;
        FindUsingEntity = NoEntity;
        SetActiveRoom = NoAction;
    }
}
