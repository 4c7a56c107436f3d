/*
 * Maps a developer tool's name to a one-shot action that is run from the hall. Names serves both
 * as the help text and as the list that IsKnown checks, while the switch inside Start holds the
 * matching action, so the two must be kept in step. Start only registers a listener for
 * CloseLoading; the listener ignores the event until a live HallRoom is the active room, then
 * removes itself and runs the action one frame later. Tools that must outlast the hall go through
 * KeptTool.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Devtools;

/// <summary>
/// Developer entry points picked on the command line: each waits for the hall to open (after the title
/// room's door, as a player gets there) and then starts what it names.
/// </summary>
public static class DevTools
{
    /// <summary>The names and what they start, in the order the help lists them.</summary>
    public static readonly IReadOnlyList<(string Name, string What)> Names =
    [
        ("ramen-live", "an eating live of a ramen with five toppings, as soon as the hall opens"),
        ("bakery-live", "the bakery eating live with five breads, as soon as the hall opens"),
        ("delivery-live", "the delivery eating live with three dishes, as soon as the hall opens"),
        ("wheel", "the coin wheel, as soon as the hall opens"),
        ("crosspromo", "the cross-promotion pages, fed from FOODSTUDIO_CROSSPROMO_URL (default 127.0.0.1:5082), as soon as the hall opens"),
        ("moreapps", "the more-apps list, fed from FOODSTUDIO_PROMO_SERVER (default 127.0.0.1:5081), as soon as the hall opens"),
        ("usercentre", "the user centre's parents' check, then its page, as soon as the hall opens"),
        ("slice2d", "the 2D slicing demo in place of the hall: drag across the cake to cut it"),
        ("slice3d", "the 3D slicing demo in place of the hall: drag across a shape to cut it, right-drag to orbit, wheel to zoom"),
        ("logsave", "a copy of every message the log keeps from the hall on, in output_<time>.log in the data folder"),
        ("screenshot", "a picture of the hall's first frame, in app/Screenshot.png in the data folder"),
        ("test-load", "the test scene's start card over the hall: promotion and analytics on, its button goes into the hall"),
        ("test-openui", "the dialog test strip: the hall saved and read back, a button that opens the coin wheel over it, the game speed"),
        ("test-account", "the account test cards (guest login, sign-in, nick save) against FOODSTUDIO_ACCOUNT_SERVER (default 127.0.0.1:5080)"),
    ];

    /// <summary>
    /// Compares exactly, so case matters: "wheel" is known, "Wheel" is not.
    /// </summary>
    public static bool IsKnown(string name) => Names.Any(n => n.Name == name);

    /// <summary>Arms the entry <paramref name="name"/>; it runs once, the first time the hall is on show.</summary>
    public static void Start(World world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Rejecting unknown names here matters because the switch below has no error branch: its
        // default starts the delivery live.
        if (!IsKnown(name)) throw new ArgumentException($"No developer tool '{name}'.", nameof(name));
        // Declared before the lambda is assigned, because the lambda refers to this variable to
        // unregister itself.
        Action? onOpen = null;
        onOpen = () =>
        {
            var global = MyGlobal.Instance;
            // Returning without unregistering keeps the listener armed, so a loading that closes
            // on another room, such as the title room, does not use up the one run.
            if (global.activeRoomType != RoomNameType.HallRoom) return;
            if (global.activeRoom_Tf?.GameObject.GetComponent<HallRoom>() is not { } hall || !hall.Alive()) return;
            // Unregistered before the delayed call is queued, so another CloseLoading during that
            // frame cannot start the tool twice.
            EventManager.Instance.UnRegister(EventID.CloseLoading, onOpen!);
            // A frame later: the room's own openers (the camera's panning among them) have run by then.
            CoroutineUtils.ThisDelayFrameCall(hall, 1, () =>
            {
                switch (name)
                {
                    case "ramen-live": hall.Test_RamenEat(); break;
                    case "bakery-live": hall.Test_BreadStoreEat(); break;
                    case "wheel": GameUI.Instance.ShowUI(UIPanelEnum.UI_WheelCoinPanel); break;
                    case "crosspromo": Platform.CrossPromo.CrossPromoShowcase.Open(hall.World).GameObject.AddComponent<GoesAtRoomSwitch>(); break;
                    case "moreapps": Content.Promo.MoreAppsTemplates.Open(hall.World); break;
                    // ShowUC is handed over as a callback, not called here, which leaves it to the
                    // parents' check to open the page.
                    case "usercentre": Platform.ZumiUser.ShowParentVerify(Platform.ZumiUser.ShowUC); break;
                    case "slice2d": Slicing2D.Slicing2DScene.Build(world); break;
                    case "slice3d": Slicing3D.Slicing3DScene.Open(world); break;
                    case "logsave": KeptTool<MyLogSave>(world); break;
                    case "screenshot": KeptTool<ScreenShotToPng>(world); break;
                    case "test-load": TestPanels.TestPanelTemplates.OpenLoad(world); break;
                    case "test-openui": TestPanels.TestPanelTemplates.OpenDialogTestInRoom(world, UIPanelEnum.UI_WheelCoinPanel, "Open the wheel"); break;
                    case "test-account": TestPanels.TestPanelTemplates.OpenAccount(world); break;
                    // Reached only by "delivery-live", the one entry of Names without its own
                    // case. A name added to Names but not to this switch would pass IsKnown and
                    // land here too.
                    default: hall.Test_DeliveryEat(); break;
                }
            });
        };
        EventManager.Instance.Register(EventID.CloseLoading, onOpen);
    }

    // Lives through room changes, like the tools it stands for.
    private static void KeptTool<T>(World world) where T : Component, new()
    {
        // The object is named after the component type, so "logsave" creates one called
        // "MyLogSave".
        var go = new GameObject(world, typeof(T).Name);
        world.KeepAcrossRooms(go);
        go.AddComponent<T>();
    }
}
