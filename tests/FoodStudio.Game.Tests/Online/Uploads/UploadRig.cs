using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online.Uploads;

/// <summary>One multipart section as it arrived.</summary>
public sealed record ArrivedPart(string Name, string? FileName, string? ContentType, byte[] Content)
{
    public string Text => Encoding.UTF8.GetString(Content);
}

/// <summary>A request as the uploads sent it: the action, what it carried and the game time it left at.</summary>
public sealed record SentPost(string Act, double At, StubRequest Request)
{
    /// <summary>The nick of an update_info, or the file part's text of a save_data ("-" when it had none).</summary>
    public string Payload => Act == "save_data"
        ? UploadRig.PartsOf(Request).FirstOrDefault(p => p.Name == "file")?.Text ?? "-"
        : JsonDocument.Parse(Request.Body).RootElement.GetProperty("data").TryGetProperty("nick", out var nick) ? nick.GetString() ?? "" : "-";

    public string Short => Act + "@" + At.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// A world with a data folder of its own, a stub account server and the upload manager started at
/// game time 0. Steps of half a second; while a post is out, game time stands still (time scale 0)
/// so each post is seen at the pass that sent it.
/// </summary>
public sealed class UploadRig : IDisposable
{
    public const string Authorization = "5;tok";
    public const float Step = 0.5f;

    private readonly object gate = new();
    private readonly Dictionary<string, Queue<Func<StubReply>>> replies = new();
    private readonly bool ownsFolder;
    private bool fieldsBusy, fileBusy;
    private int seenRequests;

    public UploadRig(string? folder = null, bool start = true)
    {
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "foodstudio-uploads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost();
        Host.World.UseStorage(Folder);
        Stub = new StubAccountServer { Handler = Answer };
        ServerSettings.BaseAddress = Stub.BaseAddress;
        ServerSettings.ReachabilityPollSeconds = 0;
        ReachabilityStub.Use(() => Online);
        SignInAs(5, "tok");
        if (start) Manager.DoInit();
    }

    public HeadlessHost Host { get; }
    public StubAccountServer Stub { get; }
    public string Folder { get; }
    public bool Online { get; set; } = true;

    /// <summary>The current player's account, which the uploads post under.</summary>
    public void SignInAs(int uid, string? token) => PlayerAccountStub.Use(uid, token);
    public LocalDataManager Manager => LocalDataManager.Instance;
    public DelayPostUserInfo Fields => Manager.UserBasicInfo!;
    public DelayPostFile Files => Manager.UserDataInfo!;
    public double Now => Host.World.Time.Time;
    public string QueueFolder => Path.Combine(Folder, DelayPost.DIR);
    public string CopyFolder => Path.Combine(QueueFolder, LocalDataManager.UserDataPrefix);

    /// <summary>Every post, in the order it left.</summary>
    public List<SentPost> Sent { get; } = new();

    private List<(string Act, double At)> Started { get; } = new();

    /// <summary>The next post of <paramref name="act"/> gets <paramref name="reply"/> instead of an acceptance.</summary>
    public void Next(string act, StubReply reply) => Enqueue(act, () => reply);

    /// <summary>Holds the next post of <paramref name="act"/> until the returned gate is released.</summary>
    public HeldPost Hold(string act)
    {
        var held = new HeldPost();
        Enqueue(act, held.Wait);
        return held;
    }

