/*
 * Runs TextEngine.WarmUp on four kinds of font folder; a case passes when the returned task
 * completes without an exception within 30 seconds.
 */
using FoodStudio.Engine.Text;

namespace FoodStudio.Engine.Tests.Text;

/// <summary>The start-up's warm-up of the text libraries runs on its own: whatever the fonts, it ends without a fault.</summary>
public class WarmUpTests
{
    public static TheoryData<string> Folders => new() { "shipped", "missing", "empty", "not a font" };

    [Theory]
    [MemberData(nameof(Folders))]
    public async Task The_warm_up_ends_without_a_fault(string fonts)
    {
        // Only a path so far: the "missing" case leaves it uncreated, so the warm-up is given a
        // folder that doesn't exist.
        var folder = Path.Combine(Path.GetTempPath(), "foodstudio-warmup-" + Guid.NewGuid().ToString("N"));
        try
        {
            if (fonts == "shipped") folder = TestFonts.Folder;
            if (fonts is "empty" or "not a font") Directory.CreateDirectory(folder);
            if (fonts == "not a font") await File.WriteAllTextAsync(Path.Combine(folder, "NotoSans-Regular-subset.ttf"), "not a font");
            await TextEngine.WarmUp(folder).WaitAsync(TimeSpan.FromSeconds(30));
        }
        finally
        {
            // The "shipped" folder belongs to the repository and must survive the test; the others
            // are temporary, and a missing one has nothing to delete.
            if (fonts != "shipped" && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
