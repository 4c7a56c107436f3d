/*
 * Runs TextMeshProTool on a world-space label and TextMeshProUGUITool on an overlay label, with
 * German as the stored language. The key is set after the component is added, one frame is
 * stepped, and the label is compared before and after a switch to English.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The two text-key components fill their label once, at their first frame.</summary>
public class TextKeyToolTests
{
    /// <summary>
    /// Keys with a German text show it unformatted, so "{0}" stays visible. "makeRamenBtn", "5" and
    /// the empty key come out as they went in.
    /// </summary>
    [Theory]
    [InlineData(true, "startLiveBtn", "Live starten")]
    [InlineData(false, "startLiveBtn", "Live starten")]
    [InlineData(false, "rewardCoin_content", "+{0} (German)")]
    [InlineData(true, "makeRamenBtn", "makeRamenBtn")]
    [InlineData(false, "5", "5")]
    [InlineData(true, "", "")]
    public void The_label_gets_the_key_text_at_the_first_frame_and_keeps_it_and_its_flag_after_a_language_change(
        bool world, string textKey, string expected)
    {
        using var f = new LocalizationFixture(storedLang: "German");
        var label = f.Label(world ? CanvasRenderMode.WorldSpace : CanvasRenderMode.ScreenSpaceOverlay);
        label.Text = "placeholder";
        // Set beforehand so that a tool writing the flag would be noticed.
        label.RightToLeft = true;
        TextKeyTool tool = world ? label.GameObject.AddComponent<TextMeshProTool>() : label.GameObject.AddComponent<TextMeshProUGUITool>();
        tool.textKey = textKey;
        // Adding the component must not fill the label yet, which leaves time to assign textKey.
        Assert.Equal("placeholder", label.Text);

        f.Host.Step();
        Assert.Equal((expected, true), (label.Text, label.RightToLeft));

        LocalizationConfig.Instance.ChangeLanguang("en");
        // Frames in which a late refresh would show up.
        f.Host.RunFrames(2);
        Assert.Equal((expected, true), (label.Text, label.RightToLeft));
    }

    [Fact]
    public void A_text_key_without_a_label_is_reported()
    {
        using var f = new LocalizationFixture();
        // The object gets no label, so the tool can only warn, naming the object and the key.
        var tool = new FoodStudio.Engine.Scene.GameObject(f.World, "Sign").AddComponent<TextMeshProTool>();
        tool.textKey = "login";

        f.Host.Step();

        Assert.True(f.Host.Logs.Contains(LogLevel.Warning, "'Sign' has a text key (login) but no label to show it."));
    }
}
