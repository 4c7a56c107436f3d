/*
 * Uploads profiles to file.do and checks the answer, the stored copy and what load_data returns,
 * each test on its own server with a signed-in caller. Ordinary round trips go through the
 * UploadAsync and GatewayAsync helpers. Tests of odd forms build the request themselves, with Form
 * or with raw bytes, and send it through server.Http, so they must add the Authorization header on
 * their own. Refusals at this level arrive as a code and msg in the JSON body, which is why those
 * tests read the JSON.
 */
using System.Net.Http.Headers;
using System.Text;
using FoodStudio.LocalServices.Tests.Support;

namespace FoodStudio.LocalServices.Tests.Account;

/// <summary>The profile upload through file.do and its download through load_data.</summary>
public class CloudCopyTests
{
    [Fact]
    public async Task An_uploaded_profile_comes_back_byte_for_byte()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("round-trip");
        // Every byte value, a BOM-like start and CR/LF runs: nothing may be re-encoded on the way.
        byte[] profile = [0xEF, 0xBB, 0xBF, 0x0D, 0x0A, 0x0D, 0x0A, .. Enumerable.Range(0, 256).Select(i => (byte)i), 0x2D, 0x2D, 0x00];

        using var upload = await server.UploadAsync(caller.Authorization, profile);
        using var download = await server.GatewayAsync(Wire.LoadData(caller.Uid), caller.Authorization);

