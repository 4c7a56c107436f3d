using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;
using FoodStudio.Game.Tests.Platform;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>A dialog that notes its lifecycle calls, and the arguments of each opening, in a shared journal.</summary>
internal sealed class JournalDialog : UIBase
{
    public List<string>? journal;
    public int initAllCount;
    public int showCount;

    public override void InitAll()
    {
        base.InitAll();
        initAllCount++;
    }

    public override void Show(params object?[] args)
    {
        base.Show(args);
        showCount++;
        journal?.Add($"{GameObject.Name}#{Number}:Show({string.Join(",", args)})");
    }

    public override void Hide()
    {
        journal?.Add($"{GameObject.Name}#{Number}:Hide");
        base.Hide();
    }

    /// <summary>Tells two instances of one template apart.</summary>
    public int Number { get; set; }
}

/// <summary>
/// A world with a UI table of four rows, adapters bound and the hall up: the settings panel (3501, a
/// dialog whose "panel" body is authored at scale 1.2), the coin wheel (3503, a dialog without a body),
/// the coins-not-enough notice (3506, whose template is missing) and the confirm dialog (3507, whose
/// template has no dialog on its root). The other kinds have no row. Sounds, opened and hidden dialogs
/// go into one journal; the UI root is up.
/// </summary>
internal sealed class UIFixture : IDisposable
{
    public const float BodyScale = 1.2f;

    public const string Rows =
        """
        [
          {"baseId":3501,"loadPath":"prefabs/ui/test_setting","name":"UI_SettingPanel","panelType":1},
          {"baseId":3503,"loadPath":"prefabs/ui/test_wheel","name":"UI_WheelCoinPanel","panelType":3},
          {"baseId":3506,"loadPath":"prefabs/ui/test_missing","name":"UI_CoinNotEnough","panelType":6},
          {"baseId":3507,"loadPath":"prefabs/ui/test_plain","name":"UI_DoubleConfirmPanel","panelType":7}
        ]
        """;

    public readonly HeadlessHost Host = new();
    public readonly List<string> Journal = new();
    private readonly TableFolder _tables;
    private readonly TempStorage _store;
    private int _made;

    public UIFixture(string rows = Rows)
    {
        _tables = new TableFolder(Host);
        _store = TempStorage.For(Host);
        _tables.Table("UI", rows);
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        Host.World.UseStorage(Path.Combine(_tables.Root, "data"));
        HeardSounds.CopyShipped(_tables.Root, "showUI", "hideUI");
        _ = new HeardSounds(Host.World, clip => Journal.Add("sound:" + clip));
        Host.World.Templates.Register("prefabs/ui/test_setting", w => Dialog(w, "Setting", withBody: true));
        Host.World.Templates.Register("prefabs/ui/test_wheel", w => Dialog(w, "Wheel", withBody: false));
        Host.World.Templates.Register("prefabs/ui/test_plain", w =>
        {
            var root = new GameObject(w, "Plain");
            root.AddComponent<RectTransform>();
            root.AddComponent<BasicEntity>();
            return root;
        });
        UI.onShowUI += p => Journal.Add("onShowUI:" + Name(p));
        UI.onHideUI += p => Journal.Add("onHideUI:" + Name(p) + (p.GameObject.ActiveInHierarchy ? "" : " (parked)"));
    }

    public GameUI UI => GameUI.Instance;

    public RecordingHaptics Haptics => (RecordingHaptics)Host.World.Haptics;

    public JournalDialog Show(UIPanelEnum kind, params object?[] args)
    {
        UI.ShowUI(kind, args);
        return (JournalDialog)UI.uiIns_List[^1];
    }

    public string[] TakeJournal()
    {
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }

    public static string Name(UIBase panel) =>
        panel is JournalDialog d ? $"{d.GameObject.Name}#{d.Number}" : panel.GameObject.Name;

    private GameObject Dialog(Engine.World world, string name, bool withBody)
    {
        var root = new GameObject(world, name);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var dialog = root.AddComponent<JournalDialog>();
        dialog.journal = Journal;
        dialog.Number = ++_made;
        if (withBody)
        {
            var body = root.CreateChild(UIBase.PanelChildName);
            var bodyRect = body.AddComponent<RectTransform>();
            bodyRect.SizeDelta = new Vector2(800f, 500f);
            body.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);
            body.AddComponent<Image>();
        }
        return root;
    }

    public void Dispose()
    {
        Host.Dispose();
        _tables.Dispose();
        _store.Dispose();
    }
}
