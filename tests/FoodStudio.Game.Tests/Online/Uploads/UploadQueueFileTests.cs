/*
 * Checks the files in which waiting uploads survive a restart: the text record of changed fields,
 * the binary record of queued files and the folder of file copies. A test either lets one
 * UploadRig write them or writes them by hand, then starts a rig on the same folder and looks at
 * what it loads and posts. The temporary folder belongs to the test instance and outlives each
 * rig, which is what makes a restart possible to play out.
 */
using System.Text;
using FoodStudio.Engine.Logging;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online.Uploads;

public class UploadQueueFileTests : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps tests that run in parallel out of each other's queue files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "foodstudio-upload-queue-" + Guid.NewGuid().ToString("N"));

    public UploadQueueFileTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    private string QueueFolder => Path.Combine(folder, DelayPost.DIR);
    private string CopyFolder => Path.Combine(QueueFolder, LocalDataManager.UserDataPrefix);

    /// <summary>A file queue record in the game's layout, each entry listing one "file" copy.</summary>
    private static byte[] Record(int count, params string[] copies)
    {
        var buffer = new MemoryStream();
        using (var w = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            w.Write(count);
            foreach (var copy in copies)
            {
                w.Write(0);
                w.Write(1);
                w.Write("file");
                w.Write(copy);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The second nick contains the same ten asterisks that separate the sections of the field
    /// record, so it would split the record in the wrong place if written unescaped.
    /// </summary>
    [Theory]
    [InlineData("Mia")]
    [InlineData("a**********b")]
    [InlineData("Zoë 🍜 \"chef\"")]
    public void What_waits_when_the_game_quits_is_posted_after_the_restart(string nick)
    {
        // Being offline until 70, past both waits, leaves everything queued; disposing this rig
        // before the next one starts plays the part of quitting.
        using (var before = new UploadRig(folder) { Online = false })
        {
            before.Fields.SetNick(nick);
            before.QueueFile("progress\0\r\n\u00ff");
            before.RunTo(70);
            Assert.Empty(before.Stub.Received);
        }

        using var after = new UploadRig(folder);
        Assert.True(after.Fields.dirty);
        // The waits start over with the new rig, so the posts leave at 50 and 60 as after any
        // start.
        after.RunTo(60);

        Assert.Equal(["progress\0\r\n\u00ff@50", nick + "@60"], after.SentPayloads());
        Assert.Empty(Directory.GetFiles(CopyFolder));
    }

    [Fact]
    public void A_record_of_three_entries_is_trimmed_to_the_newest_at_start()
    {
        Directory.CreateDirectory(CopyFolder);
        string[] copies = ["tmp_1.byte", "tmp_2.byte", "tmp_3.byte"];
        foreach (var copy in copies) File.WriteAllText(Path.Combine(CopyFolder, copy), "copy " + copy);
        File.WriteAllBytes(Path.Combine(QueueFolder, "ud_d.rd"), Record(3, copies));

        using var rig = new UploadRig(folder);

        // The last entry in the record counts as the newest; the copies of the two dropped entries
        // are deleted as well, leaving no stray files.
        Assert.Equal(["tmp_3.byte"], Directory.GetFiles(CopyFolder).Select(Path.GetFileName));
        Assert.True(rig.Files.dirty);
        rig.RunTo(50);
        Assert.Equal(["copy tmp_3.byte@50"], rig.SentPayloads());
        Assert.Equal("tmp_3.byte", UploadRig.PartsOf(rig.Sent[0].Request)[0].FileName);
    }

    [Fact]
    public void The_queue_files_keep_their_layout()
    {
        using var rig = new UploadRig(folder);
        rig.Fields.SetNick("A*B");
        rig.QueueFile("progress");

        // No step is run after the nick is set, so the clock still shows the time stored in the
        // record.
        long ticks = rig.Host.World.Clock.UtcNow.ToLocalTime().Ticks;
        // The asterisk in the nick is stored as a JSON escape, so the ten-asterisk separator
        // cannot turn up inside a value. The three sections are the ticks, the fields and a second
        // set of fields that is empty here.
        Assert.Equal(ticks + "**********{\"nick\":\"A\\u002aB\"}**********{}", File.ReadAllText(Path.Combine(QueueFolder, "userdata.rd")));
        var copy = Path.GetFileName(Assert.Single(Directory.GetFiles(CopyFolder)));
        Assert.Matches("^tmp_[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}\\.byte$", copy);
        Assert.Equal(Record(1, copy), File.ReadAllBytes(Path.Combine(QueueFolder, "ud_d.rd")));
        Assert.Equal("progress", File.ReadAllText(Path.Combine(CopyFolder, copy)));
    }

    /// <summary>
    /// The text rows cover missing sections, ticks that are not a number, and JSON that is cut off,
    /// not an object or not strict. The binary rows cover a record that ends inside its last
    /// string, counts of -1 and 100000, two bytes where a four-byte count is expected, and a copy
    /// name that climbs out of the copy folder.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedRecords()
    {
        var whole = Record(1, "tmp_a.byte");
        return new TheoryData<string, byte[]>
        {
            { "userdata.rd", Encoding.UTF8.GetBytes("garbage") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********{\"nick\":\"A\"}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("soon**********{\"nick\":\"A\"}**********{}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********{\"nick\":**********{}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********[\"nick\"]**********{}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********{\"nick\":\"A\",}**********{}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********{'nick':'A'}**********{}") },
            { "userdata.rd", Encoding.UTF8.GetBytes("1**********{\"nick\":\"A\"}/*x*/**********{}") },
            { "ud_d.rd", whole[..^3] },
            { "ud_d.rd", Record(-1) },
            { "ud_d.rd", Record(100000, "tmp_a.byte") },
            { "ud_d.rd", [1, 0] },
            { "ud_d.rd", Record(1, "../../outside.byte") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_queue_record_is_logged_and_dropped_and_the_uploads_go_on(string file, byte[] content)
    {
        // Creates the queue folder too, as its parent, so the damaged record can be written there
        // before the rig starts.
        Directory.CreateDirectory(CopyFolder);
        File.WriteAllText(Path.Combine(CopyFolder, "tmp_a.byte"), "old copy");
        File.WriteAllText(Path.Combine(folder, "outside.byte"), "not ours");
        File.WriteAllBytes(Path.Combine(QueueFolder, file), content);

        using var rig = new UploadRig(folder);

        Assert.True(rig.Host.Logs.Contains(LogLevel.Warning, file));
        Assert.Empty(rig.Fields.data);
        Assert.False(rig.Fields.dirty);
        Assert.True(rig.Files.IsAllFilePostFinished());
        // Dropping a record must not delete a file that lies outside the copy folder, even if an
        // entry names it.
        Assert.True(File.Exists(Path.Combine(folder, "outside.byte")));
        // New changes must queue and leave at the usual 50 and 60, which shows that the damaged
        // record does not block later uploads.
        rig.Fields.SetNick("B");
        rig.QueueFile("new progress");
        rig.RunTo(60);
        Assert.Equal(["new progress@50", "B@60"], rig.SentPayloads());
    }
}
