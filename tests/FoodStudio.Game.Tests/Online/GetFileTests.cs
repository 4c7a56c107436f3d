/*
 * Covers the three ways a download comes back: as text, as a file that replaces its target, or as
 * bytes. Each test opens a headless host over a temporary data folder, points ServerSettings at a
 * stub server with a fixed reply, and pumps the host until the task ends. After a failure the old
 * file must still be there, and in the file cases no tmp_ file may stay behind.
 */
using System.Text;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

public sealed class GetFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every case works in its own folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("online-getfile-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string DataFolder => Path.Combine(root, "data");

    [Theory]
    [InlineData("text", 200)]
    [InlineData("relative", 200)]
    [InlineData("absolute existing", 200)]
    [InlineData("relative", 404)]
    [InlineData("absolute existing", 404)]
    public void The_body_becomes_text_or_replaces_the_file(string target, int status)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(DataFolder);
        Directory.CreateDirectory(DataFolder);
        // The character outside ASCII makes a wrong decoding show up in the comparison.
        using var stub = new StubAccountServer { Handler = _ => new StubReply(status, Encoding.UTF8.GetBytes("cloud 小 copy")) };
        ServerSettings.BaseAddress = stub.BaseAddress;
        // Lies outside the data folder, so an absolute path that was wrongly resolved against that
        // folder would be noticed.
        var absolute = Path.Combine(root, "elsewhere", "playSaveData.data");
        Directory.CreateDirectory(Path.GetDirectoryName(absolute)!);
        File.WriteAllText(absolute, "local");
        string? filePath = target switch { "text" => "", "relative" => "a/b.dat", _ => absolute };

        var result = Pump.Result(host, Server.Instance.LoadData(new LoadUserDataReq(3), filePath));

        var written = Path.Combine(DataFolder, "a", "b.dat");
        switch (target, status)
        {
            case ("text", _): Assert.Equal("cloud 小 copy", result); break;
            case ("relative", 200): Assert.Equal(written, result); Assert.Equal("cloud 小 copy", File.ReadAllText(written)); break;
            case ("absolute existing", 200): Assert.Equal(absolute, result); Assert.Equal("cloud 小 copy", File.ReadAllText(absolute)); break;
            // Reached by both 404 rows: the result is null, the existing file keeps its text and
            // the relative target isn't created.
            default: Assert.Null(result); Assert.Equal("local", File.ReadAllText(absolute)); Assert.False(File.Exists(written)); break;
        }
        Assert.Equal("/kelpsvr/member/gateway.do", Assert.Single(stub.Received).Path);
        Assert.Empty(Directory.GetFiles(DataFolder, "tmp_*"));
    }

    [Theory]
    [InlineData("answer", false, 0)]
    [InlineData("answer", false, 1)]
    [InlineData("answer", true, 1)]
    [InlineData("download", false, 0)]
    [InlineData("download", false, 1)]
    [InlineData("download", true, 1)]
    public void An_answer_past_its_size_limit_fails_as_no_answer_and_leaves_no_file(string kind, bool unsized, int over)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(DataFolder);
        Directory.CreateDirectory(DataFolder);
        ServerSettings.MaxAnswerBytes = 40_000;
        ServerSettings.MaxDownloadBytes = 50_000;
        long limit = kind == "answer" ? ServerSettings.MaxAnswerBytes : ServerSettings.MaxDownloadBytes;
        const string head = "{\"code\":0,\"msg\":\"", tail = "\"}";
        // Pads valid JSON to exactly limit + over bytes, so size alone can make it fail. For an
        // answer one byte over, head and tail take 19 bytes and the filler 39,982, which makes
        // 40,001.
        var body = Encoding.ASCII.GetBytes(head + new string('a', (int)limit + over - head.Length - tail.Length) + tail);
        using var stub = new StubAccountServer { Handler = _ => new StubReply(200, body, Unsized: unsized) };
        ServerSettings.BaseAddress = stub.BaseAddress;
        var local = Path.Combine(DataFolder, "p.data");
        File.WriteAllText(local, "local");

        object? result = kind == "answer"
            ? Pump.Result(host, Server.Instance.Post<RespData>([1], needAuthorization: false))
            : Pump.Result(host, Server.Instance.LoadData(new LoadUserDataReq(3), "p.data"));

        // The limit itself is still allowed: 40,000 bytes pass as an answer and 40,001 give null.
        Assert.Equal(over == 0, result is not null);
        // 5 is the length of "local". The file changes size just for a download within its limit,
        // when it becomes 50,000 bytes.
        Assert.Equal(over == 0 && kind == "download" ? body.Length : 5, new FileInfo(local).Length);
        Assert.Empty(Directory.GetFiles(DataFolder, "tmp_*"));
    }

    [Fact]
    public void A_refused_download_leaves_the_target_alone()
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(DataFolder);
        Directory.CreateDirectory(DataFolder);
        using var stub = new StubAccountServer { Handler = _ => StubReply.Json("""{"code":10004}""") };
        ServerSettings.BaseAddress = stub.BaseAddress;
        File.WriteAllText(Path.Combine(DataFolder, "p.data"), "local");

        // The callback gets the path of the downloaded body and turns down anything starting with
        // a brace. Its false must end in a null result with the target unchanged.
        var result = Pump.Result(host, Server.Instance.LoadData(new LoadUserDataReq(3), "p.data", accept: path => !File.ReadAllText(path).StartsWith('{')));

        Assert.Null(result);
        Assert.Equal("local", File.ReadAllText(Path.Combine(DataFolder, "p.data")));
        Assert.Empty(Directory.GetFiles(DataFolder, "tmp_*"));
    }

    [Theory]
    [InlineData(200)]
    [InlineData(503)]
    public void The_byte_download_hands_over_the_body_or_fails_its_task(int status)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(DataFolder);
        Directory.CreateDirectory(DataFolder);
        using var stub = new StubAccountServer { Handler = _ => new StubReply(status, [9, 8, 7]) };
        ServerSettings.BaseAddress = stub.BaseAddress;

        var task = Server.Instance.LoadData_Byte(new LoadUserDataReq(3));
        // Waits for completion without taking the result, so that a failed task throws inside the
        // assertion below.
        Pump.Until(host, () => task.IsCompleted);

        // Unlike LoadData, which turns a bad status into null, this call passes the failure on as
        // an exception.
        if (status == 200) Assert.Equal([9, 8, 7], Pump.Result(host, task));
        else Assert.Throws<HttpRequestException>(() => Pump.Result(host, task));
        Assert.Empty(Directory.GetFiles(DataFolder));
    }
}
