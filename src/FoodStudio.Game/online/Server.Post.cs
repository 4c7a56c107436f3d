using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;

namespace ZoderovodEVE;

public sealed partial class Server
{
    private static readonly object[] NoArgs = Array.Empty<object>();

    /// <summary>
    /// Sends <paramref name="req"/> and reads the answer as <typeparamref name="T"/>; null when none came.
    /// Sends the server-response event at once and its one-frame-later twin, answer or not.
    /// </summary>
    public async Task<T?> Post<T>(ReqData req) where T : RespData
    {
        var target = Target.For(req.NeedAuthorization ? ActionSvr : RegisterSvr, req.NeedAuthorization);
        var bytes = req.ToJsonBytes();
        await OnMainLoop();
        Log.Debug("post " + WireJson.Hide(WireJson.Utf8.GetString(bytes), SecretMembers(req)));
        var answer = await PostRaw<T>(target, bytes);
        EventManager.Instance.Send(EventID.onServerResponses, NoArgs);
        CoroutineUtils.StartCoroutine_z(DelayToInvoke.DelayToInvokeFrame(SendResponsesOneFrameLater, 1));
        return answer;
    }

    /// <summary>Posts a body as it is: to the member gateway with the authorisation, else to registration.</summary>
    public Task<T?> Post<T>(byte[] bytes, bool needAuthorization) where T : RespData =>
        PostRaw<T>(Target.For(needAuthorization ? ActionSvr : RegisterSvr, needAuthorization), bytes);

    private async Task<T?> PostRaw<T>(Target target, byte[] bytes) where T : RespData
    {
        await OnMainLoop();
        var exchange = await Run(target, RawBody(bytes), ReadText);
        if (!exchange.Completed) return null;
        var text = exchange.Text ?? string.Empty;
        Log.Debug("Server resp: " + WireJson.Hide(text, "token"));
        return WireJson.Read<T>(text);
    }

    /// <summary>Posts a map as one JSON object.</summary>
    public Task<T?> Post<T>(IReadOnlyDictionary<string, object?> data, bool needAuthorization) where T : RespData =>
        Post<T>(WireJson.Write(data), needAuthorization);

    /// <summary>Posts a text unchanged, as UTF-8.</summary>
    public Task<T?> Post<T>(string data, bool needAuthorization) where T : RespData =>
        Post<T>(WireJson.Utf8.GetBytes(data), needAuthorization);

    /// <summary>Uploads a multipart form, always with the authorisation; null when no usable answer came.</summary>
    public async Task<T?> Upload<T>(IReadOnlyList<FormSection> form) where T : RespData
    {
        var target = Target.For(FileSvr, needAuthorization: true);
        var content = UploadForm.Build(form);
        await OnMainLoop();
        var exchange = await Run(target, content, ReadText);
        if (!exchange.Completed)
        {
            Log.Debug(exchange.Failure!.ToString());
            return null;
        }
        var text = exchange.Text ?? string.Empty;
        Log.Debug("Server resp: " + WireJson.Hide(text, "token"));
        if (text.Length == 0) return null;
        var answer = WireJson.Read<T>(text, out var failure);
        if (answer is null) Log.Debug(failure?.ToString() ?? "The upload's answer is not a " + typeof(T).Name + ".");
        return answer;
    }

    private static void SendResponsesOneFrameLater() => EventManager.Instance.Send(EventID.onServerResponses_1Frame, NoArgs);

    /// <summary>What stands in for a password in a request is kept out of the log.</summary>
    private static string[] SecretMembers(ReqData req) => req switch
    {
        SignInReq => ["id", "cur"],
        LoginReq => ["device"],
        _ => [],
    };
}
