/*
 * Feeds cross-promotion documents, sound and broken, to the parser and checks what is left in the
 * shared configuration. The first three tests parse a prepared document through CPNSData.config
 * and read the lists, icons and links it filled. The last goes straight to ConfigReader to fix
 * which JSON is accepted and how single values are read.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Platform.CrossPromo;
using FoodStudio.LocalServices.CrossPromo;

namespace FoodStudio.Game.Tests.CrossPromo;

/// <summary>The configuration document as the feed may send it, good or broken: broken parts are skipped, never a crash.</summary>
public class ConfigParseTests
{
    private const string Icons = "http://127.0.0.1:1/icons/";

    [Theory]
    [InlineData(CrossPromoDocumentKind.Good, true, 4, 8)]
    [InlineData(CrossPromoDocumentKind.Malformed, false, 0, 0)]
    [InlineData(CrossPromoDocumentKind.NotAnObject, false, 0, 0)]
    [InlineData(CrossPromoDocumentKind.Empty, false, 0, 0)]
    [InlineData(CrossPromoDocumentKind.Off, false, 0, 0)]
    // Only the indexes inside the app list name apps: 0 and 2 of the row, 1 and 3 of the list.
    [InlineData(CrossPromoDocumentKind.BadIndex, true, 2, 2)]
    [InlineData(CrossPromoDocumentKind.MissingParts, true, 4, 0)]
    [InlineData(CrossPromoDocumentKind.WrongTypes, true, 0, 0)]
    public void A_document_fills_only_what_it_holds(CrossPromoDocumentKind kind, bool ready, int row, int list)
    {
        using var host = new HeadlessHost();
        var config = CPNSData.config;
        int readies = 0;
        // Subscribed before Parse, because OnReady is expected during that call: no frame is
        // stepped before the count is read.
        config.OnReady += () => readies++;

        config.Parse(CrossPromoDocuments.For(kind, Icons));

        // A usable document must raise OnReady exactly once and a refused one not at all.
        // WrongTypes still counts as ready, although both its lists stay empty.
        Assert.Equal((ready, ready ? 1 : 0), (config.IsReady, readies));
        Assert.Equal((row, list), (config.config.startPageList.Count, config.config.detailList.Count));
    }

    [Fact]
    public void The_good_document_puts_the_icon_base_before_every_icon_and_keeps_links_unchanged()
    {
        using var host = new HeadlessHost();
        CPNSData.config.Parse(CrossPromoDocuments.For(CrossPromoDocumentKind.Good, Icons));
        var data = CPNSData.config.config;

        Assert.Equal(Icons + "app5.png", data.detailList[0].icon);
        Assert.Equal(CrossPromoDocuments.AppLink(5), data.detailList[0].link);
        Assert.Equal([Icons + "rec.png", Icons + "new.png", Icons + "feature.png", Icons + "hot.png"],
            new[] { data.rec.icon, data.newGame.icon, data.feature.icon, data.hoticon });
    }

    [Fact]
    public void An_absent_featured_app_reads_as_empty_and_wrong_kinds_read_as_nothing()
    {
        using var host = new HeadlessHost();
        CPNSData.config.Parse(CrossPromoDocuments.For(CrossPromoDocumentKind.WrongTypes, Icons));
        var data = CPNSData.config.config;

        // The featured app's icon was a number: only the base is left, and its link is empty.
        Assert.Equal((Icons, ""), (data.rec.icon, data.rec.link));
        // Unlike the featured app's icon, this one stays empty, with no base put before it.
        Assert.Equal("", data.hoticon);
        Assert.Empty(data.games);
    }

    /// <summary>
    /// In the first row 2.0 and 1e0 are dropped for their notation, 3000000000 for exceeding an int
    /// and "4" for being a string, while -0 reads as 0. A repeated name takes its last value, and
    /// names are case-sensitive. The object counts as a level, so fifteen nested arrays make
    /// sixteen and pass, and one more is refused.
    /// </summary>
    [Theory]
    [InlineData("""{"status":"on","list":[1,2.0,1e0,-0,3000000000,"4",7]}""", "on 1,0,7")]
    [InlineData("""{"status":"a","status":"b"}""", "b ")]
    [InlineData("""{"Status":"a"}""", " ")]
    [InlineData("""{"status":"on",}""", null)]
    [InlineData("""{'status':'on'}""", null)]
    [InlineData("""/*c*/{"status":"on"}""", null)]
    [InlineData("""{"status":NaN}""", null)]
    [InlineData("""{"x":[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]}""", " ")]
    [InlineData("""{"x":[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]}""", null)]
    public void The_document_is_read_as_plain_JSON_sixteen_levels_deep(string text, string? read)
    {
        // Null means the document was refused; a lone space means it was read but held no status
        // and no list numbers.
        var data = ConfigReader.Read(text);
        Assert.Equal(read, data is null ? null : data.status + " " + string.Join(",", data.list));
    }
}
