using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

public partial class GameUI
{
    public const string BottomParName = "bottomPar";
    public const string MiddleParName = "middlePar";
    public const string TopParName = "topPar";

    /// <summary>Above the rooms' own canvases and art, below the loading screen.</summary>
    public const int CanvasSortingOrder = 500;

    /// <summary>The layers, drawn bottom to top; dialogs go into the middle one.</summary>
    public RectTransform bottomPar = null!;
    public RectTransform middlePar = null!;
    public RectTransform topPar = null!;

    /// <summary>
    /// Finds the three layers anywhere below the root and makes the missing ones, bottom first, each
    /// filling the root. A root that stands on no canvas gets one of its own, or nothing would show.
    /// </summary>
    private void SetUpLayers()
    {
        if (bottomPar.Alive() && middlePar.Alive() && topPar.Alive()) return;
        if (GameObject.GetComponentInParent<Canvas>() is null) AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        if (GetComponent<RectTransform>() is null) AddComponent<RectTransform>();
        bottomPar = FindOrMakeLayer(BottomParName);
        middlePar = FindOrMakeLayer(MiddleParName);
        topPar = FindOrMakeLayer(TopParName);
    }

    private RectTransform FindOrMakeLayer(string name)
    {
        if (FindHelper.FindChild(Transform, name) is { } found)
            return found.GameObject.GetComponent<RectTransform>() ?? found.GameObject.AddComponent<RectTransform>();
        var layer = new GameObject(World, name);
        var rect = layer.AddComponent<RectTransform>();
        layer.Transform.SetParent(Transform, worldPositionStays: false);
        layer.Transform.LocalPosition = Vector3.Zero;
        layer.Transform.LocalScale = Vector3.One;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Where dialogs are placed: the root's world position, with the canvas brought up to date first.</summary>
    private Vector3 RootPosition()
    {
        _ = middlePar.Rect;
        return Transform.Position;
    }
}
