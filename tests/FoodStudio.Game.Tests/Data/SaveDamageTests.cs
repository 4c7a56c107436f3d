using System.Numerics;
using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Data;

/// <summary>
/// A save file damaged one way at a time, then the hall read and saved again: what could be read stays,
/// the rest comes from the initial layout or the defaults, and records of unknown classes go back in
/// their places.
/// </summary>
public class SaveDamageTests
{
    /// <summary>What must survive: the toys' and the shelf parts' x, two settings, the file set aside, the unknown class written back.</summary>
    public sealed record Survives(float Toy1, float Toy2, float Door, float Lid, bool IsMusic, int Lives, string Aside, string? KeptClass = null);

    // Saved: toys at 1 and 2, shelf door and lid at 0.7 and 0.9, music off, 5 lives. Initial: 10, 20, 0.3, 0.4.
    private static readonly Survives Saved = new(1f, 2f, 0.7f, 0.9f, false, 5, "");

    public static TheoryData<string, Func<string, string>, Survives> Damages() => new()
    {
        { "garbage", _ => "\u0001\u009f garbage", new(10f, 20f, 0.3f, 0.4f, true, 0, ".damaged-1") },
        { "empty", _ => "", new(10f, 20f, 0.3f, 0.4f, true, 0, ".damaged-1") },
        { "cut short inside its last entry", t => t[..(t.IndexOf("\"lang\"", StringComparison.Ordinal) + 4)], Saved with { IsMusic = true, Lives = 0, Aside = ".damaged-1" } },
        { "an unknown class on the room's root", t => Rename(t, "\"parPath\":\"HallRoom\"", "RoomBaseSaveData", "RoomBaseSaveDataV9"), Saved with { Aside = ".unread-1", KeptClass = "RoomBaseSaveDataV9" } },
        { "an unknown class on a toy", t => Rename(t, "\"insId\":4202}", "BasicSaveData", "ToySaveData"), Saved with { Toy2 = 20f, Aside = ".unread-1", KeptClass = "ToySaveData" } },
        { "an unknown class inside a composite's list", t => Rename(t, "\"parPath\":\"door\"", "BasicSaveData", "DoorSaveData"), Saved with { Door = 0.3f, Aside = ".unread-1", KeptClass = "DoorSaveData" } },
        { "a bad member in the settings", t => t.Replace("\"isMusic\":false", "\"isMusic\":\"off\"", StringComparison.Ordinal), Saved with { IsMusic = true, Aside = ".unread-1" } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void What_can_be_read_survives_a_damaged_save_file(string _, Func<string, string> damage, Survives expected)
    {
        using var folders = new SaveFolders();
        string good;
        using (var first = new RoomFixture(folders))
        {
            Ship(first);
            first.Saves.Store.Save(RoomFixture.HallKey, RoomFixture.Map(
                RoomFixture.HallRecord(), RoomFixture.ToyRecord(4201, 1f), RoomFixture.ToyRecord(4202, 2f), ShelfRecord(0.7f, 0.9f)));
            first.Saves.DataInfo.isMusic = false;
            first.Saves.DataInfo.liveRamenTimes = 5;
            first.Saves.SaveMyDataInfo();
            good = File.ReadAllText(folders.StoreFile);
        }
        var damaged = damage(good);
        File.WriteAllText(folders.StoreFile, damaged, new UTF8Encoding(false));

        using var f = new RoomFixture(folders);
        Ship(f);
        f.Read();

        var room = Assert.Single(f.Live(RoomFixture.Hall));
        Assert.Same(room.obj!.Transform, MyGlobal.Instance.activeRoom_Tf);
        Assert.Equal([expected.Toy1, expected.Toy2], f.Live(RoomFixture.Toy).Select(X).Order());
        var shelf = Assert.Single(f.Live(RoomFixture.Shelf)).obj!;
        Assert.Equal((expected.Door, expected.Lid), (shelf.Transform.Find("Door")!.LocalPosition.X, shelf.Transform.Find("Lid")!.LocalPosition.X));
        Assert.Equal((expected.IsMusic, expected.Lives), (f.Saves.DataInfo.isMusic, f.Saves.DataInfo.liveRamenTimes));
        var aside = Directory.GetFiles(folders.Data).Select(Path.GetFileName).Where(n => n != "save.json" && !n!.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal(expected.Aside == "" ? [] : ["save.json" + expected.Aside], aside);
        if (expected.KeptClass == "RoomBaseSaveDataV9")
            Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "room HallRoom has no readable root record"), string.Join("\n", f.Host.Logs.Lines.Select(l => l.Level + " " + l.Message)));

        f.Save();

        var text = File.ReadAllText(folders.StoreFile);
        if (expected.KeptClass is { } kept)
        {
            // Written back as it was found, in the place it had.
            var original = RecordOf(damaged, kept);
            Assert.Contains(original, text);
            Assert.Equal(kept == "DoorSaveData" ? "[" + original + "," : original, Around(text, original, kept == "DoorSaveData"));
        }
        var stored = f.Stored(RoomFixture.HallKey)!;
        Assert.Equal([4201, 4202], stored[RoomFixture.Toy].Select(r => ((IId)r).id.insId));
    }

    private static float X(GoData toy) => toy.obj!.Transform.LocalPosition.X;

    /// <summary>The hall's initial layout and a shelf with two parts, door and lid.</summary>
    private static void Ship(RoomFixture f)
    {
        f.Host.World.Templates.Register("prefabs/shelf", w =>
        {
            var root = new GameObject(w, "Shelf");
            var shelf = root.AddComponent<MulEntity>();
            foreach (var name in new[] { "Door", "Lid" })
            {
                var part = root.CreateChild(name);
                part.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
                part.AddComponent<ProbeEntity>();
                shelf.toSaveEntityList.Add(part.Transform);
            }
            return root;
        });
        f.InitialData(RoomFixture.HallKey, RoomFixture.Map(
            RoomFixture.HallRecord(), RoomFixture.ToyRecord(4201, 10f), RoomFixture.ToyRecord(4202, 20f), ShelfRecord(0.3f, 0.4f)));
    }

    private static MulSaveData ShelfRecord(float door, float lid) => new()
    {
        _id = new Id(RoomFixture.Shelf, 4201),
        parPath = "5001-4201?Props/Shelf",
        lScale = Vector3.One,
        saveDatas =
        {
            new BasicSaveData { parPath = "door", lPos = new Vector3(door, 0f, 0f), lScale = Vector3.One },
            new BasicSaveData { parPath = "lid", lPos = new Vector3(lid, 0f, 0f), lScale = Vector3.One },
        },
    };

    /// <summary>Renames the class of the one record holding <paramref name="marker"/>.</summary>
    private static string Rename(string text, string marker, string from, string to)
    {
        int at = text.IndexOf(marker, StringComparison.Ordinal);
        int type = text.LastIndexOf("\"$type\":\"" + from + "\"", at, StringComparison.Ordinal);
        return text[..type] + "\"$type\":\"" + to + "\"" + text[(type + from.Length + 10)..];
    }

    /// <summary>The whole JSON object of the record whose class is <paramref name="className"/>.</summary>
    private static string RecordOf(string text, string className)
    {
        int start = text.IndexOf("{\"$type\":\"" + className + "\"", StringComparison.Ordinal);
        int depth = 0;
        for (int i = start; ; i++)
        {
            if (text[i] == '{') depth++;
            else if (text[i] == '}' && --depth == 0) return text[start..(i + 1)];
        }
    }

    /// <summary>The record as it stands in <paramref name="text"/>, with the list's opening bracket when it should be first.</summary>
    private static string Around(string text, string record, bool first)
    {
        int at = text.IndexOf(record, StringComparison.Ordinal);
        return first ? text.Substring(at - 1, record.Length + 2) : record;
    }
}
