using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The UI root: three layers drawn bottom to top, and the dialogs: entities spawned from the UI table
/// into the middle layer, kept in <see cref="uiIns_List"/> in the order they were opened and parked in
/// the spawner's pool when closed. The same kind may be open more than once.
/// </summary>
public partial class GameUI : MonoSingleton<GameUI>
{
    public const string BackBtnName = "backBtn";
    public const string CoinPanelName = "coinPanel";

    private Dictionary<UIPanelEnum, UIConfigModel>? _panelConfigDic;

    /// <summary>The dialogs open now, oldest first.</summary>
    public readonly List<UIBase> uiIns_List = new();

    /// <summary>Raised after a dialog was opened and its <see cref="UIBase.Show"/> ran.</summary>
    public Action<UIBase>? onShowUI;

    /// <summary>Raised after a dialog was closed and its <see cref="UIBase.Hide"/> ran.</summary>
    public Action<UIBase>? onHideUI;

    private EventSystem? _eventSystem;
    private Back_Btn? _backBtn;
    private Transform? _coinPanel;

    /// <summary>The UI table's rows by panel kind, read on first use; the first row of a kind wins.</summary>
    public Dictionary<UIPanelEnum, UIConfigModel> panelConfigDic => _panelConfigDic ??= ReadPanelRows();

    /// <summary>The UI event system; switching it off switches off all UI input.</summary>
    public EventSystem eventSystem => _eventSystem.Alive() ? _eventSystem : (_eventSystem = EventSystem.Get(World));

    /// <summary>
    /// The scene's back button: the child "backBtn" of the root, else of the room on show (the hall keeps
    /// its own on its canvas); none when there is none.
    /// </summary>
    public Back_Btn? backBtn
    {
        get
        {
            if (!_backBtn.Alive()) _backBtn = FindBackBtn(Transform) ?? FindBackBtn(MyGlobal.Instance.activeRoom_Tf);
            return _backBtn;
        }
    }

    private static Back_Btn? FindBackBtn(Transform? under) =>
        under is not null && under.GameObject.Alive() ? FindHelper.FindChild(under, BackBtnName)?.GameObject.GetComponent<Back_Btn>() : null;

    /// <summary>The coin counter's object, the child "coinPanel" of the root; none when there is none.</summary>
    public Transform? coinPanel
    {
        get
        {
            if (_coinPanel is null || !_coinPanel.GameObject.Alive()) _coinPanel = FindHelper.FindChild(Transform, CoinPanelName);
            return _coinPanel;
        }
    }

    public override void Init()
    {
        base.Init();
        // The scene's UI root serves every room; one inside a room goes with it.
        if (Transform.Parent is null) World.KeepAcrossRooms(GameObject);
        SetUpLayers();
    }

    protected override void Awake() => SetUpLayers();

    /// <summary>
    /// Opens a dialog of the kind and hands it <paramref name="args"/>. The open feedback plays even
    /// when the UI table has no row for the kind; then nothing opens.
    /// </summary>
    public void ShowUI(UIPanelEnum panelType, params object?[] args)
    {
        AudioManager.Instance.PlaySound(SoundType.showUI, false);
        World.Haptics.Play(HapticPreset.MediumImpact);
        var panel = LoadPanel(panelType);
        if (panel is null) return;
        uiIns_List.Add(panel);
        panel.Show(args);
        onShowUI?.Invoke(panel);
    }

    /// <summary>Closes every open dialog of the kind without feedback, then opens a new one.</summary>
    public void ShowUI_DisallowMultiple(UIPanelEnum panelType, params object?[] args)
    {
        HideAllUI(panelType);
        ShowUI(panelType, args);
    }

    /// <summary>
    /// Spawns a dialog of the kind into the middle layer at the root's position; none (logged) when the
    /// table has no row for it or its template gives no dialog.
    /// </summary>
    public UIBase? LoadPanel(UIPanelEnum panelType)
    {
        if (!panelConfigDic.TryGetValue(panelType, out var row))
        {
            Log.Warning($"The UI table has no row for {panelType}; nothing is shown.");
            return null;
        }
        var goData = SpawnManager.Instance.CreateObject_Temp(row.baseId, middlePar.Transform, RootPosition());
        // The spawner has said why when there is no object.
        if (goData?.obj is not { } obj) return null;
        if (goData.entityBase is not UIBase panel)
        {
            Log.Error($"The template of {panelType} ({row.baseId} {row.loadPath}) has no UIBase on its root; nothing is shown.");
            if (goData.entityBase is { } entity) SpawnManager.Instance.MyDestory(entity, true);
            else World.Destroy(obj);
            return null;
        }
        panel.panelType = panelType;
        return panel;
    }

    /// <summary>Closes the oldest open dialog of the kind; nothing (no feedback) when none is open.</summary>
    public void HideUI(UIPanelEnum panelType)
    {
        var panel = uiIns_List.Find(p => p.panelType == panelType);
        if (panel is not null) Close(panel);
    }

    /// <summary>Closes this dialog; nothing (no feedback) when it is not open.</summary>
    public void HideUI(UIBase panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (uiIns_List.Contains(panel)) Close(panel);
    }

    /// <summary>Closes every open dialog of the kind, oldest first, without feedback.</summary>
    public void HideAllUI(UIPanelEnum panelType)
    {
        foreach (var panel in uiIns_List.ToArray())
            if (panel.panelType == panelType) CloseQuietly(panel);
    }

    /// <summary>
    /// Closes every open dialog, oldest first, without feedback. A dialog that a listener opens while
    /// this runs stays open.
    /// </summary>
    public void HideAllUI()
    {
        foreach (var panel in uiIns_List.ToArray()) CloseQuietly(panel);
    }

    public bool IsUIShowed(UIPanelEnum panelType) => uiIns_List.Exists(p => p.panelType == panelType);

    private void Close(UIBase panel)
    {
        World.Haptics.Play(HapticPreset.MediumImpact);
        AudioManager.Instance.PlaySound(SoundType.hideUI, false);
        uiIns_List.Remove(panel);
        panel.Hide();
        onHideUI?.Invoke(panel);
    }

    // One that an earlier dialog's Hide or listener closed already is not closed twice.
    private void CloseQuietly(UIBase panel)
    {
        if (!uiIns_List.Remove(panel)) return;
        panel.Hide();
        onHideUI?.Invoke(panel);
    }

    private static Dictionary<UIPanelEnum, UIConfigModel> ReadPanelRows()
    {
        var rows = new Dictionary<UIPanelEnum, UIConfigModel>();
        foreach (var row in ConfigManager.Instance.GetConfigModels(ConfigTableType.UI).OfType<UIConfigModel>())
        {
            var kind = (UIPanelEnum)row.panelType;
            if (!rows.TryAdd(kind, row))
                Log.Warning($"UI table: {row.baseId} is a second row for {kind}; {rows[kind].baseId} is used.");
        }
        return rows;
    }
}
