/*
 * Checks the settings record that SaveManager holds: its defaults, its delayed write, its return
 * in a later run and its recovery from a damaged file. FrameSaveMyDataInfo only asks for a write,
 * which is carried out once at the end of the frame, so a test has to step the host before it
 * looks in the store; SaveMyDataInfo writes by itself. A later run is modelled by disposing one
 * host and opening another on the same folders.
 */
using System.Globalization;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The settings record, its once-a-frame write, reading back in a later run and a damaged store file.</summary>
public class SaveManagerTests
{
    /// <summary>Counts the settings writes the manager carries out.</summary>
    private sealed class CountingSaveManager : SaveManager
    {
        public int Writes;

        /// <summary>
        /// Still calls the base method, so the counted writes really reach the store.
        /// </summary>
        public override void SaveMyDataInfo()
        {
            Writes++;
            base.SaveMyDataInfo();
        }
    }

    /// <summary>Runs test code in its own Update and LateUpdate.</summary>
    private sealed class FrameProbe : Component
    {
        /// <summary>
        /// The actions can be replaced at any time, and a test sets them to null from inside to run
        /// them for one frame only.
        /// </summary>
        public Action? OnUpdate;
        public Action? OnLateUpdate;

        protected override void Update() => OnUpdate?.Invoke();

        protected override void LateUpdate() => OnLateUpdate?.Invoke();
    }

    [Fact]
    public void A_new_settings_record_has_its_defaults_and_nothing_is_written_until_asked()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        // Set before DataInfo is first read, because a new record takes its language from the
        // device at that point.
        DeviceLanguage.Culture = () => CultureInfo.GetCultureInfo("ja-JP");

        var info = SaveManager.Instance.DataInfo;

