/*
 * Checks that the settings dialog's arrows change the stored language and redraw the dialog in it.
 * Each case stores a language, opens the panel, lets it start for two frames and then steps once.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Content;

public sealed class SettingsStandInTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting throws an IOException when the folder was not created or a file is still in
        // use; neither should fail a test.
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The list runs from en to Arabic. A stored name that is not in it enters at an end: right
    /// gives en, left gives Arabic.
    /// </summary>
    [Theory]
    [InlineData("en", true, "Chinese")]
    [InlineData("Arabic", true, "en")]
    [InlineData("en", false, "Arabic")]
    [InlineData("Korean", false, "Japanese")]
    [InlineData("Klingon", true, "en")]
    [InlineData("Klingon", false, "Arabic")]
    public void The_arrows_step_through_the_languages_wrapping_at_both_ends(string stored, bool isRight, string expected)
    {
        using var host = new HeadlessHost();
        host.World.UseStorage(_data);
        GameTemplates.RegisterAll(host.World.Templates);
        SaveManager.Instance.DataInfo.lang = stored;
        GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel);
        host.RunFrames(2);
        var settings = host.World.FindFirst<SettingsStandIn>()!;

        settings.SwitchLanguage(isRight);

        Assert.Equal(expected, SaveManager.Instance.DataInfo.lang);
        // The dialog's own texts are already in the new language.
        Assert.Equal(LocalizationConfig.Instance.Get(LocalizationKey.language_code), settings.lanText!.Text);
        Assert.Equal(expected == "Arabic", settings.lanText.RightToLeft);
    }
}
