using System.Globalization;
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Text;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Dialogs;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using ZoderovodEVE;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>
/// The test panels as the test scenes carry them, built in code: the start card, the dialog strip
/// with the game speed, and the account cards. They live in the room they are opened in.
/// </summary>
public static class TestPanelTemplates
{
    /// <summary>Over the dialogs (100), under the loading screen and the phone's own boxes.</summary>
    public const int CanvasSortingOrder = 900;

    /// <summary>The speeds the strip offers, slowest first.</summary>
    public static readonly IReadOnlyList<float> Speeds = [0f, 0.5f, 1f, 2f, 4f];

    private static readonly Color FieldFace = Color.FromBytes(255, 255, 255);
    private static readonly Color SpeedFace = Color.FromBytes(120, 140, 230);
    private static readonly Color SignInFace = Color.FromBytes(66, 133, 244);

    /// <summary>The start card: promotion and analytics start with it, its button goes into the hall.</summary>
    public static TestLoad OpenLoad(World world)
    {
        var root = Root(world, "TestLoadPanel", dim: true);
        var card = Card(root, "card", new Vector2(900f, 460f));
        Title(card, new Vector2(0f, 150f), "Test start");
        DialogParts.Text(card, "hint", new Vector2(0f, 40f), new Vector2(800f, 110f), 36f, wrap: true).Text =
            "The promotion client and the analytics are on. The button goes into the hall.";
        DialogParts.PillButton(card, "hallBtn", "text", new Vector2(0f, -130f), new Vector2(520f, 120f), DialogParts.GoFace, out var button).Text =
            "Enter the hall";
        return button.GameObject.AddComponent<TestLoad>();
    }

    /// <summary>
    /// The dialog strip at the top: its button opens <paramref name="kind"/>, the speed buttons set the
    /// game speed. The room under it is read from the save the moment it starts.
    /// </summary>
    public static Test_OpenUI OpenDialogStrip(World world, UIPanelEnum kind, string buttonText)
    {
        var root = Root(world, "TestOpenUIPanel", dim: false);
        var strip = UiLayout.Box(root, "strip", new Vector2(0.5f, 1f), new Vector2(0f, -95f), new Vector2(1440f, 150f)).GameObject;
        Face(strip);
        DialogParts.PillButton(strip, "openBtn", "text", new Vector2(-490f, 0f), new Vector2(400f, 110f), DialogParts.GoFace, out var open).Text =
            buttonText;
        var panel = open.GameObject.AddComponent<Test_OpenUI>();
        panel.uiPanelType = kind;

        var speed = DialogParts.Text(strip, "speedText", new Vector2(-160f, 0f), new Vector2(260f, 100f), 40f);
        speed.Bold = true;
        for (int i = 0; i < Speeds.Count; i++)
        {
            float value = Speeds[i];
            DialogParts.PillButton(strip, "speed" + i, "text", new Vector2(60f + i * 145f, 0f), new Vector2(130f, 96f), SpeedFace, out var button).Text =
                "×" + value.ToString("0.#", CultureInfo.InvariantCulture);
            button.OnClick.AddListener(() =>
            {
                panel.GameSpeed = value;
                ShowSpeed(speed, panel);
            });
        }
        ShowSpeed(speed, panel);
        return panel;
    }

