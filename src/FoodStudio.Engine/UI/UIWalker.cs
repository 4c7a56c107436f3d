using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.UI;

/// <summary>What the walk knows at a graphic: where its rect lands on the screen and what the groups and clips above say.</summary>
internal readonly struct GraphicContext(Canvas canvas, in Matrix4x4 localToScreen, float alpha, bool blocksRaycasts,
    bool hasClip, ScreenRect clip, int depth)
{
    public Canvas Canvas { get; } = canvas;
    public Matrix4x4 LocalToScreen { get; } = localToScreen;

    /// <summary>The product of the canvas groups' alphas above (and on) the graphic's object.</summary>
    public float Alpha { get; } = alpha;

    public bool BlocksRaycasts { get; } = blocksRaycasts;
    public bool HasClip { get; } = hasClip;
    public ScreenRect Clip { get; } = clip;

    /// <summary>The graphic's place in its canvas's draw order, from 0.</summary>
    public int Depth { get; } = depth;
}

internal interface IUIVisitor
{
    void PushClip(ScreenRect clip);
    void PopClip();
    void Visit(Graphic graphic, RectTransform rect, in GraphicContext context);
}

/// <summary>
/// Walks a root canvas's tree in draw order: an object's graphic, then its children in sibling order. Inactive
/// objects, disabled nested canvases and everything below them are skipped; rects are brought up to date on
/// the way; a scroll view's viewport clips its subtree. Allocates nothing.
/// </summary>
internal static class UIWalker
{
    /// <summary>False when the canvas has no way to the screen now (a world canvas with no camera).</summary>
    public static bool Walk<TVisitor>(Canvas root, ref TVisitor visitor) where TVisitor : struct, IUIVisitor
    {
        if (!root.TryGetWorldToScreen(out var toScreen)) return false;
        Walk(root, ref visitor, toScreen);
        return true;
    }

    /// <summary>Walks with world points landing through <paramref name="toScreen"/> (a render view's camera).</summary>
    public static void Walk<TVisitor>(Canvas root, ref TVisitor visitor, in Matrix4x4 toScreen) where TVisitor : struct, IUIVisitor
    {
        root.RectTransform.Refresh();
        var walk = new WalkState(root, toScreen);
        Node(root.GameObject, null, isRoot: true, ref walk, ref visitor, 1f, true, false, default);
    }

    /// <summary>Brings every rect of the canvas's tree up to date, so the transforms below it are where the layout says.</summary>
    public static void RefreshTree(Canvas root)
    {
        var rect = root.RectTransform;
        rect.Refresh();
        RefreshChildren(root.GameObject, rect);
    }

    private static void RefreshChildren(GameObject go, RectTransform? rect)
    {
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.IsDestroyed) continue;
            var rt = child.GetComponent<RectTransform>();
            rt?.Sync(rect);
            RefreshChildren(child, rt);
        }
    }

    private static void Node<TVisitor>(GameObject go, RectTransform? parentRect, bool isRoot, ref WalkState walk,
        ref TVisitor visitor, float alpha, bool blocks, bool hasClip, ScreenRect clip) where TVisitor : struct, IUIVisitor
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null && !isRoot) rt.Sync(parentRect);
        if (!isRoot && go.GetComponent<Canvas>() is { Enabled: false }) return;

        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        Matrix4x4 toScreen = default;
        bool haveMatrix = false;
        if (rt is not null && go.GetComponent<Graphic>() is { Enabled: true } graphic)
        {
            toScreen = go.Transform.LocalToWorldMatrix * walk.WorldToScreen;
            haveMatrix = true;
            var context = new GraphicContext(walk.Canvas, toScreen, alpha, blocks, hasClip, clip, walk.Depth++);
            visitor.Visit(graphic, rt, context);
        }

        bool pushed = false;
        if (rt?.ClipOwner is { } owner && owner.Alive() && owner.IsActiveAndEnabled && ReferenceEquals(owner.ViewportRect, rt))
        {
            if (!haveMatrix) toScreen = go.Transform.LocalToWorldMatrix * walk.WorldToScreen;
            var viewport = ScreenBounds(rt.CurrentRect, toScreen);
            clip = hasClip ? clip.Intersect(viewport) : viewport;
            hasClip = true;
            visitor.PushClip(clip);
            pushed = true;
        }

        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            Node(children[i].GameObject, rt, isRoot: false, ref walk, ref visitor, alpha, blocks, hasClip, clip);

        if (pushed) visitor.PopClip();
    }

    internal static ScreenRect ScreenBounds(Rect r, in Matrix4x4 toScreen)
    {
        Span<Vector2> corners =
        [
            RectTransform.ToScreen(toScreen, r.XMin, r.YMin),
            RectTransform.ToScreen(toScreen, r.XMin, r.YMax),
            RectTransform.ToScreen(toScreen, r.XMax, r.YMax),
            RectTransform.ToScreen(toScreen, r.XMax, r.YMin),
        ];
        return RectTransform.Bounds(corners);
    }

    private struct WalkState(Canvas canvas, Matrix4x4 worldToScreen)
    {
        public readonly Canvas Canvas = canvas;
        public readonly Matrix4x4 WorldToScreen = worldToScreen;
        public int Depth;
    }
}
