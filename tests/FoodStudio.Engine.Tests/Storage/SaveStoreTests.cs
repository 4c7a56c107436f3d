/*
 * Checks SaveStore from end to end on real files in a folder owned by StorageFixture. A document
 * is a JSON file whose top-level members are the saved keys, and a record inside it carries a
 * "$type" name that must be on the allow list in SaveTypes. Most tests save or write a file by
 * hand, load it through the store or through a second one from Reopened, and then look at the
 * files left in the folder. What cannot be read is kept beside the document, as ".unread-N" for
 * entries of the wrong class or layout and ".damaged-N" for broken files. The rest covers raw
 * files, deferred writes, byte round trips and image decoding.
 */
using System.Text;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Engine.Tests.Storage;

public sealed class SaveStoreTests : IDisposable
{
    private readonly StorageFixture _fx = new();
    private readonly SaveStore _store;

    public SaveStoreTests()
    {
        // The allow list is static, while xUnit builds a new instance of the class for each test,
        // so this call has to stand being repeated. StrangerRecord lives in the same assembly but
        // lacks the SaveRecord attribute, so it stays off the list.
        SaveTypes.AllowTypesIn(typeof(BasicRecord).Assembly);
        _store = new SaveStore(_fx.Folder);
        _store.Setup();
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// A second store on the same folder shares none of the values that _store holds in memory, so
    /// what it returns must have come from the files.
    /// </summary>
    private SaveStore Reopened() => new(_fx.Folder);

    private static Dictionary<int, List<ISaveRecord>> RoomMap() => new()
    {
        // Keys out of numeric order: the room build follows key order, so it must survive.
        [5002] = new() { new BasicRecord { baseId = 5002, insId = 4201, x = 1.5f, parPath = "HallRoom" } },
        [3201] = new()
        {
            new CompositeRecord
            {
                baseId = 3201, insId = 4201, parPath = "HallRoom",
                saveDatas = { new OpenCloseShelfRecord { baseId = 7001, isOpen = true, OpenCount = 4 }, new BasicRecord { baseId = 7002 } },
            },
        },
        [5001] = new() { new BasicRecord { baseId = 5001 }, new OpenCloseShelfRecord { baseId = 5001, insId = 1 } },
    };

    [Fact]
    public void A_record_map_comes_back_with_its_classes_fields_and_key_order()
    {
        _store.Save("room-HallRoom", RoomMap());

        var back = Reopened().Load<Dictionary<int, List<ISaveRecord>>>("room-HallRoom")!;

        // Compares the keys in sequence, so a map that came back sorted as 3201, 5001, 5002 would
        // fail.
        Assert.Equal(new[] { 5002, 3201, 5001 }, back.Keys);
        var composite = Assert.IsType<CompositeRecord>(Assert.Single(back[3201]));
        var shelf = Assert.IsType<OpenCloseShelfRecord>(composite.saveDatas[0]);
        // The 4 travels through the private field _openCount, which is saved because of its
        // JsonProperty attribute.
        Assert.Equal((7001, true, 4), (shelf.baseId, shelf.isOpen, shelf.OpenCount));
        Assert.IsType<BasicRecord>(composite.saveDatas[1]);
        Assert.Equal(1.5f, ((BasicRecord)back[5002][0]).x);
        Assert.Equal(new[] { typeof(BasicRecord), typeof(OpenCloseShelfRecord) }, back[5001].Select(r => r.GetType()));
        // The file names records by their allowed names only, never by assembly.
        var text = File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument));
        Assert.Contains("\"$type\":\"ShelfRecord\"", text);
        Assert.DoesNotContain("FoodStudio.Engine.Tests", text);
    }

    /// <summary>
    /// The type stands beside each value because the value arrives as a plain object, and the test
    /// needs the type to pick the generic version of Save and Load.
    /// </summary>
    public static TheoryData<object, Type> PlainValues => new()
    {
        { 42, typeof(int) },
        { "Chinese 中文 ✓", typeof(string) },
        { new List<int> { 3, 1, 2 }, typeof(List<int>) },
        { new byte[] { 0, 255, 7 }, typeof(byte[]) },
        { Mood.Happy, typeof(Mood) },
        { new Dictionary<Mood, int> { [Mood.Happy] = 2, [Mood.Calm] = 9 }, typeof(Dictionary<Mood, int>) },
    };

    [Theory]
    [MemberData(nameof(PlainValues))]
    public void Plain_values_round_trip_through_the_file(object value, Type type)
    {
        // Reflection does not fill in optional arguments, so each one is passed by hand, with null
        // for the document name to mean the default document.
        typeof(SaveStore).GetMethod(nameof(SaveStore.Save))!.MakeGenericMethod(type).Invoke(_store, new[] { "k", value, null });
        var load = typeof(SaveStore).GetMethod(nameof(SaveStore.Load))!.MakeGenericMethod(type);
        // For a value type such as int, Invoke turns the null given as default value into that
        // type's zero value.
        var back = load.Invoke(Reopened(), new object?[] { "k", null, null });
        Assert.Equal(value, back);
    }

    [Fact]
    public void A_record_saved_as_its_own_class_and_its_enum_read_back()
    {
        // The initializer adds to the list the record starts with, so the saved list is false,
        // false, true. If loading added to the initial two entries as well, five would come back.
        _store.Save("data", new SettingsRecord { lang = "Japanese", mood = Mood.Happy, getInAppReviewList = { true } });
        var back = Reopened().Load<SettingsRecord>("data")!;
        Assert.Equal(("Japanese", Mood.Happy), (back.lang, back.mood));
        // The record's initial two entries are replaced, not added to.
        Assert.Equal(new[] { false, false, true }, back.getInAppReviewList);
        Assert.Contains("\"mood\":3", File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument)));
    }

    [Fact]
    public void Keys_exist_until_deleted_and_documents_are_separate()
    {
        Assert.False(_store.KeyExists("data"));
        // A missing key gives the caller's default and is not an error.
        Assert.Equal(7, _store.Load("data", defaultValue: 7));

        _store.Save("data", 1);
        _store.Save("data", 2, "other.json");
        Assert.True(Reopened().KeyExists("data"));
        Assert.Equal((1, 2), (Reopened().Load<int>("data"), Reopened().Load<int>("data", "other.json")));

        _store.DeleteKey("data");
        Assert.False(_store.KeyExists("data"));
        Assert.False(Reopened().KeyExists("data"));
        // Both documents use the key "data", and the delete may only touch the one it was asked
        // for.
        Assert.True(Reopened().KeyExists("data", "other.json"));
    }

    [Fact]
    public void A_class_not_on_the_allow_list_is_never_built_keeps_its_place_and_is_written_back_as_it_was()
    {
        // Written without spaces, since these pieces are later compared character for character
        // with the saved file.
        const string stranger = """{"$type":"StrangerRecord","value":9}""";
        // The class is named with its assembly and comes after another member, so this record
        // tests both a different form of name and a different place for it.
        const string namedByAssembly = """{"baseId":3,"$type":"FoodStudio.Engine.Tests.Storage.StrangerRecord, FoodStudio.Engine.Tests"}""";
        const string inList = """{"$type":"Stranger2","baseId":8,"x":1.5}""";
        string document = $$"""
            { "room-HallRoom": { "5001": [
                { "$type": "BasicRecord", "baseId": 1 },
                {{stranger}},
                {{namedByAssembly}},
                { "$type": "CompositeRecord", "baseId": 4, "saveDatas": [ {{inList}}, { "$type": "ShelfRecord", "isOpen": true } ] },
                { "$type": "ShelfRecord", "baseId": 2 } ] } }
            """;
        File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), document);
        // Sets the class that stands in for records of unknown classes. It implements the same
        // interface, so it fits into the list at the place of the record it holds.
        SaveTypes.KeepUnreadAs(typeof(UnreadRecord));
        // The counter is static and is raised by the constructor, so it starts from zero here to
        // prove that reading builds no StrangerRecord.
        StrangerRecord.Created = 0;

        var back = _store.Load<Dictionary<int, List<ISaveRecord>>>("room-HallRoom")!;

        // The unknown records stay at index 1 and 2. Dropping them would move the records behind
        // them and so change the order of the list.
        Assert.Equal(new[] { typeof(BasicRecord), typeof(UnreadRecord), typeof(UnreadRecord), typeof(CompositeRecord), typeof(OpenCloseShelfRecord) },
            back[5001].Select(r => r.GetType()));
        var composite = (CompositeRecord)back[5001][3];
        Assert.Equal(new[] { typeof(UnreadRecord), typeof(OpenCloseShelfRecord) }, composite.saveDatas.Select(r => r.GetType()));
        Assert.True(((OpenCloseShelfRecord)composite.saveDatas[1]).isOpen);
        Assert.Equal(("StrangerRecord", stranger), (((UnreadRecord)back[5001][1]).UnreadClass, ((UnreadRecord)back[5001][1]).UnreadJson));
        Assert.Equal(0, StrangerRecord.Created);
        Assert.True(_fx.Host.Logs.Contains(LogLevel.Warning, "unknown class 'StrangerRecord'"));
        // The whole file as it stood before the read is kept as a copy, spaces and line breaks
        // included.
        Assert.Equal(document, File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument + ".unread-1")));

        // Saved again, each comes back exactly as it was read, in its place.
        back[5001].Add(new BasicRecord { baseId = 6 });
        _store.Save("room-HallRoom", back);
        var text = File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument));
        // A known record is written anew with all its fields, even those the file never had, such
        // as insId. The unknown ones follow as the exact text that was read.
        Assert.Contains("[{\"$type\":\"BasicRecord\",\"baseId\":1,\"insId\":0,\"x\":0.0,\"parPath\":\"\"}," + stranger + "," + namedByAssembly + ",", text);
        Assert.Contains("\"saveDatas\":[" + inList + ",", text);
        // The class that holds unread records must not put its own name into the file, or the next
        // read would no longer see the real class name.
        Assert.DoesNotContain("UnreadRecord", text);
        var again = Reopened().Load<Dictionary<int, List<ISaveRecord>>>("room-HallRoom")!;
        // Five records were read and one was added; the new store counts all six, the unread ones
        // among them.
        Assert.Equal(6, again[5001].Count);
    }

    [Fact]
    public void Without_a_keeper_a_record_of_an_unknown_class_is_left_out_and_the_file_kept()
    {
        File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), """{ "k": [ { "$type": "StrangerRecord" }, { "$type": "BasicRecord", "baseId": 1 } ] }""");

        var back = _store.Load<List<ISaveRecord>>("k")!;

        // With no class set to hold it, the unknown record cannot stay in the list, so the
        // ".unread-1" copy is where its data survives.
        Assert.IsType<BasicRecord>(Assert.Single(back));
        Assert.True(_fx.Host.Logs.Contains(LogLevel.Warning, "skipped a record of the unknown class 'StrangerRecord'"));
        Assert.True(File.Exists(_fx.PathOf(SaveStore.DefaultDocument + ".unread-1")));
    }

    [Fact]
    public void A_hand_edited_file_with_class_names_after_other_members_still_reads_every_class()
    {
        // Only this entry needs the slower look-ahead reading; the other is read the quick way.
        File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), """
            { "quick": [ { "$type": "ShelfRecord", "baseId": 1 } ],
              "edited": [ { "baseId": 2, "saveDatas": [ { "isOpen": true, "$type": "ShelfRecord" } ], "$type": "CompositeRecord" } ] }
            """);

        var quick = _store.Load<List<ISaveRecord>>("quick")!;
        var edited = _store.Load<List<ISaveRecord>>("edited")!;

        Assert.IsType<OpenCloseShelfRecord>(Assert.Single(quick));
        // "$type" is the last member of both the outer and the nested record, so the reader must
        // find the name before it can choose the class to fill.
        var composite = Assert.IsType<CompositeRecord>(Assert.Single(edited));
        Assert.True(Assert.IsType<OpenCloseShelfRecord>(Assert.Single(composite.saveDatas)).isOpen);
        // Every class was found, so reading left no ".unread" or ".damaged" copy next to the
        // document.
        Assert.Equal(new[] { SaveStore.DefaultDocument }, _fx.Files());
    }

    [Fact]
    public void Saving_a_class_not_on_the_allow_list_fails_and_leaves_the_file_as_it_was()
    {
        _store.Save("room", new List<ISaveRecord> { new BasicRecord { baseId = 1 } });
        var before = File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument));

        // The store must refuse while writing, because a record saved under a name that is not
        // allowed could not be read back as its class.
        Assert.ThrowsAny<Exception>(() => _store.Save("room", new List<ISaveRecord> { new StrangerRecord() }));

        Assert.Equal(before, File.ReadAllText(_fx.PathOf(SaveStore.DefaultDocument)));
        // The value in the store's memory has to survive the failed save as well as the file does.
        Assert.Single(_store.Load<List<ISaveRecord>>("room")!);
    }

    [Fact]
    public void An_entry_of_another_layout_reads_as_the_default_and_survives_later_saves()
    {
        File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), """{ "data": "not a record", "keep": 5 }""");

        var fallback = new SettingsRecord();
        // Assert.Same demands the very object that was passed in, not an equal copy.
        Assert.Same(fallback, _store.Load("data", defaultValue: fallback));
        Assert.Equal(5, _store.Load<int>("keep"));
        // This save writes the whole document again, so the unreadable "data" entry has to be
        // carried along untouched. The last assert reads it back with the type that does fit.
        _store.Save("keep", 6);

        Assert.True(File.Exists(_fx.PathOf(SaveStore.DefaultDocument + ".unread-1")));
        Assert.Equal("not a record", Reopened().Load<string>("data"));
    }

    [Fact]
    public void A_key_is_read_from_a_document_held_in_memory()
    {
        const string initial = """
            { "initroom-HallRoom": { "3201": [ { "baseId": 3201, "$type": "CompositeRecord",
                "saveDatas": [ { "$type": "BasicRecord", "baseId": 7 } ] } ] } }
            """;

        var map = _store.LoadFromDocument<Dictionary<int, List<ISaveRecord>>>(initial, "initroom-HallRoom")!;
        // The same document given as UTF-8 bytes must read like the string.
        var fromBytes = _store.LoadFromDocument<Dictionary<int, List<ISaveRecord>>>(Encoding.UTF8.GetBytes(initial), "initroom-HallRoom")!;

        var root = Assert.IsType<CompositeRecord>(Assert.Single(map[3201]));
        Assert.IsType<BasicRecord>(Assert.Single(root.saveDatas));
        Assert.IsType<CompositeRecord>(fromBytes[3201][0]);
        Assert.Null(_store.LoadFromDocument<Dictionary<int, List<ISaveRecord>>>(initial, "initcommon"));
        // Broken text in memory gives the default, like a missing key. The next assert shows that
        // nothing was set aside in the folder for it.
        Assert.Equal(-1, _store.LoadFromDocument("{ \"a\": ", "a", -1));
        Assert.Empty(_fx.Files());
    }

    [Fact]
    public void Values_round_trip_through_bytes_keeping_their_class()
    {
        // Held as the interface, so the reader asks only for ISaveRecord and must learn the real
        // class from the bytes.
        ISaveRecord record = new OpenCloseShelfRecord { baseId = 9, isOpen = true, OpenCount = 2 };

        var back = _store.FromBytes<ISaveRecord>(_store.ToBytes(record));

        var shelf = Assert.IsType<OpenCloseShelfRecord>(back);
        Assert.Equal((9, true, 2), (shelf.baseId, shelf.isOpen, shelf.OpenCount));
    }

    /// <summary>
    /// The cases are no bytes, JSON cut off before a value, bytes that are not UTF-8 text, and
    /// valid JSON that holds a string where a record is wanted.
    /// </summary>
    public static TheoryData<byte[]> BadBytes => new()
    {
        Array.Empty<byte>(),
        Encoding.UTF8.GetBytes("{\"$type\":\"ShelfRecord\",\"baseId\":"),
        new byte[] { 0xff, 0xfe, 0x00, 0x13 },
        Encoding.UTF8.GetBytes("\"a text\""),
    };

    [Theory]
    [MemberData(nameof(BadBytes))]
    public void Bytes_that_hold_no_value_are_an_error_not_a_default(byte[] bytes)
    {
        Assert.Throws<SaveDataException>(() => _store.FromBytes<SettingsRecord>(bytes));
        // The Try form reports the same input as false and does not throw.
        Assert.False(_store.TryFromBytes<SettingsRecord>(bytes, out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Raw_files_round_trip_with_and_without_gzip(bool gzip)
    {
        // The repeated text is 17 characters times 200, or 3400 bytes, so gzip is sure to make it
        // shorter.
        var bytes = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("coins level name ", 200)));
        _store.SaveRawFile("playSaveData.data", bytes, gzip);
        _store.SaveRawFile("user_cache/ud.dat", new byte[] { 1, 2 }, gzip);

        Assert.True(_store.FileExists("playSaveData.data"));
        Assert.Equal(bytes, Reopened().LoadRawFile("playSaveData.data", gzip));
        // Takes the path from the fixture where the save used a relative name; both must lead to
        // the same file.
        Assert.Equal(new byte[] { 1, 2 }, Reopened().LoadRawFile(_fx.PathOf("user_cache/ud.dat"), gzip));
        var onDisk = File.ReadAllBytes(_fx.PathOf("playSaveData.data"));
        // 0x1f 0x8b are the two bytes that open every gzip file. Without gzip the lengths are
        // equal, so the whole condition is false, as expected.
        Assert.Equal(gzip, onDisk.Length < bytes.Length && onDisk[0] == 0x1f && onDisk[1] == 0x8b);

        _store.DeleteFile("playSaveData.data");
        Assert.False(_store.FileExists("playSaveData.data"));
        Assert.Null(_store.LoadRawFile("playSaveData.data", gzip));
        // Deletes a file that is already gone, which must pass without an error.
        _store.DeleteFile("playSaveData.data");
    }

    /// <summary>
    /// Each function turns a good gzip file into a damaged one. Gzip begins with a header of at
    /// least 10 bytes and ends with a 4-byte checksum and a 4-byte length, so keeping 10 bytes
    /// leaves no data, and c[^6] lies within the checksum. That case works on a clone and leaves
    /// its input unchanged.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedGzip => new()
    {
        { "cut by one byte", g => g[..^1] },
        { "cut in the middle", g => g[..(g.Length / 2)] },
        { "header only", g => g[..10] },
        { "empty", _ => Array.Empty<byte>() },
        { "not gzip", _ => Encoding.UTF8.GetBytes("plain text, never compressed") },
        { "checksum wrong", g => { var c = (byte[])g.Clone(); c[^6] ^= 0xff; return c; } },
    };

    [Theory]
    [MemberData(nameof(DamagedGzip))]
    public void A_damaged_gzip_file_reads_as_missing_is_kept_aside_and_the_next_save_works(string why, Func<byte[], byte[]> damage)
    {
        var good = GzipBytes.Compress(Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(why, 100))));
        var damaged = damage(good);
        File.WriteAllBytes(_fx.PathOf("playSaveData.data"), damaged);

        Assert.Null(_store.LoadRawFile("playSaveData.data", gzip: true));
        // The damaged bytes move to a new name exactly as they were, and the old name becomes free
        // for the next save.
        Assert.Equal(damaged, File.ReadAllBytes(_fx.PathOf("playSaveData.data.damaged-1")));
        Assert.False(_store.FileExists("playSaveData.data"));

        _store.SaveRawFile("playSaveData.data", new byte[] { 4, 5 }, gzip: true);
        Assert.Equal(new byte[] { 4, 5 }, _store.LoadRawFile("playSaveData.data", gzip: true));
    }

    /// <summary>
    /// The last column lists the keys whose entries are complete before the damage begins. In
    /// "broken in the middle" the room entry is the bad one, so only "coins" is kept, and "data" is
    /// lost although its own text is sound, because it comes after the damage.
    /// </summary>
    public static TheoryData<string, byte[], string[]> DamagedDocuments => new()
    {
        { "empty", Array.Empty<byte>(), [] },
        { "truncated in its first entry", Encoding.UTF8.GetBytes("{\n  \"data\": {\n    \"lang\": \"Eng"), [] },
        { "garbage", new byte[] { 0x00, 0x9f, 0x92, 0x96, 0xff, 0x10 }, [] },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2, 3]"), [] },
        { "cut inside its last entry", Encoding.UTF8.GetBytes("{\n\"coins\": 7,\n\"room\": [1, 2],\n\"data\": {\"lang\": \"Ara"), ["coins", "room"] },
        { "cut after a whole entry", Encoding.UTF8.GetBytes("{\n\"coins\": 7,\n"), ["coins"] },
        { "broken in the middle", Encoding.UTF8.GetBytes("{\"coins\": 7, \"room\": [1, ?], \"data\": 3}"), ["coins"] },
        { "text after the object", Encoding.UTF8.GetBytes("{\"coins\": 7} {\"coins\": 2}"), ["coins"] },
        { "bytes that are no UTF-8 in its last entry", [.. Encoding.UTF8.GetBytes("{\"coins\": 7, \"room\": [1, 2], \"data\": {\"lang\": \""), 0xFF, .. "\"}}"u8], ["coins", "room"] },
        { "a hand edit broken after comments and a trailing comma", Encoding.UTF8.GetBytes("{\"coins\": 7, /* note */ \"room\": [1, 2,], // more\n\"data\": ?}"), ["coins", "room"] },
        { "a number run into garbage", Encoding.UTF8.GetBytes("{\"coins\": 7, \"room\": [1, 2], \"data\": 3x}"), ["coins", "room"] },
        { "a space JSON does not know", Encoding.UTF8.GetBytes("{\"coins\": 7, \"room\": [1, 2],\u00a0\"data\": 3}"), ["coins", "room"] },
        { "a text in single quotes", Encoding.UTF8.GetBytes("{\"coins\": 7, \"room\": [1, 2], \"data\": 'x'}"), ["coins", "room"] },
    };

    [Theory]
    [MemberData(nameof(DamagedDocuments))]
    public void A_damaged_document_keeps_the_whole_entries_before_the_damage_is_set_aside_and_the_next_save_works(
        string why, byte[] content, string[] kept)
    {
        File.WriteAllBytes(_fx.PathOf(SaveStore.DefaultDocument), content);

        // The first question about a key reads the document and triggers the rescue. The filter
        // runs in the order coins, room, data, which is the order used in the expected lists.
        Assert.Equal(kept, new[] { "coins", "room", "data" }.Where(k => _store.KeyExists(k)));
        if (kept.Contains("coins")) Assert.Equal(7, _store.Load<int>("coins"));
        if (kept.Contains("room")) Assert.Equal([1, 2], _store.Load<List<int>>("room"));
        // No case keeps "data", so the default record answers with its initial language.
        Assert.Equal("English", _store.Load("data", defaultValue: new SettingsRecord())!.lang);
        Assert.Equal(content, File.ReadAllBytes(_fx.PathOf(SaveStore.DefaultDocument + ".damaged-1")));
        Assert.True(_fx.Host.Logs.Contains(LogLevel.Warning, ".damaged-1"), why);

        // The next save must write a sound document that holds the new value together with the
        // rescued entries, which a new store then confirms.
        _store.Save("data", new SettingsRecord { lang = "Arabic" });
        var back = Reopened();
        Assert.Equal("Arabic", back.Load<SettingsRecord>("data")!.lang);
        Assert.Equal(kept, new[] { "coins", "room" }.Where(k => back.KeyExists(k)));
    }

    /// <summary>
    /// After the JSON come the two list items expected back and the name of the member that cannot
    /// be read. In the second case the list returns to its initial false, false; the readable first
    /// item is not kept on its own.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string> BadMembers => new()
    {
        { "a member of another type", """{"lang":"German","mood":"very","getInAppReviewList":[true,true]}""", true, true, "mood" },
        { "a bad item inside a list member", """{"lang":"German","mood":3,"getInAppReviewList":[true,"x"]}""", false, false, "getInAppReviewList" },
        { "a text for a switch", """{"lang":"German","isSound":"maybe","mood":3,"getInAppReviewList":[true,true]}""", true, true, "isSound" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_record_read_member_by_member_keeps_every_readable_member(string _, string json, bool first, bool second, string bad)
    {
        File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), "{\"data\": " + json + "}");

        var back = _store.LoadByMembers<SettingsRecord>("data")!;

        Assert.Equal("German", back.lang);
        Assert.Equal([first, second], back.getInAppReviewList);
        // Mood is 3 in each JSON except the one where it is the bad member, and there it keeps the
        // initial value Calm.
        Assert.Equal(bad == "mood" ? Mood.Calm : Mood.Happy, back.mood);
        // True is the initial value, so it holds both where the JSON leaves isSound out and where
        // its text cannot be read.
        Assert.True(back.isSound);
        // The quote is left open on purpose in the expected text, so a path that goes on into the
        // list, to one of its items, matches too.
        Assert.True(_fx.Host.Logs.Contains(LogLevel.Warning, $"member at '{bad}"));
        Assert.True(File.Exists(_fx.PathOf(SaveStore.DefaultDocument + ".unread-1")));
        // The plain read still gives all or nothing.
        Assert.Same(back, _store.Load("data", defaultValue: back));
    }

    [Fact]
    public void A_second_damage_is_kept_beside_the_first()
    {
        foreach (var _ in new[] { 1, 2 })
        {
            File.WriteAllText(_fx.PathOf(SaveStore.DefaultDocument), "{ broken");
            // A new store each time, so the file is read afresh. Reading moves the broken file
            // away, and the second pass has to take the next free number and not overwrite the
            // first copy.
            Assert.False(new SaveStore(_fx.Folder).KeyExists("data"));
        }
        Assert.Equal(new[] { "save.json.damaged-1", "save.json.damaged-2" }, _fx.Files());
    }

    [Fact]
    public void Writes_leave_only_the_finished_files_behind()
    {
        for (int i = 0; i < 5; i++)
        {
            _store.Save("data", i);
            _store.Save("room", RoomMap(), "rooms.json");
            _store.SaveRawFile("playSaveData.data", new byte[] { (byte)i }, gzip: true);
        }
        // "data" was the only key in the default document, yet save.json is still expected below:
        // removing the last key does not remove the file.
        _store.DeleteKey("data");

        // An exact list, so a temporary file left by any of the writes would fail it.
        Assert.Equal(new[] { "playSaveData.data", "rooms.json", "save.json" }, _fx.Files());
    }

    [Fact]
    public void Deferred_saves_reach_the_file_together_when_the_outer_scope_ends()
    {
        // Saved before the scope opens, so the file already holds a document that can be compared
        // with the values in memory.
        _store.Save("kept", 1);
        using (_store.DeferWrites())
        {
            // Scopes nest, and the end of the inner one must not write anything; the file is
            // checked between the two ends.
            using (_store.DeferWrites())
            {
                _store.Save("room", RoomMap());
                _store.Save("data", 2);
                _store.DeleteKey("kept");
            }
            // The values are there at once; the file still holds the old document.
            Assert.Equal(2, _store.Load<int>("data"));
            Assert.True(Reopened().KeyExists("kept"));
            Assert.False(Reopened().KeyExists("data"));
        }

        var back = Reopened();
        // The delete was deferred together with the saves, so "kept" is gone only now.
        Assert.Equal((false, 2), (back.KeyExists("kept"), back.Load<int>("data")));
        Assert.Equal(new[] { 5002, 3201, 5001 }, back.Load<Dictionary<int, List<ISaveRecord>>>("room")!.Keys);
        Assert.Equal(new[] { "save.json" }, _fx.Files());
    }

    [Fact]
    public void A_deferred_write_that_fails_throws_at_the_end_and_keeps_the_values_for_the_next_write()
    {
        _store.Save("data", 1);
        // Held in a variable and not in a using block, because the test has to catch what Dispose
        // throws.
        var scope = _store.DeferWrites();
        _store.Save("data", 2);
        // A folder in the way of the temporary file makes the write fail.
        Directory.CreateDirectory(_fx.PathOf(SaveStore.DefaultDocument + AtomicFile.TempSuffix));

        Assert.Throws<IOException>(scope.Dispose);
        // The write failed before the finished file was replaced, so the old value is still on
        // disk.
        Assert.Equal(1, Reopened().Load<int>("data"));

        Directory.Delete(_fx.PathOf(SaveStore.DefaultDocument + AtomicFile.TempSuffix));
        // The scope is over, so this save writes at once, and it takes the value 2 that could not
        // be written before along with it.
        _store.Save("other", 3);
        Assert.Equal((2, 3), (Reopened().Load<int>("data"), Reopened().Load<int>("other")));
    }

    [Fact]
    public void Allowing_a_second_class_under_a_taken_name_is_refused()
    {
        // Two classes under one name would leave the reader unable to tell which to build.
        // Allowing the same class again, as the next line does, is accepted.
        Assert.Throws<ArgumentException>(() => SaveStore.AllowType(typeof(StrangerRecord), "BasicRecord"));
        SaveStore.AllowType(typeof(BasicRecord));
        // The refused call must leave no trace, so the class is still not allowed.
        Assert.False(SaveTypes.IsAllowed(typeof(StrangerRecord)));
    }

    [Fact]
    public void An_image_decodes_from_bytes_and_bad_bytes_give_none()
    {
        using var bitmap = new SkiaSharp.SKBitmap(3, 2);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        using var png = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);

        // Uses a real 3 by 2 PNG made in memory, with unequal sides so that swapped width and
        // height would show. Bytes that are no image give null and do not throw.
        var texture = _store.DecodeImage(png.ToArray());

        Assert.Equal((3, 2), (texture!.Width, texture.Height));
        Assert.Null(_store.DecodeImage(new byte[] { 1, 2, 3 }));
    }
}
