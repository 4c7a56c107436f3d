/*
 * Runs text files and registered templates through the asset gate, which completes relative keys
 * and loads either at once or over later frames. A blocking load returns null for a missing asset,
 * while an asynchronous one stays silent to its caller and logs the failure. What was loaded is
 * released again, either by asset or by handle.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The asset gate: full keys, blocking loads and callbacks of asynchronous loads.</summary>
public class MyAddressablesTests
{
    /// <summary>
    /// A key that already has the root or starts with a slash stays as it is, so passing a key
    /// through twice does not double the root.
    /// </summary>
    [Theory]
    [InlineData("Assets/GameResources/general/x.json", "Assets/GameResources/general/x.json")]
    [InlineData("general/x.json", "Assets/GameResources/general/x.json")]
    [InlineData("x.json", "Assets/GameResources/x.json")]
    [InlineData("/abs/x.json", "/abs/x.json")]
    public void CheckPath_puts_the_root_in_front_of_a_relative_key_only(string key, string expected) =>
        Assert.Equal(expected, MyAddressables.CheckPath(key));

    [Fact]
    public void A_blocking_load_gives_the_asset_or_nothing()
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        folder.File("hello.json", "hi");

        Assert.Equal("hi", MyAddressables.Load<TextAsset>("hello.json")?.Text);
        Assert.Null(MyAddressables.Load<TextAsset>("missing.json"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_async_load_calls_back_only_on_success_and_reports_a_failure(bool exists)
    {
        using var host = new HeadlessHost();
        using var folder = new TableFolder(host);
        if (exists) folder.File("hello.json", "hi");
        var got = new List<string>();

        var handle = MyAddressables.LoadAsync<TextAsset>("hello.json", a => got.Add(a.Text));
        // The callback must not run inside LoadAsync itself, so callers can finish their own
        // set-up first; it comes during a later step.
        Assert.Empty(got);
        host.RunUntil(() => handle.IsDone, 5);

        // On failure the handle still becomes done, but the callback is never run. Code that waits
        // for it has to watch the handle.
        Assert.Equal(exists ? ["hi"] : [], got);
        Assert.Equal(!exists, host.Logs.Contains(LogLevel.Error, "Asset for Assets/GameResources/hello.json failed to load."));
    }

    [Fact]
    public void Templates_load_through_the_gate_blocking_and_asynchronously()
    {
        using var host = new HeadlessHost();
        host.World.Templates.Register("prefabs/others/coin", w => new FoodStudio.Engine.Scene.GameObject(w, "coin"));

        var template = MyAddressables.Load<TemplateAsset>("prefabs/others/coin");
        Assert.NotNull(template);
        // The template's name comes from the object that the registered factory builds.
        Assert.Equal("coin", template!.Instantiate().Name);

        TemplateAsset? later = null;
        var handle = MyAddressables.LoadAsync<TemplateAsset>("prefabs/others/coin", t => later = t);
        host.RunUntil(() => handle.IsDone, 5);
        // Both ways of loading hand out the same template instance.
        Assert.Same(template, later);
        MyAddressables.Release(template);
        MyAddressables.Release(handle);
        // The blocking load is given back through the asset and the asynchronous one through its
        // handle. Leaving out either release would keep the count above zero.
        Assert.Equal(0, host.World.Assets().ReferencesOf(template));
    }
}
