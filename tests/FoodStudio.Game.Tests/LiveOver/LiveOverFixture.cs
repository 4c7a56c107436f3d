using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.LiveOver;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Ads;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.LiveOver;

/// <summary>
/// A UI table with the live-over panel's row, the panel's template and the coin fly-in recorded:
/// every payment and every rewarded video shown go into one journal.
/// </summary>
internal sealed class LiveOverFixture : IDisposable
{
    public const string Rows = """[{"baseId":3504,"loadPath":"prefabs/ui/UI_LiveOverPanel","name":"UI_LiveOverPanel","panelType":4}]""";

    public readonly UIFixture UI = new(Rows);
    public readonly List<string> Journal = new();
    private readonly int _coinsAtStart;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-liveover-" + Guid.NewGuid().ToString("N"));

    private static FoodStudio.Game.Data.UploadDataModule.PlaySaveData Profile => FoodStudio.Game.Data.ModuleManager.Instance.uploadDataModule.playSaveData;

    /// <summary>The coins the profile gained since the fixture was built.</summary>
    public int Paid => Profile.coin - _coinsAtStart;

    public LiveOverFixture()
    {
        // The base and the doubled pay go to the profile, saved here.
        UI.Host.World.UseStorage(_data);
        LiveOverTemplate.Register(UI.Host.World.Templates);
        // Drawn like a window would, so that cameras fill their pictures.
        UI.Host.World.Draw = w => SceneDrawer.Draw(w, new DrawList());
        _coinsAtStart = Profile.coin;
        Adverts = new ScriptedAdverts(Journal);
        Adverts.Install(UI.Host);
    }

    public ScriptedAdverts Adverts { get; }

    public Engine.Hosting.HeadlessHost Host => UI.Host;

    /// <summary>What the next rewarded video answers; null leaves it playing.</summary>
    public bool? VideoEarns
    {
        set => Adverts.Earns = value;
    }

    public UI_LiveOverPanel Open(params object?[] args)
    {
        UI.UI.ShowUI(UIPanelEnum.UI_LiveOverPanel, args);
        return Assert.IsType<UI_LiveOverPanel>(UI.UI.uiIns_List[^1]);
    }

    public static TiaoGroupTool Bar(UI_LiveOverPanel panel) =>
        panel.curType == LiveType.ramen ? panel.group2!.theTool! : panel.group1!.theTool!;

    /// <summary>Stops the arrow where the test wants it, as a tap at that moment would find it.</summary>
    public static void PutArrow(TiaoGroupTool bar, float x)
    {
        bar.World.Tweens.Kill(bar.arror!);
        bar.arror!.AnchoredPosition = new Vector2(x, bar.startPos.Y);
    }

    public void Tap(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!.GetScreenRect();
        Host.Tap(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    public void Dispose()
    {
        UI.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
