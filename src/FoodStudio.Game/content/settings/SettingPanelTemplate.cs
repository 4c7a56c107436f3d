/*
 * Builds the settings dialog as a tree of game objects under a root made for UI_SettingPanel.
 * Register hands Build to the template registry under the panel's key. Build makes the root and
 * its card first, then passes the card to the section helpers, which place their parts on it by
 * fixed offsets. The code only lays out and styles: the player's values, the bar's fill amount and
 * the state of the switches are not set here.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Content.Dialogs;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Settings;

/// <summary>
/// The settings dialog: the player's name, level and bar on top, the three switches, the language
/// picker and the account button.
/// </summary>
public static class SettingPanelTemplate
{
    /// <summary>
    /// Offsets on the card are measured from its middle, so x runs to 650 and y to 410 either way;
    /// a smaller card needs the sections moved as well.
    /// </summary>
    public const float CardWidth = 1300f, CardHeight = 820f;

    private static readonly Color SwitchOn = ArtPalette.GoGreen;
    private static readonly Color SwitchOff = Color.FromBytes(190, 190, 196);
    /// <summary>
    /// Shared by the name field and the pill behind the language name.
    /// </summary>
    private static readonly Color FieldFace = Color.White;
    private static readonly Color BarBack = Color.FromBytes(235, 220, 200);
    private static readonly Color BarFill = Color.FromBytes(255, 180, 60);
    private static readonly Color LoginFace = ArtPalette.CalmBlue;

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(UITemplates.SettingPanelKey, Build);
    }

    private static GameObject Build(World world)
    {
        var root = DialogParts.Root<UI_SettingPanel>(world, "UI_SettingPanel");
        var panel = DialogParts.Card(root, new Vector2(CardWidth, CardHeight));
        DialogParts.CloseButton(panel, new Vector2(1f, 1f), new Vector2(-30f, -30f));
        Profile(panel);
        // The switch groups are 340 wide and 400 apart, which leaves gaps of 60 and puts the outer
        // edges at 570, inside the card's 650.
        Switch(panel, "sound", "sprites/1f50a", -400f);
        Switch(panel, "music", "sprites/1f3b5", 0f);
        Switch(panel, "vibration", "sprites/1f4f3", 400f);
        Language(panel);
        DialogParts.PillButton(panel, "loginBtn", "loginText", new Vector2(0f, -320f), new Vector2(560f, 120f), LoginFace, out var login);
        // Greyed while sign-in cannot run on this device.
        login.Transition = SelectionTransition.ColorTint;
        DialogParts.Icon(panel, "accountIcon", new Vector2(-350f, -320f), 110f, "sprites/1f464");
        return root;
    }

    /// <summary>The name field with its pencil, the level and the experience bar.</summary>
    private static void Profile(GameObject panel)
    {
        DialogParts.Icon(panel, "avatar", new Vector2(-520f, 290f), 130f, "sprites/1f60b");
        var box = Box(panel, "nameInputField", new Vector2(-160f, 290f), new Vector2(500f, 100f));
        var face = PanelImages.Pill(box.GameObject, new Vector2(500f, 100f), FieldFace);
        var text = DialogParts.Text(box.GameObject, "text", Vector2.Zero, new Vector2(440f, 90f), 44f);
        // The lower bound is a share of the full size, so the 44 here must change together with
        // the 44 passed to the text above.
        text.MinFontSize = 44f * PlayerNameText.SmallestShare;
        // The pill and the text are made before the field because it refers to both: one as its
        // target graphic, the other as the component that shows the name.
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;

        // The name box ends at x 90 and this box starts at 100, so their tap areas do not overlap.
        var pencil = Box(panel, "editNameBtn", new Vector2(150f, 290f), new Vector2(100f));
        var dot = PanelImages.Disc(pencil.GameObject, Color.FromBytes(255, 230, 150));
        DialogParts.Icon(pencil.GameObject, "icon", Vector2.Zero, 70f, "sprites/270f");
        PanelImages.PressButton(dot);

        var level = DialogParts.Text(panel, "levelText", new Vector2(400f, 320f), new Vector2(300f, 70f), 46f);
        level.Bold = true;
        var bar = new Vector2(300f, 36f);
        var back = PanelImages.Pill(Box(panel, "expBar", new Vector2(400f, 262f), bar).GameObject, bar, BarBack, raycast: false);
        var fill = PanelImages.Pill(Box(back.GameObject, "expFill", Vector2.Zero, bar).GameObject, bar, BarFill, raycast: false);
        // The fill is as large as the bar behind it, so progress shows by how much of the image is
        // drawn from one side, not by resizing the pill.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
    }

    /// <summary>A switch: its picture, its title and a track whose knob sits right when on.</summary>
    private static void Switch(GameObject panel, string name, string icon, float x)
    {
        var group = Box(panel, name, new Vector2(x, 70f), new Vector2(340f, 260f)).GameObject;
        DialogParts.Icon(group, "icon", new Vector2(0f, 70f), 110f, icon);
        DialogParts.Text(group, "titleText", new Vector2(0f, -15f), new Vector2(340f, 60f), 40f);
        // Both tracks lie at the same spot and are left active here, so the switch reads properly
        // only while one of them is hidden.
        Toggle(group, "on", SwitchOn, knobRight: true);
        Toggle(group, "off", SwitchOff, knobRight: false);
    }

    private static void Toggle(GameObject group, string name, Color track, bool knobRight)
    {
        var rect = Box(group, name, new Vector2(0f, -90f), new Vector2(170f, 80f));
        var face = PanelImages.Pill(rect.GameObject, new Vector2(170f, 80f), track);
        // The knob has a radius of 32 and sits 45 off centre, so it reaches 77 of the track's half
        // width of 85. The 8 left over matches the gap above and below it. It takes no raycasts,
        // so a tap on it goes to the track.
        PanelImages.Disc(Box(rect.GameObject, "knob", new Vector2(knobRight ? 45f : -45f, 0f), new Vector2(64f)).GameObject, Color.White, raycast: false);
        PanelImages.PressButton(face);
    }

    /// <summary>The language title, and the language's own name between the two arrows.</summary>
    private static void Language(GameObject panel)
    {
        DialogParts.Icon(panel, "globe", new Vector2(-230f, -120f), 70f, "sprites/1f310");
        var title = DialogParts.Text(panel, "language_titleText", new Vector2(30f, -120f), new Vector2(420f, 60f), 40f);
        title.HorizontalAlignment = TextAlignment.Left;
        // The pill reaches 230 to either side and the arrows begin at 250, which leaves 20 between
        // them.
        var name = PanelImages.Pill(Box(panel, "language", new Vector2(0f, -200f), new Vector2(460f, 90f)).GameObject, new Vector2(460f, 90f), FieldFace, raycast: false);
        DialogParts.Text(name.GameObject, "lanText", Vector2.Zero, new Vector2(420f, 80f), 42f).Bold = true;
        Arrow(panel, "lLangBtn", -310f, 0f);
        Arrow(panel, "rLangBtn", 310f, 180f);
    }

    /// <summary>A round arrow button; the arrow picture points left, turned by <paramref name="turn"/> degrees.</summary>
    private static void Arrow(GameObject panel, string name, float x, float turn)
    {
        var rect = Box(panel, name, new Vector2(x, -200f), new Vector2(120f));
        var face = rect.GameObject.AddComponent<Image>();
        face.SpriteKey = RoomArt.BackArrow;
        face.PreserveAspect = true;
        // The half turn that points the right arrow also puts its picture upside down, so art that
        // differs above and below would show it.
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        PanelImages.PressButton(face);
    }
}
