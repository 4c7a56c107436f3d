using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>
/// A world with the shipped tables and templates, a temporary data folder (unless asked for none), the
/// save layer bound and the title room up. It journals the events of a room switch with the time each came.
/// </summary>
internal sealed class ShellFixture : IDisposable
{
    public static readonly EventID[] SwitchEvents =
    [
        EventID.StartLoading, EventID.SaveRoomData_BeforeB, EventID.SaveRoomData_Before, EventID.SaveRoomData_Done,
        EventID.CreatRoomEntity_Done, EventID.DoneLoading, EventID.CloseLoading,
    ];

    public readonly HeadlessHost Host = new();
    public readonly List<(EventID Id, double Time, bool TouchOn, object? Payload)> Journal = new();
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-shell-" + Guid.NewGuid().ToString("N"));

    public ShellFixture(bool withStorage = true, string lang = "en")
    {
        if (withStorage)
        {
            Host.World.UseStorage(_data);
            SaveManager.Instance.DataInfo.lang = lang;
        }
        GameTemplates.RegisterAll(Host.World.Templates);
        MyGlobal.Instance.activeRoomType = RoomNameType.StartRoom;
        _ = DontDestory.Instance;
        foreach (var id in SwitchEvents)
            EventManager.Instance.Register(id, args => Journal.Add((id, Host.World.Time.Time, TouchFrame.Instance.allTouchCanUse, args.FirstOrDefault())));
    }

    public DontDestory Shell => DontDestory.Instance;

    public RoomNameType[] Stack => Shell.sceneNameLayer.ToArray();

    public EventID[] Events => Journal.Select(e => e.Id).ToArray();

    public double TimeOf(EventID id) => Journal.Last(e => e.Id == id).Time;

    /// <summary>Runs until the switch under way has closed its loading screen.</summary>
    public void FinishSwitch(int maxFrames = 1200) => Host.RunUntil(() => !Shell.IsSwitching, maxFrames);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
