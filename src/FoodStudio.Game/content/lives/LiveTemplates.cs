/*
 * Registers builders that assemble each eating live from shared pieces when its key is asked for.
 * Every live starts with Stage, which adds the streamer, the table and the component that moves
 * the root to the camera, and then gets food points and its own live component. The ramen live has
 * one point, while the two shop lives share a builder and differ in name, type, sign, points and
 * scale. Only the shop lives get a camera for the table's picture.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Content.Lives;

/// <summary>Registers the eating lives, the streamer and the ramen bowl.</summary>
public static class LiveTemplates
{
    public const string RamenLiveKey = "prefabs/hallroom/eatLive_ramen";
    public const string DeliveryLiveKey = "prefabs/hallroom/eatLive_delivery";
    public const string BreadStoreLiveKey = "prefabs/hallroom/eatLive_breadStore";
    public const string FoodPointsName = "foodPoints";

    /// <summary>
    /// Nothing is built here; the builders run later with the world they are given. Throws if
    /// templates is null.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(RamenLiveKey, BuildRamenLive);
        templates.Register(DeliveryLiveKey, w => BuildShopLive(w, "eatLive_delivery", LiveType.eleme, "sprites/1f961",
            LiveLayout.DeliveryPoints, LiveLayout.DeliveryScale));
        templates.Register(BreadStoreLiveKey, w => BuildShopLive(w, "eatLive_breadStore", LiveType.bread, "sprites/1f35e",
            LiveLayout.BakeryPoints, LiveLayout.BakeryScale));
        templates.Register(RamenBowlTemplate.Key, RamenBowlTemplate.Build);
    }

    private static GameObject BuildRamenLive(World world)
    {
        var root = Stage(world, "eatLive_ramen", RoomArt.Noodles);
        var points = root.CreateChild(FoodPointsName);
        var point = Point(points, "foodPoint", LiveLayout.RamenPoint, LiveLayout.RamenScale);
        var live = root.AddComponent<EatLive_Ramen>();
        live.liveType = LiveType.ramen;
        live.foodPoint = point;
        return root;
    }

    /// <summary>
    /// Creates one food point for each entry of at, in the same order, and passes them to the live:
    /// three for delivery, five for the bakery.
    /// </summary>
    private static GameObject BuildShopLive(World world, string name, LiveType liveType, string sign, Vector3[] at, float scale)
    {
        var root = Stage(world, name, sign);
        var points = root.CreateChild(FoodPointsName);
        var list = new List<Transform>();
        for (int i = 0; i < at.Length; i++) list.Add(Point(points, "foodPoint" + i, at[i], scale));
        ShotCamera(root);
        var live = root.AddComponent<EatLive_BreadStore>();
        live.liveType = liveType;
        live.foodPoints.AddRange(list);
        return root;
    }

    /// <summary>The live's root with the streamer behind its table, placed where the hall's camera looks.</summary>
    private static GameObject Stage(World world, string name, string sign)
    {
        var root = new GameObject(world, name);
        root.AddComponent<LiveInView>();
        // The order numbers, not the order of these calls, put the table in front: the streamer
        // sorts at 20 and the table at 30.
        StreamerTemplate.Build(root, LiveLayout.AnchorAt, LiveLayout.AnchorOrder);
        LiveTableArt.Build(root, sign);
        return root;
    }

    /// <summary>
    /// The scale sits on the point, so whatever is parented to it is resized with it. The z from
    /// the layout is kept, which lets the bakery's back row lie 0.05 farther away.
    /// </summary>
    private static Transform Point(GameObject parent, string name, Vector3 at, float scale)
    {
        var point = parent.CreateChild(name).Transform;
        point.LocalPosition = at;
        point.LocalScale = new Vector3(scale, scale, 1f);
        return point;
    }

    /// <summary>
    /// The camera that takes the table's picture: it draws only into its own texture. It is not tagged
    /// as the main camera, which the game's scene always has, so it is never taken for it.
    /// </summary>
    private static void ShotCamera(GameObject root)
    {
        var go = root.CreateChild(EatLive_BreadStore.ShotCameraName);
        // The depth is local: -10 - (-1) gives -9, and the root is put at z -1 when it is enabled,
        // so the camera ends up at world z -10. Changing LiveLayout.Depth leaves that result as it
        // is.
        go.Transform.LocalPosition = new Vector3(LiveLayout.ShotAt, -10f - LiveLayout.Depth);
        var cam = go.AddComponent<Camera>();
        // Half of the view's height: 2 shows 4 units, and at the shot's 800 x 400 proportions that
        // is 8 units across.
        cam.OrthographicSize = LiveLayout.ShotHalfHeight;
        cam.BackgroundColor = RoomArt.Wall;
        go.AddComponent<ShotTarget>();
    }
}
