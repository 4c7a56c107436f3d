/*
 * Runs three scene helpers inside a headless host, each test building its own world. The hint
 * tests set the saved language first, then build the component and its two lists, and only then
 * step the host. The sky tests need no step, because the sky must change during SetActive itself.
 * The capture tests read back pixels and check that the camera's target is what it was before.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Tests.Data;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>The hint language switch, the sky toggle and the camera capture.</summary>
public sealed class SceneComponentTests
{
    /// <summary>
    /// The two Chinese names select the Chinese twins; the other values tried, a short code and a
    /// full name, both fall to English.
    /// </summary>
    [Theory]
    [InlineData("Chinese", true)]
    [InlineData("ChineseTraditional", true)]
    [InlineData("en", false)]
    [InlineData("German", false)]
    public void Hint_pairs_show_the_twin_of_the_games_language(string lang, bool chinese)
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        SaveManager.Instance.DataInfo.lang = lang;
        // The language is already set here, and the lists are filled after the component is added,
        // so it can act on them only from the step onward.
        var (hints, english, chineseTwins) = Hints(host, 2, 2);
        host.Step();
        Assert.All(chineseTwins, go => Assert.Equal(chinese, go.ActiveSelf));
        Assert.All(english, go => Assert.Equal(!chinese, go.ActiveSelf));
        Assert.False(host.Logs.Contains(LogLevel.Error, SetHintLanguage.CountMismatchMessage));
        Assert.True(hints.Enabled);
    }

    [Fact]
    public void Unequal_hint_lists_only_log_and_leave_every_hint_as_authored()
    {
        using var folders = new SaveFolders();
        using var host = folders.Use(new HeadlessHost());
        SaveManager.Instance.DataInfo.lang = "Chinese";
        var (_, english, chineseTwins) = Hints(host, 2, 3);
        // One twin is switched off beforehand so that untouched hints can be told from hints all
        // switched one way. Had the switch run for Chinese, the English hints would be off and
        // this twin on.
        chineseTwins[1].SetActive(false);
        host.Step();
        // The message is spelled out here instead of taken from the constant, so a change to the
        // constant's text fails this test.
        Assert.True(host.Logs.Contains(LogLevel.Error, "中英文个数不一样"));
        Assert.Equal([true, true], english.Select(g => g.ActiveSelf));
        Assert.Equal([true, false, true], chineseTwins.Select(g => g.ActiveSelf));
    }

    private static (SetHintLanguage Hints, GameObject[] English, GameObject[] Chinese) Hints(HeadlessHost host, int english, int chinese)
    {
        var en = Enumerable.Range(0, english).Select(i => new GameObject(host.World, "en" + i)).ToArray();
        var zh = Enumerable.Range(0, chinese).Select(i => new GameObject(host.World, "zh" + i)).ToArray();
        var hints = new GameObject(host.World, "Hints").AddComponent<SetHintLanguage>();
        hints.englishs = en;
        hints.chineses = zh;
        return (hints, en, zh);
    }

    [Fact]
    public void The_sky_follows_the_weather_objects_own_activity()
    {
        using var host = new HeadlessHost();
        var sky = new GameObject(host.World, "Sky");
        sky.SetActive(false);
        var weatherGo = new GameObject(host.World, "Weather");
        // The component is added while its object is inactive, so sky_Obj is set before the first
        // activation. Sky and weather both start off, which makes the first true in the loop a
        // real change.
        weatherGo.SetActive(false);
        weatherGo.AddComponent<SceneWeather>().sky_Obj = sky;

        var seen = new List<bool>();
        foreach (bool on in new[] { true, false, true })
        {
            weatherGo.SetActive(on);
            seen.Add(sky.ActiveSelf);
        }
        Assert.Equal([true, false, true], seen);
    }

    [Fact]
    public void Weather_without_a_sky_does_nothing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject(host.World, "Weather");
        go.AddComponent<SceneWeather>();
        // Off and then on takes the component through both transitions with sky_Obj never
        // assigned; a log line of Warning or above fails the test.
        go.SetActive(false);
        go.SetActive(true);
        Assert.DoesNotContain(host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_capture_is_the_cameras_opaque_picture_and_the_camera_keeps_its_own_target()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "Cam").AddComponent<Camera>();
        cam.BackgroundColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        var own = new RenderTexture(host.World, 16, 16, "own");
        cam.TargetTexture = own;

        // The width 8.7 is cut to 8, not rounded to 9. The target's 16 by 16 size must not leak
        // into the picture.
        var image = ScreenShot.CaptureCamera(cam, new ScreenRect(0f, 0f, 8.7f, 4f));

        Assert.Equal((8, 4), (image.Width, image.Height));
        // 0.2, 0.4 and 0.6 of 255 are 51, 102 and 153. The background's alpha of 0.5 must come out
        // as 255.
        var expected = Color.FromBytes(51, 102, 153, 255);
        Assert.All(Pixels(image), c => Assert.Equal(expected, c));
        Assert.Same(own, cam.TargetTexture);
    }

    [Fact]
    public void A_capture_rectangle_off_the_origin_reads_black_where_it_leaves_the_picture()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "Cam").AddComponent<Camera>();
        cam.BackgroundColor = Color.White;

        // The picture is as large as the rectangle, 4 by 2. Starting at x 2, columns 0 and 1 read
        // picture columns 2 and 3, and the rest fall past its edge; starting at y 1, only one row
        // is left.
        var image = ScreenShot.CaptureCamera(cam, new ScreenRect(2f, 1f, 4f, 2f));

        var white = Color.FromBytes(255, 255, 255, 255);
        var black = Color.FromBytes(0, 0, 0, 255);
        // Only columns 0-1 of the bottom row (row 1: rows run top first) lie on the picture.
        Assert.Equal([white, white, black, black], Row(image, 1));
        Assert.Equal([black, black, black, black], Row(image, 0));
        Assert.Null(cam.TargetTexture);
    }

    /// <summary>
    /// Each row fails on one side only: a width of 0, and a height of 0.5 that is cut to 0 whole
    /// pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f)]
    [InlineData(4f, 0.5f)]
    public void A_capture_smaller_than_a_pixel_is_refused(float w, float h)
    {
        using var host = new HeadlessHost();
        var cam = new GameObject(host.World, "Cam").AddComponent<Camera>();
        Assert.Throws<ArgumentOutOfRangeException>(() => ScreenShot.CaptureCamera(cam, new ScreenRect(0f, 0f, w, h)));
    }

    private static IEnumerable<Color> Pixels(FoodStudio.Engine.Assets.Texture2D image) =>
        Enumerable.Range(0, image.Height).SelectMany(y => Row(image, y));

    private static Color[] Row(FoodStudio.Engine.Assets.Texture2D image, int y) =>
        Enumerable.Range(0, image.Width).Select(x => image.GetPixel(x, y)).ToArray();
}
