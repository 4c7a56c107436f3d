/*
 * Sets up a headless world in which a coin counter can run without a full scene, and offers the
 * readings to compare: the saved balance, the number shown, the coins landed and the shows in use.
 * The account and the active room are set on global singletons, so building a fixture changes them
 * for other code in the same process too.
 */
using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Storage;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation.ZumiEffect;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>A world over a temp data folder with the shipped tables, an upper canvas and its coin counter.</summary>
internal sealed class CoinFixture : IDisposable
{
    public static readonly Vector3 RewardPos = new(1f, -1f, 0f);

    public readonly HeadlessHost Host = new();
    public readonly GameObject Canvas;
    public readonly CoinPanel Panel;
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-coins-" + Guid.NewGuid().ToString("N"));

    public CoinFixture(int startCoins = 0)
    {
        Host.World.UseStorage(_data);
        ModuleManager.Instance.uploadDataModule.account = new ProfileFixture.FakeAccount();
        MyGlobal.Instance.activeRoomType = RoomNameType.HallRoom;
        EffectTemplates.Register(Host.World.Templates);
        CoinTemplates.Register(Host.World.Templates);

        // Set before the panel is built, so the panel comes up over this balance; zero leaves the
        // profile as it is.
        if (startCoins != 0) Profile.coin = startCoins;
        Canvas = new GameObject(Host.World, GameScene.UpCanvasName);
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<RectTransform>();
        Panel = CoinTemplates.BuildCoinPanel(Canvas);
        Host.RunFrames(2);
    }

    public UploadDataModule.PlaySaveData Profile => ModuleManager.Instance.uploadDataModule.playSaveData;

    public int Shown => Panel.ShownCoin;

    /// <summary>Coins that have landed on the icon: one light tap each.</summary>
    public int Landed => ((RecordingHaptics)Host.World.Haptics).Played.Count(p => p == HapticCall.Of(HapticPreset.LightImpact));

    /// <summary>The coin shows in use under the counter.</summary>
    public List<ShowSpecial> LiveShows() =>
        Panel.GameObject.GetComponentsInChildren<ShowSpecial>(includeInactive: true)
            .Where(s => s.GameObject.ActiveSelf && SpawnManager.IdOf(s).insId >= 0).ToList();

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before the delete. A folder
        // that was never created raises a kind of IOException, so it is ignored just like one
        // still in use.
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
