using System.Runtime.InteropServices;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// Turns the world into draw lists. A frame (<see cref="Draw"/>): every enabled camera with a target
/// texture is drawn into it through the backend, then the main camera's view goes to the screen's list,
/// then the draw sources' overlays.
/// <para><b>What a view draws</b>: the enabled <see cref="SpriteRenderer"/>s (with a sprite),
/// <see cref="ShapeRenderer"/>s and <see cref="ParticleSystem"/>s (with live particles) on active
/// objects, and what the <see cref="IDrawSource"/>s add.</para>
/// <para><b>Order, back to front</b>: by sorting layer (<see cref="SortingLayers.Order"/>), then sorting
/// order, then the farther from the camera first (greater z for an unturned camera, compared in steps of
/// 1e-4), then scene order: depth first through the tree, parents before children, an object's
/// components in their order, source draws last. A <see cref="SortingGroup"/> and everything below it
/// takes one place in that order, at the group's layer, order and depth, and is sorted inside by the same
/// rule. A draw source's draw placed at an object inside a group (a world canvas there) sorts inside it.</para>
/// <para><b>Masks</b>: see <see cref="SpriteMask"/>. Each run of draws under the same masks is wrapped in
/// one PushMask (or PushMaskOutside) with an ExtendMask per further mask, and a PopMask. A renderer shown
/// only inside a mask, with no mask around it, is not drawn.</para>
/// <para>A camera whose viewport is not its whole picture clips its draws to it. A main camera with a target
/// texture draws into the texture, leaving the screen to the overlays.</para>
/// </summary>
public static class SceneDrawer
{
    /// <summary>The whole frame: render textures through the backend, then the screen into <paramref name="list"/> (not cleared first).</summary>
    public static void Draw(World world, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(list);
        var rendering = world.Rendering();
        var state = Enter(rendering, world);
        try
        {
            var cameras = rendering.Cameras;
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (!camera.IsActiveAndEnabled || camera.TargetTexture is not { IsReleased: false } target) continue;
                state.TargetList.Clear();
                DrawWorld(rendering, state, camera, state.TargetList);
                try { rendering.Backend.RenderToTexture(target, state.TargetList, camera.BackgroundColor); }
                catch (Exception ex) { Log.Exception(ex, $"drawing into '{target.Name}'"); }
                target.LastRenderedFrame = world.Time.FrameCount;
            }

            var view = state.View!;
            if (ScreenCamera(world) is { } main) DrawWorld(rendering, state, main, list);
            else view.SetScreenWithoutCamera();
            var sources = rendering.DrawSources;
            for (int i = 0; i < sources.Count; i++)
            {
                try { sources[i].DrawOverlay(view, list); }
                catch (Exception ex) { Log.Exception(ex, "a screen overlay"); }
            }
        }
        finally
        {
            state.Busy = false;
        }
    }

    /// <summary>
    /// Draws <paramref name="camera"/>'s view into its render texture now, between frames: a picture of the
    /// scene as it stands at this moment, whichever steps the window drew. False when it has no texture.
    /// </summary>
    public static bool RenderToTarget(World world, Camera camera)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        if (camera.TargetTexture is not { IsReleased: false } target) return false;
        var rendering = world.Rendering();
        var state = Enter(rendering, world);
        try
        {
            state.TargetList.Clear();
            DrawWorld(rendering, state, camera, state.TargetList);
            rendering.Backend.RenderToTexture(target, state.TargetList, camera.BackgroundColor);
            target.LastRenderedFrame = world.Time.FrameCount;
            return true;
        }
        finally
        {
            state.Busy = false;
        }
    }

    /// <summary>What <paramref name="camera"/> sees (no overlays) into <paramref name="list"/>, in the pixels of what it draws into.</summary>
    public static void DrawView(World world, Camera camera, DrawList list)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(list);
        var rendering = world.Rendering();
        var state = Enter(rendering, world);
        try { DrawWorld(rendering, state, camera, list); }
        finally { state.Busy = false; }
    }

    /// <summary>What the screen is cleared to: the main camera's background, black when no camera draws to the screen.</summary>
    public static Color ClearColor(World world) => ScreenCamera(world)?.BackgroundColor ?? Color.Black;

    /// <summary>The main camera when it is on and draws to the screen; none otherwise.</summary>
    internal static Camera? ScreenCamera(World world)
    {
        var main = Camera.Main(world);
        return main is not null && main.IsActiveAndEnabled && main.TargetTexture is not { IsReleased: false } ? main : null;
    }

    private static SceneDrawState Enter(WorldRendering rendering, World world)
    {
        var state = rendering.DrawState;
        if (state.Busy) throw new InvalidOperationException("The scene is already being drawn; a draw source may not draw the scene again.");
        state.Busy = true;
        state.View ??= new RenderView(world);
        return state;
    }

    private static void DrawWorld(WorldRendering rendering, SceneDrawState state, Camera camera, DrawList list)
    {
        var view = state.View!;
        view.Set(camera, camera.TargetTexture is { IsReleased: false } t ? t : null);
        if (camera.Subject is { } subject) CollectSubject(state, view, subject.GameObject);
        else Collect(rendering, state, view);
        var rect = view.PixelRect;
        bool clip = rect.X > 0f || rect.Y > 0f || rect.Width < view.TargetSize.X || rect.Height < view.TargetSize.Y;
        if (clip) list.PushClip(rect);
        Emit(state, view, list, 0);
        SetMask(state, view, list, -1, SpriteMaskInteraction.None);
        if (clip) list.PopClip();
    }

    private static void Collect(WorldRendering rendering, SceneDrawState state, RenderView view)
    {
        state.Reset();
        var roots = view.World.Roots;
        int scope = -1;
        int first = state.Masks.Count;
        for (int i = 0; i < roots.Count; i++) AddMasks(state, roots[i]);
        if (state.Masks.Count > first) scope = OpenScope(state, first);
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.IsDestroyed && root.ActiveSelf) Walk(state, view, root, 0, scope);
        }
        var sources = rendering.DrawSources;
        for (int i = 0; i < sources.Count; i++)
        {
            try { sources[i].CollectWorldDraws(view, state.Queue); }
            catch (Exception ex) { Log.Exception(ex, "collecting a draw source's draws"); }
        }
    }

    private static void CollectSubject(SceneDrawState state, RenderView view, GameObject subject)
    {
        state.Reset();
        if (subject.IsDestroyed || !subject.ActiveInHierarchy) return;
        int scope = -1;
        int first = state.Masks.Count;
        AddMasks(state, subject);
        if (state.Masks.Count > first) scope = OpenScope(state, first);
        Walk(state, view, subject, 0, scope);
    }

    // Only active objects are walked, so whatever is reached is active in the hierarchy.
    private static void Walk(SceneDrawState state, RenderView view, GameObject go, int node, int scope)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not SortingGroup { IsDestroyed: false, Enabled: true } group) continue;
            int inner = state.NewNode();
            state.GroupNodes[go] = inner;
            state.Add(node, DrawItemKind.Group, group, SortingLayers.IndexOf(group.SortingLayer), group.SortingOrder,
                view.DepthOf(go.Transform.Position), -1, SpriteMaskInteraction.None, inner);
            node = inner;
            break;
        }
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.Enabled) continue;
            switch (component)
            {
                case SpriteRenderer sprite when sprite.Sprite is not null && IsVisible(sprite) && CanShow(sprite.MaskInteraction, scope):
                    state.Add(node, DrawItemKind.Sprite, sprite, SortingLayers.IndexOf(sprite.SortingLayer), sprite.SortingOrder,
                        view.DepthOf(go.Transform.Position), scope, sprite.MaskInteraction);
                    break;
                case ShapeRenderer shape when CanShow(shape.MaskInteraction, scope):
                    state.Add(node, DrawItemKind.Shape, shape, SortingLayers.IndexOf(shape.SortingLayer), shape.SortingOrder,
                        view.DepthOf(go.Transform.Position), scope, shape.MaskInteraction);
                    break;
                case ParticleSystem particles when particles.ParticleCount > 0:
                    state.Add(node, DrawItemKind.Particles, particles, SortingLayers.IndexOf(particles.SortingLayer), particles.SortingOrder,
                        view.DepthOf(go.Transform.Position), -1, SpriteMaskInteraction.None);
                    break;
            }
        }

        var transform = go.Transform;
        if (transform.ChildCount == 0) return;
        int childScope = scope;
        int first = state.Masks.Count;
        for (int i = 0; i < transform.ChildCount; i++) AddMasks(state, transform.GetChild(i).GameObject);
        if (state.Masks.Count > first) childScope = OpenScope(state, first);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.IsDestroyed && child.ActiveSelf) Walk(state, view, child, node, childScope);
        }
    }

    private static bool IsVisible(SpriteRenderer sprite)
    {
        var material = sprite.Material;
        return sprite.Color.A * material.AlphaMultiplier > 0f && material.FillAmount > 0f;
    }

    // Shown only inside a mask, with no mask around: nothing of it is shown.
    private static bool CanShow(SpriteMaskInteraction interaction, int scope) =>
        scope >= 0 || interaction != SpriteMaskInteraction.VisibleInsideMask;

    private static void AddMasks(SceneDrawState state, GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is SpriteMask { IsDestroyed: false, Enabled: true } mask) state.Masks.Add(mask);
    }

    private static int OpenScope(SceneDrawState state, int first)
    {
        state.Scopes.Add((first, state.Masks.Count - first));
        return state.Scopes.Count - 1;
    }

    private static void Emit(SceneDrawState state, RenderView view, DrawList list, int node)
    {
        var items = CollectionsMarshal.AsSpan(state.Node(node));
        items.Sort(SceneDrawState.ByDrawOrder);
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind == DrawItemKind.Group)
            {
                Emit(state, view, list, item.Node);
                continue;
            }
            SetMask(state, view, list, item.MaskScope, item.Interaction);
            switch (item.Kind)
            {
                case DrawItemKind.Sprite: DrawSprite(state, view, list, (SpriteRenderer)item.Target); break;
                case DrawItemKind.Shape: DrawShape(state, view, list, (ShapeRenderer)item.Target); break;
                case DrawItemKind.Particles: ParticleDrawer.Draw(state, view, list, (ParticleSystem)item.Target); break;
                case DrawItemKind.Source:
                    try { ((ISortedDraw)item.Target).Draw(view, list); }
                    catch (Exception ex) { Log.Exception(ex, "a sorted draw"); }
                    break;
            }
        }
    }

    private static void SetMask(SceneDrawState state, RenderView view, DrawList list, int scope, SpriteMaskInteraction interaction)
    {
        if (interaction == SpriteMaskInteraction.None) scope = -1;
        if (scope < 0) interaction = SpriteMaskInteraction.None;
        if (scope == state.ActiveScope && interaction == state.ActiveInteraction) return;
        if (state.ActiveScope >= 0) list.PopMask();
        state.ActiveScope = scope;
        state.ActiveInteraction = interaction;
        if (scope < 0) return;

        var (first, count) = state.Scopes[scope];
        for (int i = 0; i < count; i++)
        {
            var mask = state.Masks[first + i];
            var quad = state.Mesh.Rent(6);
            int n = SpriteGeometry.MaskQuad(quad, mask.Sprite, mask.Size, mask.Transform.LocalToWorldMatrix * view.WorldToScreen);
            var texture = mask.Sprite?.Texture;
            if (i > 0) list.ExtendMask(texture, quad[..n]);
            else if (interaction == SpriteMaskInteraction.VisibleInsideMask) list.PushMask(texture, quad[..n]);
            else list.PushMaskOutside(texture, quad[..n]);
        }
    }

    private static void DrawSprite(SceneDrawState state, RenderView view, DrawList list, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var material = renderer.Material;
        var color = renderer.Color;
        color = color.WithAlpha(color.A * material.AlphaMultiplier);
        var texture = sprite.Texture;
        float grey = material.Greyness;
        if (grey > 0f)
        {
            color = GreyTextureCache.Grey(color, grey);
            if (grey >= 0.5f) texture = state.GreyTextures.For(texture);
        }
        double turns = view.Time * material.ScrollSpeed;
        float scroll = (float)(turns - Math.Floor(turns));
        var m = renderer.Transform.LocalToWorldMatrix * view.WorldToScreen;
        SpriteGeometry.Write(list, texture, sprite, m, renderer.FlipX, renderer.FlipY, material.FillAmount, scroll, color);
    }

    private static void DrawShape(SceneDrawState state, RenderView view, DrawList list, ShapeRenderer shape)
    {
        var m = shape.Transform.LocalToWorldMatrix * view.WorldToScreen;
        float pixelsPerUnit = MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));
        var mesh = shape.Mesh;
        mesh.Update(shape, pixelsPerUnit, state.Triangulator, state.Stroke);
        if (shape.Color.A > 0f) state.Mesh.Solid(list, CollectionsMarshal.AsSpan(mesh.Fill), m, shape.Color);
        if (shape.OutlineColor.A > 0f) state.Mesh.Solid(list, CollectionsMarshal.AsSpan(mesh.Outline), m, shape.OutlineColor);
    }
}
