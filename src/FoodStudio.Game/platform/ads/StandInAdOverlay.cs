using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// The advert stand-in's screens, drawn above everything in the window; a full-window mask takes every
/// press while one is up. The video: a bouncing bowl, a countdown and a close button. The forms: a card
/// with a title and its buttons.
/// </summary>
public static class StandInAdOverlay
{
    public const string VideoName = "AdvertVideo";
    public const string FormName = "AdvertForm";
    public const string CloseButtonName = "closeBtn";

    /// <summary>Above the brand card (2000) and the loading screen (1000).</summary>
    public const int CanvasSortingOrder = 3000;

    // Read when a form opens, in the language the player has then.
    public static string ConsentTitle => Text(LocalizationKey.adConsent_title);
    /// <summary>
    /// Order matters: the caller treats index 0 as consent and any other index as refusal, so the
    /// "yes" text must stay first.
    /// </summary>
    public static IReadOnlyList<string> ConsentButtons => [Text(LocalizationKey.adConsent_yes), Text(LocalizationKey.adConsent_no)];
    public static string PrivacyTitle => Text(LocalizationKey.adPrivacy_title);
    public static IReadOnlyList<string> PrivacyButtons => [Text(LocalizationKey.close)];

    /// <summary>
    /// Used for both the button's box and its pill sprite, so the art is made at the size it is
    /// shown.
    /// </summary>
    private const float CloseWidth = 320f, CloseHeight = 110f;

    private static readonly Color Backdrop = Color.FromBytes(30, 24, 48);
    private static readonly Color Card = Color.FromBytes(255, 248, 232);
    private static readonly Color Ink = Color.FromBytes(74, 52, 110);
    private static readonly Color ButtonFace = Color.FromBytes(90, 190, 110);
    private static readonly Color CloseFace = Color.FromBytes(255, 120, 140);

    /// <summary>Opens the placeholder video; <paramref name="onReward"/> at the countdown's end, <paramref name="onClosed"/> at the close.</summary>
    public static StandInAdVideo OpenVideo(World world, double watchSeconds, Action onReward, Action onClosed)
    {
        var root = Root(world, VideoName, Backdrop);
        var video = root.AddComponent<StandInAdVideo>();
        video.watchSeconds = watchSeconds;
        video.onReward = onReward;
        video.onClosed = onClosed;

        // The height 60 is also the base of the video's bounce, which moves the picture between 60
        // and 100; change the two together.
        var picture = Box(root, "picture", new Vector2(0f, 60f), new Vector2(360f));
        var image = picture.GameObject.AddComponent<Image>();
        image.SpriteKey = "sprites/1f35c";
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        video.picture = picture;

        // Wide because the same label later swaps its number for the reward sentence, and it does
        // not wrap.
        video.countdown = Text(root, "countdown", new Vector2(0f, -260f), new Vector2(1200f, 120f), 80f, Color.White);
        var close = TextButton(root, CloseButtonName, Text(LocalizationKey.close), new Vector2(740f, 440f), new Vector2(CloseWidth, CloseHeight), CloseFace, video.Close);
        close.GameObject.GetComponent<Image>()!.Sprite = LoadingPanelArt.Pill((int)CloseWidth, (int)CloseHeight);
        video.closeButton = close;
        // Writes the first number at once instead of waiting for a frame: 5 watch seconds show
        // "5". It must follow the countdown assignment, as Refresh returns early without a label.
        video.Refresh();
        return video;
    }

    /// <summary>Opens a form; a button closes it and hands its index to <paramref name="onAnswer"/>.</summary>
    public static StandInConsentForm OpenForm(World world, string title, IReadOnlyList<string> buttons, Action<int> onAnswer)
    {
        var root = Root(world, FormName, Color.Black.WithAlpha(0.55f));
        var form = root.AddComponent<StandInConsentForm>();
        form.title = title;
        form.onAnswer = onAnswer;

        var card = Box(root, "card", Vector2.Zero, new Vector2(1100f, 560f)).GameObject;
        card.AddComponent<Image>().Color = Card;
        var heading = Text(card, "title", new Vector2(0f, 110f), new Vector2(1000f, 240f), 52f, Ink);
        // Labels are built with wrapping off; a form's title may need several lines.
        heading.Wrap = true;
        LocaleUtil.SetTextEx(heading, title);
        for (int i = 0; i < buttons.Count; i++)
        {
            // A for loop has one shared i, so capturing it directly would make both buttons of a
            // pair report 2 after the loop ends.
            int index = i;
            // Centres the row around zero: two buttons land at -230 and 230, a single one at 0.
            // With 420-wide buttons the step of 460 leaves gaps of 40; two span 880 of the card's
            // 1100, while three would need 1340.
            float x = (i - (buttons.Count - 1) / 2f) * 460f;
            form.buttons.Add(TextButton(card, "button" + i, buttons[i], new Vector2(x, -170f), new Vector2(420f, 120f), ButtonFace, () => form.Tap(index)));
        }
        return form;
    }

    private static GameObject Root(World world, string name, Color mask)
    {
        var root = new GameObject(world, name);
        UiLayout.Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;
        // A room change while the screen is up must not remove it, or its callbacks would not run.
        world.KeepAcrossRooms(root);
        var fill = UiLayout.Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>();
        fill.Color = mask;
        return root;
    }

    private static string Text(LocalizationKey key) => LocalizationConfig.Instance.Get(key);

    private static RectTransform Box(GameObject parent, string name, Vector2 at, Vector2 size) => UiLayout.Box(parent, name, at, size);

    private static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize, Color color)
    {
        var label = Box(parent, name, at, size).GameObject.AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = true;
        label.HorizontalAlignment = TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.Wrap = false;
        // Lets a press on a button's text reach the button's face instead of stopping at the
        // label.
        label.RaycastTarget = false;
        return label;
    }

    private static Button TextButton(GameObject parent, string name, string text, Vector2 at, Vector2 size, Color color, Action onClick)
    {
        var rect = Box(parent, name, at, size);
        var face = rect.GameObject.AddComponent<Image>();
        face.Color = color;
        // The text scales with the button: a height of 120 gives size 54, and 110 gives 49.5.
        LocaleUtil.SetTextEx(Text(rect.GameObject, "text", Vector2.Zero, size, size.Y * 0.45f, Color.White), text);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Transition = SelectionTransition.Scale;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
