/*
 * Checks the promotion feed from its switches to its answers. Command-line tests parse arguments
 * and read the options of the resulting PromoFeedService. The others start a PromoFeedServer on a
 * free port, with a startup fault where one is needed, and fetch from it with a plain HttpClient.
 * The document test follows the addresses inside the JSON as a client would, so document and icon
 * routes are checked against each other.
 */
using System.Buffers.Binary;
using System.Net;
using System.Text.Json;
using FoodStudio.LocalServices.CommandLine;
using FoodStudio.LocalServices.Promo;

namespace FoodStudio.LocalServices.Tests.Promo;

/// <summary>The promotion feed stand-in: its switches, its document, its icons and its faults.</summary>
public class PromoFeedTests
{
    /// <summary>
    /// --port sets the feed's port when the feed is the only service. Once --account is given too,
    /// the feed keeps 5081 and only --promo-port changes it.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--promo" }, 5081, false)]
    [InlineData(new[] { "--promo", "--port", "0" }, 0, false)]
    [InlineData(new[] { "--promo", "--account", "--port", "6000" }, 5081, true)]
    [InlineData(new[] { "--promo", "--account", "--promo-port", "6001" }, 6001, true)]
    public void The_promo_switch_starts_the_feed_on_its_port(string[] args, int port, bool account)
    {
        var commandLine = LocalServicesCommandLine.Parse(args);

        var feed = Assert.Single(commandLine.Services.OfType<PromoFeedService>());
        Assert.Equal(port, feed.Options.Port);
        Assert.Equal(account, commandLine.Account is not null);
    }

    /// <summary>
    /// Covers an unknown fault name, a port above 65535 and a switch without its value.
    /// Assert.Throws wants exactly FormatException, so a derived type would fail as well.
    /// </summary>
    [Theory]
    [InlineData("--promo-fault", "document-gone")]
    [InlineData("--promo-port", "70000")]
    [InlineData("--promo-fault")]
    public void A_mistaken_promo_option_is_refused(params string[] extra) =>
        Assert.Throws<FormatException>(() => LocalServicesCommandLine.Parse(["--promo", .. extra]));

    [Fact]
    public async Task The_document_names_icons_the_feed_serves_as_pngs()
    {
        await using var server = await PromoFeedServer.StartAsync(new PromoFeedOptions { Port = 0 });
        using var http = new HttpClient();

        // The base address is joined to a path that begins with a slash, so it must not end with
        // one. The query shows that extra parameters don't disturb the route.
        var doc = JsonDocument.Parse(await http.GetStringAsync(server.BaseAddress + "/vcp/getMurvoInfo?app_id=x&platform=android&ver=2&cache=0.5"));
        var loading = doc.RootElement.GetProperty("loading");
        // The icon key is the part before the first '#' in the entry. The loading address is then
        // base_url, key and ".png" joined as they stand, so base_url has to end with its own
        // slash.
        var key = loading.GetProperty("info")[1].GetString()!.Split('#')[0];
        var png = await http.GetByteArrayAsync(loading.GetProperty("base_url").GetString() + key + ".png");

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // Width and height are the big-endian integers at offsets 16 and 20 of a PNG.
        Assert.Equal((128, 128), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        var first = doc.RootElement.GetProperty("apps")[0].GetProperty("icon").GetString();
        // Here no extension is added: an app's icon value already holds the whole file name,
        // unlike the loading keys.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(doc.RootElement.GetProperty("baseUrl").GetString() + first)).StatusCode);
    }

    /// <summary>
    /// A null type means that the content type isn't checked. Broken icons still answer 200, so
    /// only the text/html type gives them away. The "..%2F" case keeps an encoded slash in the path
    /// and must end in 404 instead of leaving the icon folder.
    /// </summary>
    [Theory]
    [InlineData(PromoFault.DocumentError, "/vcp/getMurvoInfo", HttpStatusCode.InternalServerError, null)]
    [InlineData(PromoFault.IconsMissing, "/icons/loading/bakery.png", HttpStatusCode.NotFound, null)]
    [InlineData(PromoFault.IconsBroken, "/icons/apps/bakery.png", HttpStatusCode.OK, "text/html")]
    [InlineData(PromoFault.None, "/icons/loading/..%2Fsecret.png", HttpStatusCode.NotFound, null)]
    [InlineData(PromoFault.None, "/elsewhere", HttpStatusCode.NotFound, null)]
    public async Task Faults_and_unknown_paths_answer_as_switched(PromoFault fault, string path, HttpStatusCode status, string? type)
    {
        await using var server = await PromoFeedServer.StartAsync(new PromoFeedOptions { Port = 0, StartFaults = fault });
        using var http = new HttpClient();

        using var answer = await http.GetAsync(server.BaseAddress + path);

        Assert.Equal(status, answer.StatusCode);
        if (type is not null) Assert.Equal(type, answer.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task A_malformed_document_fault_serves_text_that_is_no_json()
    {
        await using var server = await PromoFeedServer.StartAsync(new PromoFeedOptions { Port = 0, StartFaults = PromoFault.DocumentMalformed });
        using var http = new HttpClient();

        var body = await http.GetStringAsync(server.BaseAddress + PromoRoutes.Document);

        // ThrowsAny is needed because the parser throws a type derived from JsonException, which
        // Assert.Throws would reject.
        Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(body));
    }
}
