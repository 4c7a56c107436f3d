using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The full-screen loading screen behind every room switch. Its bar chases the progress the caller
/// reports, creeps while nothing new is reported (never past 90 %), and completes only once the caller
/// reports the work done; then it tells the caller and hides when the caller allows.
/// </summary>
public class Loading : BasicEntity
{
    public const string DoubleLoadMessage = "已经有LoadPanel了，掉了两次加载场景？";

    /// <summary>The longest frame the bar counts: a stalled frame must not carry the bar to its end.</summary>
    public const float MaxBarFrameSeconds = 1f / 3f;

    /// <summary>The bar creeps only below this.</summary>
    public const float CreepLimit = 0.9f;

    /// <summary>How long the screen stays after a full bar when the caller gives no close test.</summary>
    public const float DefaultCloseSeconds = 0.5f;

    private static Loading? instance;

    private Image? _fillImg;
    private RectTransform? _hintRTf;
    public DataLoad dataLoad = new();
    private Transform? _canvasPar;
    /// <summary>The panel shown now; none between runs.</summary>
    public FillLoad? loadPanel;

    static Loading() => StaticReset.Register(() => instance = null);

    /// <summary>The one loading screen, made from its template on first use and kept for the run.</summary>
    public static Loading Instance
    {
        get
        {
            if (instance.Alive()) return instance;
            var goData = SpawnManager.Instance.CreateObject_Temp(MyConst.loading, null, Vector3.Zero, Vector3.Zero);
            var loading = goData?.obj?.GetComponent<Loading>()
                ?? throw new InvalidOperationException($"The loading screen ({MyConst.loading}) could not be made from its template.");
            loading.World.KeepAcrossRooms(loading.GameObject);
            instance = loading;
            return loading;
        }
    }

    /// <summary>The panel's filled bar image.</summary>
    public Image? FillImg
    {
        get
        {
            if (!IsOnPanel(_fillImg)) _fillImg = PanelPart("fillImg")?.GameObject.GetComponent<Image>();
            return _fillImg;
        }
    }

    /// <summary>What rides on the bar's front; the panel may have none.</summary>
    public RectTransform? HintRTf
    {
        get
        {
            if (!IsOnPanel(_hintRTf)) _hintRTf = PanelPart("progress_hint")?.GameObject.GetComponent<RectTransform>();
            return _hintRTf;
        }
    }

    /// <summary>Where panels are placed: the descendant "Canvas".</summary>
    public Transform CanvasPar =>
        _canvasPar is not null && _canvasPar.GameObject.Alive() ? _canvasPar : _canvasPar = FindHelper.FindChild(Transform, "Canvas")
            ?? throw new InvalidOperationException("The loading screen has no \"Canvas\" to put its panel under.");

    /// <summary>
    /// Starts a run: a panel comes up and the bar follows <paramref name="updateProgress"/> at the speeds of
    /// <paramref name="runSpeedRange"/> (x creeping, y chasing). While a panel is up the request is dropped
    /// (false) and the run that is up goes on.
    /// </summary>
    public bool Load_ByProgress(Func<float> updateProgress, Vector2 runSpeedRange, Action? onStart, Action? onFinished, Func<bool>? allowClose)
    {
        if (loadPanel.Alive())
        {
            Log.Warning(DoubleLoadMessage);
            return false;
        }
        dataLoad = new DataLoad
        {
            updateProgressHandle = updateProgress,
            startHandle = onStart,
            finishedHandle = onFinished,
            runSpeedRange = runSpeedRange,
            allowClose = allowClose,
        };
        var canvas = CanvasPar;
        var panel = SpawnManager.Instance.CreateObject_Temp(MyConst.fillLoad, canvas, canvas.Position)?.obj?.GetComponent<FillLoad>();
        if (panel is null)
        {
            Log.Error($"The loading panel ({MyConst.fillLoad}) could not be made from its template.");
            return false;
        }
        loadPanel = panel;
        GameObject.SetActive(true);
        panel.Transform.LocalPosition = Vector3.Zero;
        CoroutineUtils.StartCoroutine_z(LoadProgress(panel));
        return true;
    }

    private IEnumerator<Wait> LoadProgress(FillLoad panel)
    {
        var data = dataLoad;
        float t = 0f;
        var fill = FillImg;
        var hint = HintRTf;
        float w = fill?.RectTransform.Rect.Width ?? 0f;
        float s = fill is null ? 0f : fill.RectTransform.AnchoredPosition.X - w * 0.5f;
        ShowBar(fill, hint, s, w, t);
        yield return Wait.NextFrame;

        Call(data.startHandle, "starting");
        while (true)
        {
            float r = Reported(data);
            if (t >= 1f && r >= 1f) break;
            float dt = MathF.Min(World.Time.DeltaTime, MaxBarFrameSeconds);
            if (r > t) t += dt * data.runSpeedRange.Y;
            else if (r < 1f && t < CreepLimit) t += dt * data.runSpeedRange.X;
            ShowBar(fill, hint, s, w, t);
            yield return Wait.NextFrame;
        }

        Call(data.finishedHandle, "finishing");
        if (data.allowClose is { } allow) yield return Wait.Until(allow);
        else yield return Wait.ForSeconds(DefaultCloseSeconds);

        if (this.Alive()) GameObject.SetActive(false);
        if (panel.Alive()) SpawnManager.Instance.MyDestory(panel, false);
        if (ReferenceEquals(loadPanel, panel)) loadPanel = null;
    }

    /// <summary>The bar at <paramref name="t"/>: the fill, and the hint on its front (its y kept).</summary>
    private static void ShowBar(Image? fill, RectTransform? hint, float s, float w, float t)
    {
        float shown = Math.Clamp(t, 0f, 1f);
        if (fill.Alive()) fill!.FillAmount = shown;
        if (hint.Alive()) hint!.AnchoredPosition = new Vector2(s + w * shown, hint.AnchoredPosition.Y);
    }

    /// <summary>The caller's progress; a caller without one has nothing to wait for.</summary>
    private static float Reported(DataLoad data) => data.updateProgressHandle?.Invoke() ?? 1f;

    /// <summary>A failing callback is logged; the bar goes on, so the screen always closes.</summary>
    private static void Call(Action? handle, string what)
    {
        try { handle?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, what + " the loading run"); }
    }

    private bool IsOnPanel(Component? part) =>
        part.Alive() && loadPanel.Alive() && part!.Transform.IsChildOf(loadPanel!.Transform);

    private Transform? PanelPart(string name) => loadPanel.Alive() ? FindHelper.FindChild(loadPanel!.Transform, name) : null;

    /// <summary>What a run was started with.</summary>
    public sealed class DataLoad
    {
        /// <summary>The reported progress, 0 to 1.</summary>
        public Func<float>? updateProgressHandle;
        public Action? startHandle;
        public Action? finishedHandle;
        /// <summary>x the creep speed, y the chase speed, in bar fractions per second.</summary>
        public Vector2 runSpeedRange;
        public Func<bool>? allowClose;
    }
}
