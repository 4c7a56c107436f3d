/*
 * Checks integer preferences kept in one file in a folder. Changes are made through one instance
 * and checked through a freshly opened one, so a passing assertion shows that the value reached
 * the disk. Content that cannot be used must give defaults, and a copy of it is kept under a
 * suffixed name.
 */
using System.Text;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly StorageFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private Preferences Open() => Preferences.InFolder(_fx.Folder);

    [Fact]
    public void Integers_persist_by_key_and_deleted_keys_read_their_default()
    {
        var prefs = Open();
        Assert.Equal((false, 3), (prefs.HasKey("ramenbtnGroup"), prefs.GetInt("ramenbtnGroup", 3)));

        prefs.SetInt("ramenbtnGroup", 2);
        prefs.SetInt("UI_DeliveryPanelOpenNum", int.MinValue);
        prefs.SetInt("ramenbtnGroup", 4);

        var reopened = Open();
        // The second write to ramenbtnGroup wins, and int.MinValue shows that the full negative
        // range survives.
        Assert.Equal((4, int.MinValue), (reopened.GetInt("ramenbtnGroup"), reopened.GetInt("UI_DeliveryPanelOpenNum")));

        reopened.DeleteKey("ramenbtnGroup");
        Assert.False(Open().HasKey("ramenbtnGroup"));
        Assert.Equal(-1, Open().GetInt("ramenbtnGroup", -1));
        Assert.Equal(new[] { Preferences.DefaultFileName }, _fx.Files());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"ramenbtnGroup\": 2, ")]
    [InlineData("\u0001\u0002 garbage")]
    [InlineData("[2]")]
    public void A_damaged_file_reads_as_defaults_is_kept_aside_and_the_next_save_works(string content)
    {
        File.WriteAllText(_fx.PathOf(Preferences.DefaultFileName), content);

        var prefs = Open();
        // The damage does not surface as an exception: opening succeeds and the caller's default
        // of 9 comes back.
        Assert.Equal(9, prefs.GetInt("ramenbtnGroup", 9));
        Assert.Equal(content, File.ReadAllText(_fx.PathOf(Preferences.DefaultFileName + ".damaged-1"), Encoding.UTF8));

        prefs.SetInt("ramenbtnGroup", 1);
        Assert.Equal(1, Open().GetInt("ramenbtnGroup"));
    }

    [Fact]
    public void Values_that_are_not_whole_numbers_read_as_defaults_and_a_copy_is_kept()
    {
        const string content = """{ "a": 1, "b": 1.5, "c": "x", "d": 99999999999 }""";
        File.WriteAllText(_fx.PathOf(Preferences.DefaultFileName), content);

        var prefs = Open();
        // A bad value spoils just its own key: "a" still reads 1, while a fraction, a text and a
        // number above int.MaxValue (2147483647) read as 0.
        Assert.Equal((1, 0, 0, 0), (prefs.GetInt("a"), prefs.GetInt("b"), prefs.GetInt("c"), prefs.GetInt("d")));
        Assert.Equal(content, File.ReadAllText(_fx.PathOf(Preferences.DefaultFileName + ".unread-1")));
    }
}
