using System.Globalization;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Timing;

namespace ZoderovodEVE;

/// <summary>
/// Posts the changed profile fields as one update_info, at most once a minute. The waiting fields
/// are kept in "userdata.rd" so a change made offline or before a restart still reaches the server.
/// </summary>
public class DelayPostUserInfo : DelayPost
{
    public const string RECORD_FILE = "userdata.rd";
    public const string SEP = "**********";

    private readonly IClock clock;

    /// <summary>Fields waiting to be posted.</summary>
    public Dictionary<string, object?> data = new();

    /// <summary>Fields changed while a post is in flight; they become <see cref="data"/> once it is accepted.</summary>
    public Dictionary<string, object?> data2 = new();

    /// <summary>Full path of the record.</summary>
    public readonly string record;

    /// <summary>Local time of the record's last write, in 100-ns ticks since the year 1.</summary>
    public long stamp;

    public DelayPostUserInfo(string dataFolder, IClock clock)
    {
        this.clock = clock;
        threshold = 60;
        var folder = Path.Combine(dataFolder, DIR);
        record = Path.Combine(folder, RECORD_FILE);
        try
        {
            Directory.CreateDirectory(folder);
            Read();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The waiting profile fields could not be read (" + ex.Message + "); none are waiting.");
        }
        dirty = data.Count > 0;
    }

    public void SetNick(string nick) => SetData("nick", nick);
    public void SetAvatar(string avatar) => SetData("avatar", avatar);
    public void SetExp(int exp) => SetData("exp", exp);
    public void SetInterests(int interests) => SetData("interests", interests);

    public void SetData(string key, object? value)
    {
        if (uploading) data2[key] = value;
        else
        {
            data[key] = value;
            dirty = true;
        }
        Save();
    }

    public override async Task DoPost()
    {
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "try post basic ${0} {1} {2} {3}", dirty, uploading, times, threshold));
        if (!dirty || uploading || times < threshold) return;
        if (!UploadAccount.IsSignedIn())
        {
            Log.Debug("The profile fields wait for a signed-in player.");
            return;
        }
        int sentIn = generation;
        uploading = true;
        RespData? answer;
        try
        {
            answer = await Server.Instance.Post<RespData>(new UpdateReq(new Dictionary<string, object?>(data)));
        }
        finally
        {
            if (sentIn == generation) uploading = false;
        }
        // An answer for fields cleared meanwhile says nothing about what waits now.
        if (sentIn != generation || answer is null || answer.code != ErrCode.OK) return;
        data = data2;
        data2 = new Dictionary<string, object?>();
        dirty = data.Count > 0;
        times = 0;
        Save();
    }

    public override void Clear()
    {
        base.Clear();
        data.Clear();
        data2.Clear();
        Save();
    }

    private void Read()
    {
        if (!File.Exists(record)) return;
        var text = File.ReadAllText(record, WireJson.Utf8);
        if (text.Length == 0) return;
        if (UserInfoRecord.TryParse(text, SEP, out var readStamp, out var readData, out var readData2, out var why))
        {
            stamp = readStamp;
            data = readData;
            data2 = readData2;
        }
        else
        {
            // Left in place: the next change overwrites it.
            Log.Warning("\"" + RECORD_FILE + "\" is damaged (" + why + "); no profile field is waiting.");
        }
    }

    /// <summary>Rewrites the record; a failed write is logged and the fields stay waiting in memory.</summary>
    private void Save()
    {
        stamp = clock.UtcNow.ToLocalTime().Ticks;
        try { UserInfoRecord.Write(record, UserInfoRecord.Format(stamp, data, data2, SEP)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("\"" + RECORD_FILE + "\" could not be written: " + ex.Message);
        }
    }
}
