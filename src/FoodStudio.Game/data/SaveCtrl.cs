using System.Globalization;
using System.Text;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// Writes and reads where a saved entity hangs in the scene. The anchor of a path is the nearest
/// ancestor entity whose identity has both numbers 0 or more, savable or not; without one the path
/// starts at the scene-root object.
/// </summary>
public class SaveCtrl : Component
{
    public List<ISaveEntity> AllEntities = new();
    public string LocalSaveData = "";
    public Dictionary<int, ISaveData> AllSaveDatas = new();

    /// <summary>The parent path of the adapter's entity; empty when the entity is no scene object.</summary>
    public static string GetHierarchyPath(ISaveEntity saveEntity) =>
        saveEntity is BaseSaveEntity { entityBase: Component component } && component.Alive()
            ? GetHierarchyPath(component.Transform)
            : "";

    /// <summary>The parent path of an object.</summary>
    public static string GetHierarchyPath(Transform tran)
    {
        ArgumentNullException.ThrowIfNull(tran);
        var path = new StringBuilder(tran.GameObject.Name);
        for (var up = tran.Parent; up is not null; up = up.Parent)
        {
            if (AnchorId(up) is { } id)
            {
                path.Insert(0, id.baseId.ToString(CultureInfo.InvariantCulture) + "-"
                    + id.insId.ToString(CultureInfo.InvariantCulture) + "?");
                break;
            }
            path.Insert(0, up.GameObject.Name + "/");
        }
        return path.ToString();
    }

    /// <summary>
    /// Names and places a created object by its record's parent path, keeping its world position. An
    /// empty path leaves it as created; a malformed one is reported and leaves it at the scene root.
    /// </summary>
    public static void SetHierarchyPath(GameObject obj, string? parPath)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (string.IsNullOrEmpty(parPath)) return;
        if (!ParentPath.TryParse(parPath, out var parsed, out var error))
        {
            Log.Error($"Bad parent path '{parPath}' for {obj.Name}: {error}; it stays at the scene root.");
            obj.Transform.SetParent(null, worldPositionStays: true);
            return;
        }
        var parent = Resolve(parsed!, obj.World, out bool isRoomRoot);
        if (isRoomRoot) SpawnManager.Instance.SetActiveRoom(obj);
        obj.Name = parsed!.name;
        obj.Transform.SetParent(parent, worldPositionStays: true);
    }

    /// <summary>Decodes a path without moving anything: the parent it names (none for the scene root) and the name.</summary>
    public static void FintTran(string path, out Transform? parent, out string name)
    {
        parent = null;
        name = "";
        if (!ParentPath.TryParse(path, out var parsed, out _)) return;
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        parent = Resolve(parsed!, world, out _);
        name = parsed!.name;
    }

    public static Transform? FindPar(string path)
    {
        FintTran(path, out var parent, out _);
        return parent;
    }

    /// <summary>The object itself: the parent's child of that name (a scene root when there is no parent).</summary>
    public static Transform? FindTran(string path)
    {
        FintTran(path, out var parent, out var name);
        if (name.Length == 0) return null;
        if (parent is not null) return parent.Find(name);
        var world = World.Current!;
        var roots = SceneRootsNamed(world, name);
        return roots.Count == 1 ? roots[0] : null;
    }

    private static Transform? Resolve(ParentPath path, World world, out bool isRoomRoot)
    {
        isRoomRoot = false;
        if (path.anchor is { } anchorId)
        {
            var anchor = SpawnManager.Instance.GetUsingGoData(anchorId)?.obj?.Transform;
            if (anchor is null || !anchor.GameObject.Alive()) return null;
            return Below(anchor, path) ?? anchor;
        }
        bool onePart = path.isSingleName;
        if (path.rootName != DontDestory.Instance.nextSceneName.ToString())
        {
            if (onePart) return null;
            var roots = SceneRootsNamed(world, path.rootName);
            return roots.Count == 1 ? Below(roots[0], path) : null;
        }
        if (onePart)
        {
            isRoomRoot = true;
            return null;
        }
        var room = MyGlobal.Instance.activeRoom_Tf;
        return room is not null && room.GameObject.Alive() ? Below(room, path) : null;
    }

    private static Transform? Below(Transform top, ParentPath path) =>
        path.relativePath.Count == 0 ? top : top.Find(path.RelativeText);

    private static List<Transform> SceneRootsNamed(World world, string name) =>
        world.Roots.Where(r => r.Alive() && !r.KeptAcrossRooms && r.Name == name).Select(r => r.Transform).ToList();

    private static Id? AnchorId(Transform tran)
    {
        var entity = tran.GameObject.GetComponent<IEntityBase>();
        if (entity?.saveEntity is IId { id: var id } && id.baseId >= 0 && id.insId >= 0) return id;
        return null;
    }
}
