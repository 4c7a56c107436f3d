using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform;

/// <summary>
/// The phone's own screens as the desktop draws them, above the game: the alert box, the toast, the
/// loading spinner and the library pages. Alerts and pages are modal (a mask takes every press); the
/// toast takes none. Each lives on its own persistent object, so a room switch does not drop it.
/// </summary>
public static class NativeOverlay
{
    public const string AlertName = "NativeAlert";
    public const string ToastName = "NativeToast";
    public const string SpinnerName = "NativeSpinner";

    /// <summary>Above the advert screens (3000): the phone draws its own boxes over everything.</summary>
    public const int AlertSortingOrder = 3100, SpinnerSortingOrder = 3150, ToastSortingOrder = 3200;

    public const float ButtonWidth = 400f, ButtonHeight = 120f, ButtonGap = 460f, CardWidth = 1000f, CardHeight = 560f;

    private static readonly Color Card = Color.FromBytes(250, 250, 250);
    private static readonly Color Ink = Color.FromBytes(40, 40, 48);
    private static readonly Color ButtonFace = Color.FromBytes(0, 122, 255);
    private static readonly Color ToastFace = Color.FromBytes(50, 50, 56).WithAlpha(0.9f);

    /// <summary>
    /// A modal box with a title (may be empty), a message and one button per entry, left to right; a tap
    /// closes it and hands the entry's <c>Index</c> to <paramref name="onTap"/>.
    /// </summary>
    public static NativeAlertView ShowAlert(World world, string title, string message,
        IReadOnlyList<(string Text, int Index)> buttons, Action<int> onTap)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var root = Root(world, AlertName, AlertSortingOrder, Color.Black.WithAlpha(0.4f));
        var view = root.AddComponent<NativeAlertView>();
        view.onTap = onTap;

        var card = UiLayout.Box(root, "card", Vector2.Zero, new Vector2(CardWidth, CardHeight)).GameObject;
        card.AddComponent<Image>().Color = Card;
        view.title = Text(card, "title", new Vector2(0f, 190f), new Vector2(CardWidth - 60f, 90f), 52f, Ink, title);
        view.title.Bold = true;
        view.message = Text(card, "message", new Vector2(0f, 30f), new Vector2(CardWidth - 80f, 220f), 40f, Ink, message);
        view.message.Wrap = true;
        for (int i = 0; i < buttons.Count; i++)
        {
            int position = i;
            float x = (i - (buttons.Count - 1) / 2f) * ButtonGap;
            view.buttons.Add(TextButton(card, "button" + i, buttons[i].Text, new Vector2(x, -180f), () => view.Tap(position)));
            view.indexes.Add(buttons[i].Index);
        }
        return view;
    }

    /// <summary>A page of a library: its title and a Close button, and any further buttons before it.</summary>
    public static NativeAlertView ShowPage(World world, string title, IReadOnlyList<(string Text, int Index)> buttons, Action<int> onTap) =>
        ShowAlert(world, title, "", buttons, onTap);

    /// <summary>
    /// A notice at the top middle of the window for <paramref name="seconds"/> of real time; a newer one
    /// replaces it and a room switch ends it. It stays between the coin counter and the top-right buttons,
    /// clear of every button below: a long text wraps onto more lines and the pill grows downwards.
    /// </summary>
    public static NativeToast ShowToast(World world, string message, float seconds)
    {
        foreach (var old in world.FindAll<NativeToast>()) world.Destroy(old.GameObject);
        var root = Root(world, ToastName, ToastSortingOrder, mask: null);
        var toast = root.AddComponent<NativeToast>();
        toast.seconds = seconds;
        var pill = UiLayout.Box(root, "pill", new Vector2(0.5f, 1f), new Vector2(0f, -ToastTop), new Vector2(ToastMaxWidth, ToastMinHeight));
        var face = pill.GameObject.AddComponent<Image>();
        face.Color = ToastFace;
        face.RaycastTarget = false;
        toast.message = Text(pill.GameObject, "message", Vector2.Zero, new Vector2(ToastMaxWidth - ToastPadding, ToastMinHeight - 10f), ToastFontSize, Color.White, message);
        toast.message.Wrap = true;
        var size = ToastSize(toast.message.GetPreferredSize(ToastMaxWidth - ToastPadding));
        pill.SizeDelta = size;
        pill.AnchoredPosition = new Vector2(0f, -ToastTop - size.Y / 2f);
        toast.message.RectTransform.SizeDelta = new Vector2(size.X - ToastPadding, size.Y - 10f);
        face.Sprite = LoadingPanelArt.Pill((int)size.X, (int)size.Y);
        return toast;
    }

    public const float ToastMaxWidth = 720f, ToastMinWidth = 400f, ToastMinHeight = 100f, ToastPadding = 60f, ToastTop = 30f, ToastFontSize = 36f;

    /// <summary>The pill's size for text of the measured size (zero when no text engine measures it).</summary>
    internal static Vector2 ToastSize(Vector2 text)
    {
        if (text == Vector2.Zero) return new Vector2(ToastMaxWidth, ToastMinHeight);
        float width = Math.Clamp(MathF.Ceiling(text.X + ToastPadding + 20f), ToastMinWidth, ToastMaxWidth);
        float height = Math.Max(ToastMinHeight, MathF.Ceiling(text.Y + 36f));
        return new Vector2(width, height);
    }

    /// <summary>The modal loading spinner; showing it again keeps the one that is up.</summary>
    public static NativeSpinner ShowSpinner(World world)
    {
        if (world.FindFirst<NativeSpinner>() is { } shown) return shown;
        var root = Root(world, SpinnerName, SpinnerSortingOrder, Color.Black.WithAlpha(0.3f));
        var spinner = root.AddComponent<NativeSpinner>();
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var dot = UiLayout.Box(root, "dot" + i, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 70f, new Vector2(28f)).GameObject.AddComponent<Image>();
            dot.Sprite = LoadingPanelArt.Dot();
            dot.Color = Color.White.WithAlpha(0.3f + 0.7f * i / 7f);
            dot.RaycastTarget = false;
            dot.Transform.SetParent(spinner.Ring(root).Transform, worldPositionStays: true);
        }
        return spinner;
    }

    public static void HideSpinner(World world)
    {
        foreach (var spinner in world.FindAll<NativeSpinner>()) world.Destroy(spinner.GameObject);
    }

    private static GameObject Root(World world, string name, int order, Color? mask)
    {
        var root = new GameObject(world, name);
        UiLayout.Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = order;
        world.KeepAcrossRooms(root);
        if (mask is { } color)
            UiLayout.Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>().Color = color;
        return root;
    }

    private static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, string text)
    {
        var label = UiLayout.Box(parent, name, at, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Wrap = false;
        label.RaycastTarget = false;
        // A longer language shrinks the text rather than spilling out of the box.
        label.MinFontSize = fontSize * 0.6f;
        LocaleUtil.SetTextEx(label, text);
        return label;
    }

    private static Button TextButton(GameObject parent, string name, string text, Vector2 at, Action onClick)
    {
        var rect = UiLayout.Box(parent, name, at, new Vector2(ButtonWidth, ButtonHeight));
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Pill((int)ButtonWidth, (int)ButtonHeight);
        face.Color = ButtonFace;
        Text(rect.GameObject, "text", Vector2.Zero, new Vector2(ButtonWidth - 20f, ButtonHeight), 44f, Color.White, text).Bold = true;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