    /// <summary>Writes <paramref name="content"/> as the profile file and hands it to the upload queue.</summary>
    public string QueueFile(string content, string name = "playSaveData.data")
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, Encoding.UTF8.GetBytes(content));
        Files.SetFile(path);
        return path;
    }

    /// <summary>Steps until game time reaches <paramref name="t"/>, waiting out every post on the way.</summary>
    public void RunTo(double t)
    {
        while (Now < t - 1e-9)
        {
            Host.World.Step(Step);
            Note();
            if (Busy) Settle();
        }
    }

    /// <summary>Steps until a post is out and leaves it out.</summary>
    public void RunUntilBusy(double limit = 200)
    {
        while (!Busy)
        {
            if (Now > limit) throw new TimeoutException("No post started.");
            Host.World.Step(Step);
            Note();
        }
    }

    /// <summary>Lets the posts out and their passes finish without game time moving.</summary>
    public void Settle() => WaitFor(() => !Busy && Manager.PassesRunning == 0 && Host.World.MainThread.Pending == 0);

    /// <summary>Steps frames without game time moving until <paramref name="done"/> holds.</summary>
    public void WaitFor(Func<bool> done)
    {
        var scale = Host.World.Time.TimeScale;
        Host.World.Time.TimeScale = 0;
        try
        {
            Pump.Until(Host, () =>
            {
                Note();
                return done();
            });
        }
        finally
        {
            Host.World.Time.TimeScale = scale;
        }
        Collect();
    }

    public bool Busy => Manager.UserBasicInfo?.uploading == true || Manager.UserDataInfo?.uploading == true;

    public List<string> SentShort() => Sent.Select(p => p.Short).ToList();

    /// <summary>Payload@time of every post, e.g. "A@60".</summary>
    public List<string> SentPayloads() => Sent.Select(p => p.Payload + "@" + p.At.ToString(CultureInfo.InvariantCulture)).ToList();

    private void Note()
    {
        bool fields = Manager.UserBasicInfo?.uploading == true, file = Manager.UserDataInfo?.uploading == true;
        if (fields && !fieldsBusy) Started.Add(("update_info", Now));
        if (file && !fileBusy) Started.Add(("save_data", Now));
        fieldsBusy = fields;
        fileBusy = file;
    }

    /// <summary>Pairs the posts seen leaving with the requests the stub got, in order.</summary>
    private void Collect()
    {
        // The stub queues a request before answering it, so every finished post is there.
        var arrived = Stub.Received.ToArray();
        for (; seenRequests < arrived.Length && Sent.Count < Started.Count; seenRequests++)
        {
            var (act, at) = Started[Sent.Count];
            Assert.Equal(act, ActOf(arrived[seenRequests]));
            Sent.Add(new SentPost(act, at, arrived[seenRequests]));
        }
    }

    private void Enqueue(string act, Func<StubReply> reply)
    {
        lock (gate)
        {
            if (!replies.TryGetValue(act, out var queue)) replies[act] = queue = new Queue<Func<StubReply>>();
            queue.Enqueue(reply);
        }
    }

    private StubReply Answer(StubRequest request)
    {
        var act = ActOf(request);
        Func<StubReply>? special = null;
        lock (gate)
        {
            if (replies.TryGetValue(act, out var queue) && queue.Count > 0) special = queue.Dequeue();
        }
        if (special is not null) return special();
        return act == "save_data" ? StubReply.Json("{\"code\":0,\"msg\":\"ok\",\"stamp\":1767000000000}") : StubReply.Json("{\"code\":0,\"msg\":\"ok\"}");
    }

    public static string ActOf(StubRequest request)
    {
        if (request.Path.EndsWith("file.do", StringComparison.Ordinal))
            return PartsOf(request).FirstOrDefault(p => p.Name == "act")?.Text ?? "";
        using var doc = JsonDocument.Parse(request.Body);
        return doc.RootElement.GetProperty("act").GetString() ?? "";
    }

    /// <summary>Splits a multipart/form-data body at its boundary.</summary>
    public static List<ArrivedPart> PartsOf(StubRequest request)
    {
        var boundary = Regex.Match(request.Header("Content-Type") ?? "", "boundary=\"?([^\";]+)\"?").Groups[1].Value;
        var body = Encoding.Latin1.GetString(request.Body);
        var parts = new List<ArrivedPart>();
        foreach (var chunk in body.Split("--" + boundary).Skip(1))
        {
            if (chunk.StartsWith("--", StringComparison.Ordinal)) break;
            int split = chunk.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var head = chunk[2..split].Split("\r\n");
            string? Header(string name) => head.FirstOrDefault(h => h.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim();
            var disposition = Header("Content-Disposition") ?? "";
            string? Param(string key) => Regex.Match(disposition, "[; ]" + key + "=\"([^\"]*)\"") is { Success: true } m ? m.Groups[1].Value : null;
            parts.Add(new ArrivedPart(Param("name") ?? "", Param("filename"), Header("Content-Type"),
                Encoding.Latin1.GetBytes(chunk[(split + 4)..^2])));
        }
        return parts;
    }

    public void Dispose()
    {
        Stub.Dispose();
        Host.Dispose();
        if (ownsFolder)
        {
            try { Directory.Delete(Folder, recursive: true); }
            catch (IOException) { }
        }
    }
}

/// <summary>A post the stub keeps open until the test lets it answer.</summary>
public sealed class HeldPost
{
    private readonly ManualResetEventSlim released = new();
    private readonly ManualResetEventSlim arrived = new();
    private StubReply reply = StubReply.Json("{\"code\":0,\"msg\":\"ok\",\"stamp\":1}");

    public bool Arrived => arrived.IsSet;

    public void Release(StubReply? with = null)
    {
        if (with is not null) reply = with;
        released.Set();
    }

    internal StubReply Wait()
    {
        arrived.Set();
        released.Wait(TimeSpan.FromSeconds(20));
        return reply;
    }
}
