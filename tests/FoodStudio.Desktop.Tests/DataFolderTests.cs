/*
 * Checks how the data folder is chosen and created. The choice is tested with a made-up
 * environment passed in as a lookup, so the machine's own variables play no part; the creation is
 * tested in a temporary current folder.
 */
using FoodStudio.Desktop.Tests.Support;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Desktop.Tests;

public sealed class DataFolderTests
{
    [Theory]
    // --data-dir, FOODSTUDIO_DATA_DIR, XDG_DATA_HOME, HOME, the folder used
    [InlineData("/given", "/from/variable", "/xdg", "/home/kid", "/given")]
    [InlineData(null, "/from/variable", "/xdg", "/home/kid", "/from/variable")]
    [InlineData(null, "", "/xdg", "/home/kid", "/xdg/FoodStudio")]
    [InlineData(null, null, "relative/xdg", "/home/kid", "/home/kid/.local/share/FoodStudio")] // a relative XDG path is invalid
    [InlineData(null, null, null, "/home/kid", "/home/kid/.local/share/FoodStudio")]
    public void The_first_setting_given_wins(string? given, string? variable, string? xdg, string? home, string expected)
    {
        // Holds null for a variable that is not set; the row with "" shows that an empty one
        // counts as not set too.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        Assert.Equal(expected, DataFolder.Resolve(given, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_folder_is_taken_from_the_current_folder_and_created()
    {
        using var temp = new TempFolder();
        var previous = Environment.CurrentDirectory;
        // The current folder belongs to the whole process, so it is put back in the finally block,
        // before the temporary folder is disposed.
        Environment.CurrentDirectory = temp.Path;
        try
        {
            var folder = DataFolder.Ensure("saves/kid", _ => null);

            // Builds on the current folder as the system reports it, which can differ from
            // temp.Path where a link is resolved.
            Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves", "kid"), folder);
            Assert.True(Directory.Exists(folder));
        }
        finally
        {
            Environment.CurrentDirectory = previous;
        }
    }
}