        Assert.Equal((0, "0.0.1", true, 0, 0), (info.dataVersion, info.storeVersion_ios, info.firstInGame, info.openGameTimes, info.GetInRoom));
        Assert.Equal(new[] { false, false }, info.getInAppReviewList);
        Assert.Equal((false, 0), (info.watchedOPAnim, info.finNoobGuide.Count));
        Assert.Equal("Japanese", info.lang);
        Assert.Equal((true, true, true, 0), (info.isSound, info.isMusic, info.isVibrate, info.liveRamenTimes));
        Assert.Empty(SaveManager.Instance.DataInfo_Room.voicePlayTimesDic);
        host.RunFrames(3);
        // Creating the record and letting frames pass does not store it; only a request does.
        Assert.False(SaveManager.Instance.Store.KeyExists(SaveManager.dataKey));
    }

    /// <summary>
    /// Chinese is told apart by script or region, so zh-TW and zh-Hant-HK are both Traditional,
    /// while other languages lose their region. The empty name is .NET's invariant culture and
    /// gives English.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("", "English")]
    public void The_device_language_is_named_in_English(string culture, string expected) =>
        Assert.Equal(expected, DeviceLanguage.NameOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Many_asks_in_one_frame_write_the_settings_once_at_the_end_of_that_frame()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        // Added before anything reads SaveManager.Instance, so the counting subclass becomes the
        // instance that the rest of the test uses.
        var manager = new GameObject(host.World, "SaveManager").AddComponent<CountingSaveManager>();
        Assert.Same(manager, SaveManager.Instance);
        var probe = new GameObject(host.World, "Probe").AddComponent<FrameProbe>();
        // Starts at -1 so that the 0 expected below also proves that the LateUpdate action ran.
        int writesInLateUpdate = -1;
        probe.OnUpdate = () =>
        {
            for (int i = 0; i < 3; i++) SaveManager.Instance.FrameSaveMyDataInfo();
            // Stops the probe from asking again in later frames, which would spoil the final
            // count.
            probe.OnUpdate = null;
        };
        // A change after the asks, still in the frame, is what gets written.
        probe.OnLateUpdate = () =>
        {
            writesInLateUpdate = manager.Writes;
            SaveManager.Instance.DataInfo.isMusic = false;
            probe.OnLateUpdate = null;
        };

        host.Step();

        // No write had happened by LateUpdate and one had by the end of the step, so three asks
        // became one write after LateUpdate.
        Assert.Equal((0, 1), (writesInLateUpdate, manager.Writes));
        // The ask does not freeze the values: the record is read when the write runs, so the
        // change made in LateUpdate is included.
        Assert.False(manager.Store.Load<SaveManager.MyDataInfo>(SaveManager.dataKey).isMusic);
        host.RunFrames(3);
        // The request is cleared once served, so further frames write nothing.
        Assert.Equal(1, manager.Writes);
    }

    [Fact]
    public void A_later_run_on_the_same_data_folder_reads_back_what_was_saved_last()
    {
        using var folders = new SaveFolders();
        var hall = SaveManager.RoomKey("HallRoom");
        using (var first = folders.Use(new HeadlessHost()))
        {
            var info = SaveManager.Instance.DataInfo;
            info.isMusic = false;
            info.lang = "Chinese";
            info.openGameTimes = 2;
            info.getInAppReviewList[1] = true;
            SaveManager.Instance.SaveMyDataInfo();
            // The direct save above stored 2. This 3 is only requested, so it needs the Step below
            // to be written and to replace the 2.
            info.openGameTimes = 3;
            SaveManager.Instance.FrameSaveMyDataInfo();
            first.Step();
            SaveManager.Instance.Store.Save(hall, Map((5002, 4201), (5001, 4201)));
        }

        using var second = folders.Use(new HeadlessHost());
        var read = SaveManager.Instance.DataInfo;
        Assert.Equal((false, "Chinese", 3), (read.isMusic, read.lang, read.openGameTimes));
        Assert.Equal(new[] { false, true }, read.getInAppReviewList);
        var map = SaveManager.Instance.GetSavedData(hall)!;
        // Saved with 5002 first, so this order shows that the map keeps insertion order through
        // the file and is not sorted by key.
        Assert.Equal(new[] { 5002, 5001 }, map.Keys);
        Assert.IsType<BaseSaveData>(Assert.Single(map[5001]));
    }

    [Fact]
    public void A_damaged_store_file_is_kept_aside_and_the_game_goes_on_with_defaults()
    {
        using var folders = new SaveFolders();
        Directory.CreateDirectory(folders.Data);
        // Text cut off inside an array cannot be parsed as JSON, so the store has to start without
        // it.
        File.WriteAllText(folders.StoreFile, "{ \"data\": [garbage");
        using var host = folders.Use(new HeadlessHost());

        var info = SaveManager.Instance.DataInfo;
        Assert.Equal((true, true, 0), (info.isSound, info.isMusic, info.openGameTimes));

        info.openGameTimes = 1;
        SaveManager.Instance.FrameSaveMyDataInfo();
        host.RunFrames(2);
        Assert.Equal(1, SaveManager.Instance.Store.Load<SaveManager.MyDataInfo>(SaveManager.dataKey).openGameTimes);
        // Looks for any file besides the store and its temporary files, without relying on the
        // name given to the kept copy. Single below then requires exactly one, with the damaged
        // text unchanged.
        var aside = Directory.GetFiles(folders.Data).Where(f => f != folders.StoreFile && !f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal("{ \"data\": [garbage", File.ReadAllText(Assert.Single(aside)));
    }

    /// <summary>
    /// Builds a room map for this class and SaveManagerRoomDataTests. Records are grouped by base
    /// id, and keys stand in order of first appearance: (5001, 1), (5002, 1), (5001, 2) gives keys
    /// 5001 and 5002, with two records under 5001. Repeated ids are kept as separate records.
    /// </summary>
    internal static OrderedDictionary<int, List<ISaveData>> Map(params (int baseId, int insId)[] ids)
    {
        var map = new OrderedDictionary<int, List<ISaveData>>();
        foreach (var (baseId, insId) in ids)
        {
            if (!map.TryGetValue(baseId, out var list)) map.Add(baseId, list = new List<ISaveData>());
            list.Add(new BaseSaveData { _id = new Id(baseId, insId), parPath = "HallRoom" });
        }
        return map;
    }
}
