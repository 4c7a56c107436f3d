/*
 * Checks how an entity's place in the scene tree is written as text and read back. Each test opens
 * a HeadlessHost and builds a chain of objects with the nested Scene class, which also lists
 * identified entities in the spawner's usingCache, where they can serve as anchors.
 * SaveCtrl.GetHierarchyPath then writes a path, or a case supplies one, and
 * SaveCtrl.SetHierarchyPath names and parents a new object by it. A path starts either at an
 * anchor, as in "5001-4201?Table/Cup", or at a scene root, as in "Stage/Table/Cup"; its last part
 * names the object and the parts before it lead to the parent.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>Writing a saved entity's parent path and placing a new object by it.</summary>
public class ParentPathTests
{
    /// <summary>
    /// Builds a chain from a scene root down to the saved entity, e.g. "HallRoom[5001,4201]/Table/Cup":
    /// a "[b,i]" segment carries an entity with that identity, the last segment is the saved entity.
    /// Anchors are the spawner's live entities for the reader; the hall is the room being entered.
    /// </summary>
    private sealed class Scene
    {
        public readonly Dictionary<string, Transform> ByName = new();
        public readonly List<GameObject> ActivatedRooms = new();
        public Transform Root = null!;
        public BasicEntity Saved = null!;

        public Scene(HeadlessHost host, string chain)
        {
            var global = MyGlobal.Instance;
            DontDestory.Instance.nextSceneName = RoomNameType.HallRoom;
            // Placing an object by its path can announce it as the active room; the list lets a
            // test prove that this did or did not happen.
            EventManager.Instance.Register(EventID.SetActiveRoom, args => ActivatedRooms.Add(((GoData)args[0]).obj!));

            var segments = chain.Split('/');
            Transform? parent = null;
            for (int i = 0; i < segments.Length; i++)
            {
                var (name, id) = Segment(segments[i]);
                var go = new GameObject(host.World, name);
                go.Transform.SetParent(parent, worldPositionStays: false);
                // Every level is offset, so a parent never sits at the origin: in
                // HallRoom/Table/Cup, Table is at x = 1 + 2 = 3. A new object that kept its local
                // instead of its world position would visibly shift.
                go.Transform.LocalPosition = new Vector3(i + 1, 0, 0);
                // A plain segment in the middle of the chain gets no entity, so it can only appear
                // in a path by name. A last segment without brackets gets an entity but is not
                // listed with the spawner.
                if (id is not null || i == segments.Length - 1)
                {
                    var entity = go.AddComponent<BasicEntity>();
                    if (id is { } given) Live(go, given);
                    if (i == segments.Length - 1) Saved = entity;
                }
                // With a repeated name, as in "HallRoom/Cup/Cup", TryAdd keeps the upper object,
                // so use Saved, not ByName, to reach the last one.
                ByName.TryAdd(name, go.Transform);
                if (i == 0) Root = go.Transform;
                parent = go.Transform;
            }
            global.activeRoom_Tf = ByName.GetValueOrDefault("HallRoom");
        }

        /// <summary>Puts the object's entity in use with this identity, as the spawner does when it makes it.</summary>
        public static void Live(GameObject go, Id id)
        {
            var entity = go.GetComponent<IEntityBase>() ?? go.AddComponent<BasicEntity>();
            ((BaseSaveEntity)entity.saveEntity!).SetId(id.baseId, id.insId);
            var spawner = SpawnManager.Instance;
            // The cache is keyed by base id alone, and instances sharing one go into the same
            // list, so an existing list must be extended, not replaced.
            if (!spawner.usingCache.TryGetValue(id.baseId, out var list)) spawner.usingCache[id.baseId] = list = new List<GoData>();
            list.Add(new GoData(id.baseId, go));
        }

        private static (string name, Id? id) Segment(string text)
        {
            // "Part[0,-1]" has its bracket at 4, so the name is "Part" and "0,-1" becomes the id
            // (0, -1). The closing bracket must be the last character.
            int open = text.IndexOf('[');
            if (open < 0) return (text, null);
            var numbers = text[(open + 1)..^1].Split(',');
            return (text[..open], new Id(int.Parse(numbers[0]), int.Parse(numbers[1])));
        }
    }

    /// <summary>
    /// The nearest ancestor with a usable identity becomes the anchor: Coin (5002,4202) wins over
    /// the hall, while ids (0,-1) and (-5002,4201) are passed over and stay in the path as names.
    /// CupBoard/Cup and Cup/Cup guard against cutting the entity's own name out of its parent's.
    /// </summary>
    [Theory]
    [InlineData("HallRoom[5001,4201]/Table/Cup", "5001-4201?Table/Cup")]
    [InlineData("HallRoom[5001,4201]/Cup", "5001-4201?Cup")]
    // A template part that was never spawned on its own (0, -1) is no anchor.
    [InlineData("HallRoom[5001,4201]/Part[0,-1]/Cup", "5001-4201?Part/Cup")]
    [InlineData("HallRoom[5001,4201]/Shared[-5002,4201]/Cup", "5001-4201?Shared/Cup")]
    [InlineData("HallRoom[5001,4201]/Coin[5002,4202]/Cup", "5002-4202?Cup")]
    [InlineData("HallRoom[5001,4201]/CupBoard/Cup", "5001-4201?CupBoard/Cup")]
    [InlineData("HallRoom[5001,4201]/Cup/Cup", "5001-4201?Cup/Cup")]
    [InlineData("HallRoom/Table/Cup", "HallRoom/Table/Cup")]
    [InlineData("Stage/Table/Cup", "Stage/Table/Cup")]
    [InlineData("Stage/Cup", "Stage/Cup")]
    [InlineData("HallRoom/Cup", "HallRoom/Cup")]
    public void A_written_path_puts_a_new_object_back_under_the_same_parent(string chain, string expected)
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, chain);
        var originalParent = scene.Saved.Transform.Parent;

        string path = SaveCtrl.GetHierarchyPath((ISaveEntity)scene.Saved.saveEntity!);
        Assert.Equal(expected, path);

        var fresh = new GameObject(host.World, "fresh") { Position = new Vector3(0, 30, 0) };
        SaveCtrl.SetHierarchyPath(fresh, path);

        Assert.Equal("Cup", fresh.Name);
        Assert.Same(originalParent, fresh.Transform.Parent);
        // The object must keep its world position when it is parented; under Table, a kept local
        // position would give (3, 30, 0).
        Assert.Equal(new Vector3(0, 30, 0), fresh.Position);
        Assert.Empty(scene.ActivatedRooms);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_room_root_of_the_room_being_entered_is_placed_at_the_scene_root_and_made_the_active_room_when_the_spawner_made_it(bool spawned)
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, "HallRoom");

        string path = SaveCtrl.GetHierarchyPath((ISaveEntity)scene.Saved.saveEntity!);
        var fresh = new GameObject(host.World, "fresh");
        if (spawned) Scene.Live(fresh, new Id(5001, 4201));
        // Starting under another object makes the null parent below meaningful: the object has to
        // be moved out to the scene root.
        fresh.Transform.SetParent(new GameObject(host.World, "MyGlobal").Transform);
        SaveCtrl.SetHierarchyPath(fresh, path);

        Assert.Equal("HallRoom", path);
        Assert.Equal(spawned ? [fresh] : [], scene.ActivatedRooms);
        // The warning carries the name "fresh" although the object ends up as "HallRoom", so the
        // message must use the name from before the renaming.
        Assert.Equal(!spawned, host.Logs.Contains(LogLevel.Warning, "fresh was not made by the spawner; it is not made the active room."));
        Assert.Null(fresh.Transform.Parent);
        Assert.Equal("HallRoom", fresh.Name);
    }

    [Theory]
    // No live anchor: the scene root.
    [InlineData("5009-4201?Table/Cup", null)]
    // A relative path that finds nothing under a live anchor: the anchor itself.
    [InlineData("5001-4201?Nope/Cup", "HallRoom")]
    [InlineData("Twin/Cup", null)]
    [InlineData("Nobody/Cup", null)]
    [InlineData("Lonely", null)]
    [InlineData("Stage/Nope/Cup", null)]
    [InlineData("HallRoom/Nope/Cup", null)]
    [InlineData("Stage/Table/Cup", "Table")]
    public void Reading_falls_back_to_the_anchor_or_the_scene_root(string path, string? parentName)
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, "HallRoom[5001,4201]/Table/Cup");
        // This chain has no HallRoom, so building it also sets activeRoom_Tf back to null, while
        // the first chain's hall stays in usingCache as a live anchor. The two Twin roots make
        // that name ambiguous.
        new Scene(host, "Stage/Table/Cup");
        new GameObject(host.World, "Twin");
        new GameObject(host.World, "Twin");

        var fresh = new GameObject(host.World, "fresh");
        fresh.Transform.SetParent(scene.Root);
        SaveCtrl.SetHierarchyPath(fresh, path);

        Assert.Equal(parentName, fresh.Transform.Parent?.GameObject.Name);
        Assert.Equal(path.Split('/', '?')[^1], fresh.Name);
        // FintTran must reach the same parent and name from the text alone, so the two ways of
        // reading a path cannot drift apart.
        SaveCtrl.FintTran(path, out var parent, out var name);
        Assert.Equal(parentName, parent?.GameObject.Name);
        Assert.Equal(fresh.Name, name);
    }

    /// <summary>
    /// Unlike a well-formed path that finds nothing, these break the format itself: an anchor that
    /// is not exactly two numbers, or an empty part before or after a slash or question mark. The
    /// object is still detached, but it keeps its old name.
    /// </summary>
    [Theory]
    [InlineData("x-1?Cup")]
    [InlineData("5001?Cup")]
    [InlineData("5001-4201-1?Cup")]
    [InlineData("-5001-4201?Cup")]
    [InlineData("5001-?Cup")]
    [InlineData("5001-4201?")]
    [InlineData("5001-4201?Table/")]
    [InlineData("HallRoom/")]
    [InlineData("/Cup")]
    public void A_malformed_path_is_reported_and_leaves_the_object_unnamed_at_the_scene_root(string path)
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, "HallRoom[5001,4201]/Table/Cup");
        var fresh = new GameObject(host.World, "fresh");
        fresh.Transform.SetParent(scene.Root);

        SaveCtrl.SetHierarchyPath(fresh, path);

        Assert.Null(fresh.Transform.Parent);
        Assert.Equal("fresh", fresh.Name);
        Assert.True(host.Logs.Contains(LogLevel.Error, $"Bad parent path '{path}'"));
        Assert.False(ParentPath.TryParse(path, out _, out _));
        Assert.Null(SaveCtrl.FindPar(path));
    }

    [Fact]
    public void An_empty_path_leaves_the_object_as_created()
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, "HallRoom[5001,4201]/Table/Cup");
        var fresh = new GameObject(host.World, "fresh");
        fresh.Transform.SetParent(scene.Root);

        // An empty path is neither malformed nor a request for the scene root: parent and name
        // both stay, so the object remains under scene.Root.
        SaveCtrl.SetHierarchyPath(fresh, "");

        Assert.Same(scene.Root, fresh.Transform.Parent);
        Assert.Equal("fresh", fresh.Name);
    }

    [Fact]
    public void FindTran_finds_the_object_a_path_names()
    {
        using var host = new HeadlessHost();
        var scene = new Scene(host, "HallRoom[5001,4201]/Table/Cup");

        Assert.Same(scene.Saved.Transform, SaveCtrl.FindTran("5001-4201?Table/Cup"));
        Assert.Same(scene.Root, SaveCtrl.FindTran("HallRoom"));
        // A missing last part gives null, not the anchor; the fallback to the anchor applies only
        // when a parent is sought for placing an object.
        Assert.Null(SaveCtrl.FindTran("5001-4201?Table/Mug"));
    }
}
