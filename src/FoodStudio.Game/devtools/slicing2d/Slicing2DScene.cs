/*
 * Builds the 2D slicing demo in a given world and returns its root object. Build switches off the
 * roots already there, then hangs camera, board, cake square and cut line under one new root.
 * BuildUi adds the canvas last, placing its parts through Box and Text. Nothing here reacts to
 * input: the attached components do that, and SplitingUI finds the square and the button by itself
 * once it starts.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Devtools.Slicing2D;

/// <summary>
/// The slicing demo as a scene of its own: a camera, the cake square to cut, the knife's line and a
/// restart button. Whatever was on show before is switched off (not destroyed) while it runs.
/// </summary>
public static class Slicing2DScene
{
    public const string RootName = "Slicing 2D";

    public static GameObject Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Fetched before the loop, because the root that holds it must be recognised and left
        // active.
        var events = EventSystem.Get(world);
        // Loops over a snapshot, so switching roots off can't disturb the collection being walked.
        foreach (var root in world.Roots.ToArray())
            if (!root.IsDestroyed && root != events.GameObject.Transform.Root.GameObject) root.SetActive(false);

        // Created after the loop, or the demo's own root would be switched off too.
        var scene = new GameObject(world, RootName);
        var camera = scene.CreateChild("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = 1.6f;
        lens.BackgroundColor = Color.FromBytes(255, 236, 214);

        var board = scene.CreateChild("Board");
        // Same centre as the square but one unit further from the camera, which sits at z = -10.
        board.Transform.Position = new Vector3(0f, 1f, 1f);
        var boardShape = board.AddComponent<ShapeRenderer>();
        boardShape.Kind = ShapeKind.RoundedRectangle;
        boardShape.Size = new Vector2(2.4f, 2.4f);
        boardShape.CornerRadius = 0.2f;
        boardShape.Color = Color.FromBytes(222, 184, 135);
        boardShape.SortingOrder = -10;

        var quad = scene.CreateChild("Quad");
        // The constant Restart also uses, so the first cake and a restarted one appear in the same
        // place.
        quad.Transform.Position = SplitingUI.RestartPosition;
        var filter = quad.AddComponent<MeshRenderer2D>();
        filter.Texture = SliceTexture.Make();
        // No shape is set here; SplitingUI.Start calls CreateMesh on it.
        quad.AddComponent<MeshGen>();
        quad.AddComponent<SliceObject>();

        var knife = scene.CreateChild("CutLine");
        var line = knife.AddComponent<ShapeRenderer>();
        line.Kind = ShapeKind.Line;
        line.LineWidth = 0.025f;
        line.Color = Color.FromBytes(70, 70, 90);
        line.SortingOrder = 10;
        line.Points = [Vector2.Zero, Vector2.Zero];
        knife.AddComponent<CutLine>();

        BuildUi(scene);
        return scene;
    }

    private static void BuildUi(GameObject scene)
    {
        var canvasObject = scene.CreateChild("SplitingUI");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<SplitingUI>();

        // SplitingUI.Start looks this name up under the canvas object; under another name or
        // parent the button would silently do nothing.
        var button = Box(canvasObject, SplitingUI.RestartButtonName, 60f, 60f, 280f, 110f);
        var face = button.GameObject.AddComponent<Image>();
        face.Color = Color.FromBytes(236, 112, 72);
        var click = button.GameObject.AddComponent<Button>();
        click.TargetGraphic = face;
        click.Transition = SelectionTransition.Scale;
        click.PressedScale = 0.92f;
        Text(button.GameObject, "Text", "Restart", 0f, 0f, 280f, 110f, 48f, Color.White, bold: true);

        Text(canvasObject, "Hint", "Drag a line across the cake to cut it", 0f, 960f, 1920f, 90f, 42f, Color.FromBytes(90, 60, 40), bold: false);
    }

    // (x, y) is the top-left corner inside the parent, y downwards, in reference pixels.
    private static RectTransform Box(GameObject parent, string name, float x, float y, float width, float height)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(width, height);
        // The pivot is the box's middle, so half the size is added and y is negated: the restart
        // button's 60, 60, 280, 110 gives (200, -115).
        rect.AnchoredPosition = new Vector2(x + width / 2f, -(y + height / 2f));
        return rect;
    }

    private static void Text(GameObject parent, string name, string text, float x, float y, float width, float height, float size, Color color, bool bold)
    {
        var label = Box(parent, name, x, y, width, height).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.HorizontalAlignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Bold = bold;
        label.Wrap = false;
        // Keeps the text from catching the pointer in front of the button it labels.
        label.RaycastTarget = false;
    }
}