    /// <summary>
    /// The account cards: the login card while there is no account, then the player card with the
    /// number, the nick to save and the avatar.
    /// </summary>
    public static ZumiCityTest OpenAccount(World world)
    {
        var root = Root(world, "TestAccountPanel", dim: true);
        var city = root.AddComponent<ZumiCityTest>();

        var login = Card(root, "loginPanel", new Vector2(900f, 560f));
        Title(login, new Vector2(0f, 200f), "Account test");
        DialogParts.PillButton(login, "loginAsGuest", "text", new Vector2(0f, 50f), new Vector2(560f, 120f), DialogParts.GoFace, out var guest).Text =
            "Guest login";
        DialogParts.PillButton(login, "loginUseID", "text", new Vector2(0f, -110f), new Vector2(560f, 120f), SignInFace, out var google).Text =
            "Sign in with Google";
        var indicator = DialogParts.Text(login, "activityIndicator", new Vector2(0f, -220f), new Vector2(700f, 60f), 34f);
        indicator.Text = "Signing in…";
        indicator.GameObject.SetActive(false);
        var loginPanel = login.AddComponent<TestLoginPanel>();
        loginPanel.loginAsGuest = guest;
        loginPanel.loginUseID = google;
        loginPanel.activityIndicator = indicator.GameObject;
        Close(login, root);

        var player = Card(root, "playerPanel", new Vector2(1100f, 760f));
        Title(player, new Vector2(0f, 300f), "Player");
        Caption(player, "idCaption", 180f, "ID");
        var id = DialogParts.Text(player, "idTxt", new Vector2(110f, 180f), new Vector2(600f, 90f), 44f);
        id.HorizontalAlignment = TextAlignment.Left;
        Caption(player, "nickCaption", 60f, "Nick");
        var nick = Field(player, "nickTxt", 60f);
        Caption(player, "avatarCaption", -60f, "Avatar");
        var avatar = Field(player, "avatarTxt", -60f);
        var userPanel = player.AddComponent<TestUserPanel>();
        DialogParts.PillButton(player, "saveNickBtn", "text", new Vector2(0f, -180f), new Vector2(460f, 110f), DialogParts.GoFace, out var save).Text =
            "Save nick";
        save.OnClick.AddListener(() => _ = userPanel.SaveNick());
        userPanel.mapInfo = DialogParts.Text(player, "mapInfo", new Vector2(0f, -275f), new Vector2(1000f, 50f), 30f);
        userPanel.mapInfo.Text = "Server " + ServerSettings.BaseAddress;
        userPanel.userDataInfo = DialogParts.Text(player, "userDataInfo", new Vector2(0f, -325f), new Vector2(1000f, 50f), 30f);
        userPanel.userDataInfo.Text = "Answers go to the log.";
        // Wired before the player card wakes, so it shows the account as soon as it is on.
        userPanel.idTxt = id;
        userPanel.nickTxt = nick;
        userPanel.avatarTxt = avatar;
        Close(player, root);
        player.SetActive(false);

        city.loginPanel = login.Transform;
        city.playerPanel = player.Transform;
        return city;
    }

    /// <summary>
    /// The dialog test in the hall: the hall is saved and emptied, common entities too, and the panel
    /// reads it all back, as a test scene that starts empty would.
    /// </summary>
    public static void OpenDialogTestInRoom(World world, UIPanelEnum kind, string buttonText)
    {
        var saves = SaveManager.Instance;
        saves.SaveData(true, () =>
        {
            var spawner = SpawnManager.Instance;
            spawner.GetRoomData(out var common, out _);
            foreach (var list in common.Values)
                foreach (var goData in list) spawner.CollDeleGoData(goData);
            OpenDialogStrip(world, kind, buttonText);
        });
    }

    private static void ShowSpeed(Label label, Test_OpenUI panel) =>
        label.Text = "Speed ×" + panel.World.Time.TimeScale.ToString("0.##", CultureInfo.InvariantCulture);

    private static GameObject Root(World world, string name, bool dim)
    {
        var root = new GameObject(world, name);
        // A test scene's panels go with the scene: here, with the room on show.
        if (MyGlobal.Instance.activeRoom_Tf is { } room && room.GameObject.Alive()) root.Transform.SetParent(room, worldPositionStays: false);
        UiLayout.Stretch(root.AddComponent<RectTransform>());
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        canvas.SortingOrder = CanvasSortingOrder;
        if (dim) UiLayout.Stretch(root.CreateChild("mask").AddComponent<RectTransform>()).GameObject.AddComponent<Image>().Color = DialogParts.Dim;
        return root;
    }

    private static GameObject Card(GameObject root, string name, Vector2 size)
    {
        var card = UiLayout.Box(root, name, Vector2.Zero, size).GameObject;
        Face(card);
        return card;
    }

    private static void Face(GameObject box)
    {
        var face = box.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Rounded();
        face.Type = ImageType.Sliced;
        face.Border = SliceBorder.All(LoadingPanelArt.Corner);
        face.Color = DialogParts.CardFace;
    }

    private static void Title(GameObject card, Vector2 at, string text)
    {
        var title = DialogParts.Text(card, "title", at, new Vector2(800f, 90f), 56f);
        title.Bold = true;
        title.Text = text;
    }

    private static void Caption(GameObject card, string name, float y, string text)
    {
        var caption = DialogParts.Text(card, name, new Vector2(-350f, y), new Vector2(240f, 90f), 42f);
        caption.HorizontalAlignment = TextAlignment.Right;
        caption.Text = text;
    }

    private static InputField Field(GameObject card, string name, float y)
    {
        var box = UiLayout.Box(card, name, new Vector2(110f, y), new Vector2(600f, 96f));
        var face = box.GameObject.AddComponent<Image>();
        face.Sprite = LoadingPanelArt.Pill(600, 96);
        face.Color = FieldFace;
        var text = DialogParts.Text(box.GameObject, "text", Vector2.Zero, new Vector2(540f, 86f), 42f);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = face;
        field.TextComponent = text;
        return field;
    }

    /// <summary>The card's cross closes the whole panel.</summary>
    private static void Close(GameObject card, GameObject root) =>
        DialogParts.CloseButton(card, new Vector2(1f, 1f), new Vector2(-20f, -20f)).OnClick.AddListener(() => root.World.Destroy(root));
}
