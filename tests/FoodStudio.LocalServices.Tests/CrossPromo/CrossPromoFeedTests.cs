/*
 * Runs the cross-promotion feed on a free loopback port and checks its routes, its JSON document,
 * its PNG icons and the faults that can be switched on while it runs. StartAsync hands each socket
 * test a server and a client, and the test must dispose both. The remaining tests need no socket:
 * they parse a command line, pick the CrossPromoFeedService out of its services and look at the
 * options it was given.
 */
using System.Buffers.Binary;
using System.Text.Json;
using FoodStudio.LocalServices.CommandLine;
using FoodStudio.LocalServices.CrossPromo;

namespace FoodStudio.LocalServices.Tests.CrossPromo;

/// <summary>The cross-promotion feed over real sockets: its routes, its faults and its command line.</summary>
public class CrossPromoFeedTests
{
    private static async Task<(CrossPromoFeedServer Server, HttpClient Http)> StartAsync()
    {
        var server = await CrossPromoFeedServer.StartAsync(new CrossPromoFeedOptions { Port = 0 });
        // The proxy is turned off so that a proxy configured on the machine can't intercept the
        // loopback requests. Relative paths in the tests resolve against the server's base
        // address.
        return (server, new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new Uri(server.BaseAddress) });
    }

    [Theory]
    [InlineData("cpv2/config?id=a&p=android&r=0.5", 200, "application/json; charset=utf-8")]
    [InlineData("icons/app3.png", 200, "image/png")]
    [InlineData("icons/hot.png", 200, "image/png")]
    [InlineData("icons/app99.png", 404, "text/plain")]
    [InlineData("icons/", 404, "text/plain")]
    [InlineData("privacy/zumi-privacy.html", 200, "text/html; charset=utf-8")]
    [InlineData("anything", 404, "text/plain")]
    public async Task Each_route_answers_its_kind(string path, int status, string type)
    {
        var (server, http) = await StartAsync();
        // These odd names are ordinary variables that exist only for disposal. They are released
        // in reverse order, so the client closes before the server stops.
        await using var _ = server;
        using var __ = http;

        using var response = await http.GetAsync(path);

        Assert.Equal((status, type), ((int)response.StatusCode, response.Content.Headers.ContentType!.ToString()));
    }

    [Fact]
    public async Task The_document_points_its_icons_back_at_the_feed_and_every_icon_is_a_png_of_its_side()
    {
        var (server, http) = await StartAsync();
        await using var _ = server;
        using var __ = http;

        using var doc = JsonDocument.Parse(await http.GetStringAsync("cpv2/config"));
        var root = doc.RootElement;
        // The icon base has to carry the port actually bound, so it is compared with the running
        // server's origin and not with a fixed text.
        Assert.Equal(server.Origin + "/icons/", root.GetProperty("baseUrl").GetString());
        var games = root.GetProperty("games").EnumerateArray().Select(g => g.GetProperty("icon").GetString()!).ToList();
        foreach (var icon in games.Append(root.GetProperty("hoticon").GetString()!))
        {
            var png = await http.GetByteArrayAsync("icons/" + icon);
            // A PNG opens with these eight signature bytes. The header chunk follows with four
            // bytes of length and four of type, which puts the big-endian width at offset 16 and
            // the height at offset 20.
            Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
            Assert.Equal((IconPainter.Side, IconPainter.Side),
                (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        }
    }

    [Theory]
    [InlineData("missing", 404, false)]
    [InlineData("garbled", 200, false)]
    [InlineData("cut", 200, false)]
    [InlineData("none", 200, true)]
    public async Task Icon_faults_break_only_the_icon_they_name(string fault, int status, bool whole)
    {
        var (server, http) = await StartAsync();
        await using var _ = server;
        using var __ = http;
        // Fetched before any fault is set, as the reference for the last check: a fault on
        // app1.png must leave app2.png byte for byte the same.
        var good = await http.GetByteArrayAsync("icons/app2.png");
        if (fault == "missing") server.Faults.MissIcon("app1.png");
        if (fault == "garbled") server.Faults.GarbleIcon("app1.png");
        if (fault == "cut") server.Faults.CutIcon("app1.png");

        using var response = await http.GetAsync("icons/app1.png");
        var body = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(status, (int)response.StatusCode);
        // A PNG ends with a 12-byte IEND chunk: length, type and checksum, four bytes each. The
        // type therefore starts eight bytes from the end, and finding it there means that the
        // image wasn't cut short.
        Assert.Equal(whole, body.Length > 8 && body.AsSpan(body.Length - 8, 4).SequenceEqual("IEND"u8));
        Assert.Equal(good, await http.GetByteArrayAsync("icons/app2.png"));
    }

    /// <summary>
    /// The plain --port reaches the feed only when the feed runs alone. With --account beside it
    /// the feed stays on 5082 unless --cp-port moves it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--crosspromo" }, false, 5082)]
    [InlineData(new[] { "--crosspromo", "--port", "6001" }, false, 6001)]
    [InlineData(new[] { "--crosspromo", "--account", "--port", "6001" }, true, 5082)]
    [InlineData(new[] { "--crosspromo", "--account", "--cp-port", "6002" }, true, 6002)]
    public void The_switch_starts_the_feed_on_its_port(string[] args, bool account, int port)
    {
        var commandLine = LocalServicesCommandLine.Parse(args);

        var feed = commandLine.Services.OfType<CrossPromoFeedService>().Single();
        Assert.Equal((account, port), (commandLine.Account is not null, feed.Options.Port));
    }

    [Theory]
    [InlineData("--cp-document", "bad-index", CrossPromoDocumentKind.BadIndex)]
    [InlineData("--cp-document", "not-an-object", CrossPromoDocumentKind.NotAnObject)]
    public void Document_kinds_are_named_with_dashes(string option, string value, CrossPromoDocumentKind kind) =>
        Assert.Equal(kind, LocalServicesCommandLine.Parse(["--crosspromo", option, value]).Services.OfType<CrossPromoFeedService>().Single().Options.Document);

    /// <summary>
    /// The "3" case matters because .NET's enum parsing accepts digits by default; only the dashed
    /// names may pass. Errors surface while parsing, before a server is started.
    /// </summary>
    [Theory]
    [InlineData("--cp-document", "sideways")]
    [InlineData("--cp-document", "3")]
    [InlineData("--cp-status", "42")]
    [InlineData("--cp-icon-delay-ms", "-1")]
    public void Bad_feed_options_are_refused(string option, string value) =>
        Assert.Throws<FormatException>(() => LocalServicesCommandLine.Parse(["--crosspromo", option, value]));
}
