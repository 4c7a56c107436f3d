/*
 * Checks how the upload queues react to the server's answer, to the player's sign-in state and to
 * a stop and restart. UploadRig supplies the stub server, the two queues and a game clock; a test
 * queues a nick or a profile file, runs to a chosen game time and compares the posts sent. A file
 * queued at time 0 first leaves at 50 and a nick at 60, so the expected times build on those two
 * numbers.
 */
using System.Text;
using FoodStudio.Game.Data;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online.Uploads;

public class UploadAnswerTests
{
    /// <summary>
    /// Pairs each of the two actions with each of the six faults, giving 12 rows.
    /// </summary>
    public static TheoryData<string, string> BadAnswers()
    {
        var rows = new TheoryData<string, string>();
        foreach (var act in new[] { "update_info", "save_data" })
            foreach (var fault in new[] { "500", "empty", "not json", "refused code", "dropped", "too slow" })
                rows.Add(act, fault);
        return rows;
    }

    /// <summary>
    /// The "500" and "too slow" bodies would be accepted if they came with status 200 and in time,
    /// so those rows fail on the status or the delay alone. "refused code" is the reverse: the
    /// transport succeeds and only the code in the body says no.
    /// </summary>
    private static StubReply Reply(string fault) => fault switch
    {
        "500" => StubReply.Json("{\"code\":0,\"msg\":\"ok\",\"stamp\":1}", 500),
        "empty" => StubReply.Json(""),
        "not json" => StubReply.Json("<html>busy</html>"),
        "refused code" => StubReply.Json("{\"code\":16000,\"msg\":\"denied\"}"),
        "dropped" => StubReply.Dropped,
        "too slow" => StubReply.Json("{\"code\":0,\"msg\":\"ok\",\"stamp\":1}") with { DelayMs = 3000 },
        _ => throw new ArgumentException(fault),
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_post_without_an_accepting_answer_keeps_its_queue_for_the_next_pass(string act, string fault)
    {
        using var rig = new UploadRig();
        // Well below the 3000 ms delay of the "too slow" reply, so that request times out before
        // its answer is sent.
        ServerSettings.RequestTimeout = TimeSpan.FromMilliseconds(300);
        rig.Next(act, Reply(fault));
        bool fields = act == "update_info";
        if (fields) rig.Fields.SetNick("Mia");
        else rig.QueueFile("progress");
        double first = fields ? 60 : 50;

        rig.RunTo(first);

        // The failed post has to leave its data both in memory and on disk, or a restart before
        // the next pass would lose it.
        Assert.Single(rig.Sent);
        if (fields)
        {
            Assert.Equal("Mia", rig.Fields.data["nick"]);
            Assert.Contains("{\"nick\":\"Mia\"}", File.ReadAllText(rig.Fields.record));
        }
        else
        {
            var entry = Assert.Single(rig.Files.localFiles);
            Assert.Equal("progress", File.ReadAllText(entry.CopyPath(entry.files[0].Value)));
        }
        Assert.False(rig.Busy);

        // One pass later the same payload goes out again without a new wait: 60 then 70 for the
        // nick, 50 then 60 for the file. Only the first post was given the bad reply.
        rig.RunTo(first + 10);

        Assert.Equal([act + "@" + first, act + "@" + (first + 10)], rig.SentShort());
        var payload = fields ? "Mia" : "progress";
        Assert.Equal([payload, payload], rig.Sent.Select(p => p.Payload));
        Assert.False(rig.Fields.dirty);
        Assert.True(rig.Files.IsAllFilePostFinished());
        // The copy folder may not exist in the nick rows, where no file is queued.
        Assert.Empty(Directory.Exists(rig.CopyFolder) ? Directory.GetFiles(rig.CopyFolder) : []);
    }

    [Fact]
    public void The_profile_file_written_by_the_profile_reaches_the_server_byte_for_byte()
    {
        using var rig = new UploadRig();
        // Connects the real profile module to the rig's file queue, so that changing the profile
        // is what queues the upload.
        ModuleManager.Instance.uploadDataModule.account = new AccountWithQueue(rig.Files);
        var profile = ModuleManager.Instance.uploadDataModule.playSaveData;

        profile.coin = 1234;
        profile.playerName = "Zoë 🍜";
        // Read before the clock moves, so the comparison is with the bytes on disk when the post
        // was still waiting. The two changes above end in a single post.
        var written = File.ReadAllBytes(UploadDataModule.play_SaveDataPath);
        rig.RunTo(50);

        var post = Assert.Single(rig.Sent);
        Assert.Equal("/kelpsvr/member/file.do", post.Request.Path);
        Assert.Equal(UploadRig.Authorization, post.Request.Header("Authorization"));
        var parts = UploadRig.PartsOf(post.Request);
        Assert.Equal(["file", "act"], parts.Select(p => p.Name));
        Assert.Equal(written, parts[0].Content);
        Assert.Matches("^tmp_[0-9a-f]{8}(-[0-9a-f]{4}){3}-[0-9a-f]{12}\\.byte$", parts[0].FileName);
        Assert.Equal(FormSection.FileContentType, parts[0].ContentType);
        Assert.Equal("save_data", parts[1].Text);
        Assert.Equal(1767000000000, rig.Files.stamp);
    }

    /// <summary>
    /// Either a zero uid or a missing token is enough to hold back both queues.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(0, "abc")]
    [InlineData(5, null)]
    [InlineData(5, "")]
    public void Nothing_is_posted_without_a_signed_in_player_and_the_queue_waits_for_one(int uid, string? token)
    {
        using var rig = new UploadRig();
        rig.SignInAs(uid, token);
        rig.Fields.SetNick("Mia");
        rig.QueueFile("progress");

        rig.RunTo(75);

        Assert.Empty(rig.Stub.Received);
        Assert.True(rig.Fields.dirty);
        Assert.Single(rig.Files.localFiles);

        rig.SignInAs(5, "tok");
        // Both waits had run out by 75, so the first pass after signing in, at 80, sends the nick
        // and the file together.
        rig.RunTo(80);

        Assert.Equal(["update_info@80", "save_data@80"], rig.SentShort());
        Assert.All(rig.Sent, p => Assert.Equal(UploadRig.Authorization, p.Request.Header("Authorization")));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(";abc", false)]
    [InlineData("0;abc", false)]
    [InlineData("5;", false)]
    [InlineData("5;tok", true)]
    public void An_authorisation_names_an_account_with_a_uid_and_a_token(string authorization, bool account) =>
        Assert.Equal(account, UploadAccount.IsAccount(authorization));

    [Fact]
    public void Stopping_with_the_account_ends_the_passes_and_a_new_start_reads_the_folder_afresh()
    {
        using var rig = new UploadRig();
        rig.Fields.SetNick("Old");
        rig.QueueFile("old progress");

        rig.Manager.Stop();
        rig.RunTo(70);

        Assert.Empty(rig.Stub.Received);
        Assert.Null(rig.Manager.UserDataInfo);
        Assert.Empty(Directory.GetFiles(rig.CopyFolder));

        // The restart happens at 70 and the waits begin again there, so the new file leaves at 120
        // and not at the next pass.
        rig.Manager.DoInit();
        rig.QueueFile("new progress");
        rig.RunTo(120);

        Assert.Equal(["new progress@120"], rig.SentPayloads());
    }

    /// <summary>
    /// Offers the profile module just enough of an account to reach the queue: a fixed uid, a cloud
    /// lookup that completes at once with no copy, and the queue passed in.
    /// </summary>
    private sealed class AccountWithQueue(IProfileUploadQueue queue) : IAccountLayer
    {
        public string uid => "5";
        public Task<CloudCopyAnswer> LoadUserData(string uid, string path) => Task.FromResult(CloudCopyAnswer.NoCopyYet);
        public void CloudCopyAnswered() { }
        public void DeleteAccount() { }
        public void Init() { }
        public IProfileUploadQueue? UserDataInfo => queue;
    }
}