        var answer = await TestServer.JsonAsync(upload);
        Assert.Equal(0, answer.GetProperty("code").GetInt32());
        // Joining the names pins both the set of properties and their order, so an added or moved
        // property fails here.
        Assert.Equal("code,msg,stamp", string.Join(",", answer.EnumerateObject().Select(p => p.Name)));
        Assert.Equal(server.Host.State.Get(caller.Uid)!.DataStamp, answer.GetProperty("stamp").GetInt64());
        // The stored bytes are checked apart from the downloaded ones, which tells a fault in
        // storing from a fault in sending back.
        Assert.Equal(profile, server.Host.State.CloudCopy(caller.Uid));
        Assert.Equal(200, (int)download.StatusCode);
        Assert.Equal("application/octet-stream", download.Content.Headers.ContentType?.MediaType);
        Assert.Equal(profile, await download.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task Load_data_before_any_upload_is_not_found_with_an_empty_body()
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("fresh");

        using var response = await server.GatewayAsync(Wire.LoadData(caller.Uid), caller.Authorization);

        // The caller asks for its own uid, so this is 404 for a missing copy, unlike the 403 given
        // for another account's uid.
        Assert.Equal(404, (int)response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_new_upload_replaces_the_copy_whole_and_raises_the_stamp()
    {
        // This clock moves only when told to, and the test never advances it, so both uploads
        // happen at the same millisecond.
        var clock = new ManualClock(DateTimeOffset.FromUnixTimeMilliseconds(1_767_000_000_000));
        await using var server = await TestServer.StartAsync(o => o with { Clock = clock });
        var caller = await server.SignInAsync("twice");

        using var first = await server.UploadAsync(caller.Authorization, [1, 2, 3, 4, 5]);
        using var second = await server.UploadAsync(caller.Authorization, [7]);

        var stamps = (await TestServer.JsonAsync(first)).GetProperty("stamp").GetInt64();
        var later = (await TestServer.JsonAsync(second)).GetProperty("stamp").GetInt64();
        Assert.Equal(1_767_000_000_000, stamps);
        // The first stamp equals the clock's time, 1767000000000. The second can't take that value
        // again and must still rise, so it becomes 1767000000001; a stamp copied straight from the
        // clock would fail here.
        Assert.Equal(stamps + 1, later);
        // The second profile is shorter on purpose: writing over the old bytes in place would
        // leave 7, 2, 3, 4, 5.
        Assert.Equal([7], server.Host.State.CloudCopy(caller.Uid));
        using var fetch = await server.GatewayAsync(Wire.Fetch(), caller.Authorization);
        Assert.Equal(later, (await TestServer.JsonAsync(fetch)).GetProperty("stamp").GetInt64());
    }

    /// <summary>
    /// Builds a multipart body with the parts in the given order, which matters to the rows where
    /// two file parts compete. A null FileName makes a plain text part; any other value makes a
    /// file part with a filename and a binary content type.
    /// </summary>
    private static MultipartFormDataContent Form(params (string Name, string? FileName, byte[] Bytes)[] parts)
    {
        var form = new MultipartFormDataContent();
        foreach (var (name, fileName, bytes) in parts)
        {
            var content = new ByteArrayContent(bytes);
            if (fileName is null)
            {
                form.Add(content, name);
            }
            else
            {
                content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
                form.Add(content, name, fileName);
            }
        }

        return form;
    }

    private static byte[] T(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// A null stored copy means the form was refused and nothing may be kept. The filename, not the
    /// part name, makes a part a file: "file" sent as text still gives "no file". Empty file parts
    /// are passed over, so the parts [] and [2] store [2], while [1] and [2] store [1]. An act that
    /// is known but not handled here gets 16001, an unknown one 17000.
    /// </summary>
    public static TheoryData<string, (string, string?, byte[])[], int, string, byte[]?> Forms() => new()
    {
        // case, parts, code, msg, stored copy
        { "text fields and a ver part are accepted", [("note", null, T("x")), ("file", "tmp_a.byte", [5, 6]), ("ver", null, T("1.0.1")), ("act", null, T("save_data"))], 0, "ok", [5, 6] },
        { "the first file part wins", [("file", "a.byte", [1]), ("file", "b.byte", [2]), ("act", null, T("save_data"))], 0, "ok", [1] },
        { "an empty file part is skipped", [("file", "a.byte", []), ("file", "b.byte", [2]), ("act", null, T("save_data"))], 0, "ok", [2] },
        { "a text part named file is no file", [("file", null, T("abc")), ("act", null, T("save_data"))], 17000, "no file", null },
        { "no file part", [("act", null, T("save_data"))], 17000, "no file", null },
        { "no act", [("file", "a.byte", [1])], 17000, "missing act", null },
        { "unknown act", [("file", "a.byte", [1]), ("act", null, T("save_everything"))], 17000, "unknown act", null },
        { "another known act", [("file", "a.byte", [1]), ("act", null, T("upload_avatar"))], 16001, "unhandled", null },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public async Task Upload_forms_are_judged_by_their_parts(string @case, (string, string?, byte[])[] parts, int code, string msg,
        byte[]? stored)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("forms");
        using var request = new HttpRequestMessage(HttpMethod.Post, "member/file.do") { Content = Form(parts) };
        // "uid;token" is not in the scheme-and-parameter form that the validating Add method
        // expects for this header, so it has to be added without validation.
        request.Headers.TryAddWithoutValidation("Authorization", caller.Authorization);

        using var response = await server.Http.SendAsync(request);

        var json = await TestServer.JsonAsync(response);
        // Assert.True is used for its message argument, so a failing row is reported by its case
        // name.
        Assert.True(code == json.GetProperty("code").GetInt32(), @case);
        Assert.Equal(msg, json.GetProperty("msg").GetString());
        Assert.Equal(stored, server.Host.State.CloudCopy(caller.Uid));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("application/octet-stream")]
    [InlineData("multipart/form-data")]
    [InlineData("application/json")]
    public async Task A_file_post_that_is_not_a_form_is_refused(string? contentType)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("raw");
        // ByteArrayContent sets no Content-Type of its own, so the null row really goes out
        // without that header.
        var content = new ByteArrayContent([1, 2, 3]);
        if (contentType is not null)
        {
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        using var request = new HttpRequestMessage(HttpMethod.Post, "member/file.do") { Content = content };
        request.Headers.TryAddWithoutValidation("Authorization", caller.Authorization);
        using var response = await server.Http.SendAsync(request);

        var json = await TestServer.JsonAsync(response);
        // The bare "multipart/form-data" row carries no boundary, so its parts can't be split, and
        // it gets the same answer as the other types.
        Assert.Equal((17000, "not multipart"), (json.GetProperty("code").GetInt32(), json.GetProperty("msg").GetString()));
    }

    [Theory]
    [InlineData("multipart/form-data; boundary=\"b-1 2\"", "--b-1 2")]
    [InlineData("multipart/form-data; boundary=plain123", "--plain123")]
    public async Task Quoted_and_bare_boundaries_are_both_read(string contentType, string delimiter)
    {
        await using var server = await TestServer.StartAsync();
        var caller = await server.SignInAsync("boundary");
        // The body is written by hand to control the exact syntax. Each delimiter is "--" plus the
        // unquoted boundary, and the last one ends in another "--". The first part leaves name and
        // filename unquoted while the second quotes its name, so both styles are parsed in one
        // request.
        var body = $"{delimiter}\r\nContent-Disposition: form-data; name=file; filename=tmp_x.byte\r\nContent-Type: application/octet-stream\r\n\r\n" +
                   $"PROFILE\r\n{delimiter}\r\nContent-Disposition: form-data; name=\"act\"\r\n\r\nsave_data\r\n{delimiter}--\r\n";
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
        // Adding the value unvalidated keeps the boundary quoted or bare exactly as the row gives
        // it.
        content.Headers.TryAddWithoutValidation("Content-Type", contentType);
        using var request = new HttpRequestMessage(HttpMethod.Post, "member/file.do") { Content = content };
        request.Headers.TryAddWithoutValidation("Authorization", caller.Authorization);

        using var response = await server.Http.SendAsync(request);

        Assert.Equal(0, (await TestServer.JsonAsync(response)).GetProperty("code").GetInt32());
        // The line break before a delimiter belongs to the delimiter, so the stored copy must be
        // PROFILE without a trailing CR/LF.
        Assert.Equal(T("PROFILE"), server.Host.State.CloudCopy(caller.Uid));
    }
}
