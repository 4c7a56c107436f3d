using FoodStudio.Engine;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The live of the shop foods (bakery and delivery): one food per point, in order, and a picture of
/// the laid table for the live-over panel.
/// </summary>
public sealed class EatLive_BreadStore : EatLive
{
    public const string ShotCameraName = "shotCamera";

    /// <summary>Frames after the foods are laid before the picture: they have started by then (bite masks and spoons put away), and are not yet bitten.</summary>
    public const int ShotDelayFrames = 2;

    /// <summary>Set in the template: one point per food, in order.</summary>
    public readonly List<Transform> foodPoints = new();

    public readonly List<GameObject> tableFoods = new();
    public Transform? tableTf;
    public Camera? shotCam;
    public Texture2D? shot_tex2D;
    public int eatFoodCount;

    public override void InitAll()
    {
        base.InitAll();
        tableTf = Transform.Find(TableName);
        shotCam = Transform.Find(ShotCameraName)?.GameObject.GetComponent<Camera>();
    }

    public override void SetFood(List<FoodType> eatFoodType)
    {
        ArgumentNullException.ThrowIfNull(eatFoodType);
        for (int i = 0; i < eatFoodType.Count; i++)
        {
            var food = HallRoom.SpawnFood(eatFoodType[i], tableTf ?? Transform);
            if (food is null) continue;
            tableFoods.Add(food);
            if (i < foodPoints.Count) PlaceAt(food, foodPoints[i]);
            else Log.Error($"{Name}: no table point for food {i + 1} of {eatFoodType.Count}.");
        }
        CoroutineUtils.ThisDelayFrameCall(this, ShotDelayFrames, TakeShot);
    }

    public override void EatedAFood() => CountEaten(ref eatFoodCount, tableFoods.Count, shot_tex2D);

    private void TakeShot()
    {
        // Drawn now rather than read from the last drawn frame: with several steps to a drawn frame, that
        // one may be from before the foods started.
        if (shotCam?.TargetTexture is { } rt)
        {
            SceneDrawer.RenderToTarget(World, shotCam);
            shot_tex2D = DontDestory.RenderTexture2Texture2D(rt);
        }
        else Log.Error($"{Name}: the \"{ShotCameraName}\" camera draws into no render texture; the live ends without a picture.");
    }
}
