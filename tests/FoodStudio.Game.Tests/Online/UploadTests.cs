/*
 * Checks what Server.Upload puts on the wire and what it returns, using a headless host and a
 * loopback stub. Each test points ServerSettings.BaseAddress at its own stub before uploading,
 * then lets Pump step the host until the task ends. The multipart body is taken apart by PartsOf,
 * so that headers and raw content can be compared part by part.
 */
using System.Text;
using System.Text.RegularExpressions;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

public class UploadTests
{
    private sealed record Part(string Disposition, string? ContentType, byte[] Content);

    /// <summary>Splits a multipart/form-data body at its boundary.</summary>
    private static List<Part> PartsOf(StubRequest request)
    {
        var boundary = Regex.Match(request.Header("Content-Type")!, "boundary=\"?([^\";]+)\"?").Groups[1].Value;
        // Latin-1 maps each byte to one character and back, so binary content survives the string
        // operations unchanged.
        var body = Encoding.Latin1.GetString(request.Body);
        var parts = new List<Part>();
        // The text before the first boundary is skipped, and the closing boundary shows up as a
        // chunk starting with two dashes.
        foreach (var chunk in body.Split("--" + boundary).Skip(1))
        {
            if (chunk.StartsWith("--")) break;
            int split = chunk.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            // A chunk begins with the line break that ends the boundary line, hence the 2.
            var head = chunk[2..split].Split("\r\n");
            // Only the last line break belongs to the next boundary, so content that itself ends
            // in 13, 10 keeps those two bytes.
            var content = chunk[(split + 4)..^2];
            string Header(string name) => head.FirstOrDefault(h => h.StartsWith(name + ":", StringComparison.OrdinalIgnoreCase))?[(name.Length + 1)..].Trim() ?? "";
            var type = Header("Content-Type");
            parts.Add(new Part(Header("Content-Disposition"), type.Length == 0 ? null : type, Encoding.Latin1.GetBytes(content)));
        }
        return parts;
    }

    [Fact]
    public void The_profile_form_carries_the_file_then_the_action_to_the_file_endpoint()
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer { Handler = _ => StubReply.Json("""{"code":0,"stamp":77}""") };
        ServerSettings.BaseAddress = stub.BaseAddress;
        PlayerAccountStub.Use(5, "abc");
        var fileName = FormSection.NewStoredFileName();
        // Includes a zero, bytes above 127 and a trailing line break, which text decoding or
        // trimming would damage.
        byte[] profile = [0x1f, 0x8b, 0, 255, 13, 10];

        var answer = Pump.Result(host, Server.Instance.Upload<SaveResponse>(
            [FormSection.File("file", profile, fileName), FormSection.Field("act", nameof(ReqAction.save_data))]));

        Assert.Equal(77, answer?.stamp);
        var got = Assert.Single(stub.Received);
        Assert.Equal("/kelpsvr/member/file.do", got.Path);
        Assert.Equal("5;abc", got.Header("Authorization"));
        Assert.Matches("^tmp_[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}\\.byte$", fileName);
        var parts = PartsOf(got);
        Assert.Equal(2, parts.Count);
        Assert.Equal($"form-data; name=\"file\"; filename=\"{fileName}\"", parts[0].Disposition);
        Assert.Equal("application/octet-stream", parts[0].ContentType);
        Assert.Equal(profile, parts[0].Content);
        Assert.Equal("form-data; name=\"act\"", parts[1].Disposition);
        Assert.Equal("save_data", Encoding.UTF8.GetString(parts[1].Content));
        Assert.DoesNotContain(parts, p => p.Disposition.Contains("\"ver\""));
    }

    /// <summary>
    /// An empty body gives null quietly, whereas malformed JSON and a 500 status also leave a
    /// logged exception. The 500 row carries a body that would otherwise parse, so the status alone
    /// makes it fail.
    /// </summary>
    [Theory]
    [InlineData("", 200, false)]
    [InlineData("not json", 200, true)]
    [InlineData("{\"code\":0}", 500, true)]
    public void An_upload_without_a_usable_answer_gives_null(string body, int status, bool tracesTheFailure)
    {
        using var host = new HeadlessHost();
        using var stub = new StubAccountServer { Handler = _ => StubReply.Json(body, status) };
        ServerSettings.BaseAddress = stub.BaseAddress;

        var answer = Pump.Result(host, Server.Instance.Upload<SaveResponse>([FormSection.Field("act", "save_data")]));

        Assert.Null(answer);
        // The failure's stack trace is the one message besides "Server resp: ".
        Assert.Equal(tracesTheFailure, host.Logs.Lines.Any(l => l.Message.Contains("Exception")));
    }
}
