/*
 * Follows reference counts from load to release, for plain assets, for textures held by sprites
 * and for handles. A blocking load or a completed handle adds one reference, a release takes one
 * away, and at zero the asset leaves the cache and its device texture goes to the store's
 * callback. Releases beyond what is held must not disturb other holders.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Engine.Tests.Assets;

public class ReleaseTests
{
    [Fact]
    public void An_asset_leaves_the_cache_when_its_last_reference_is_released()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("a.json", "[]");
        var store = host.World.UseAssets(files.Root);
        store.AsyncMode = AsyncLoadMode.NextStep;

        var loaded = store.Load<TextAsset>("a")!;
        var handle = store.LoadAsync<TextAsset>("a");
        host.Step();
        Assert.Same(loaded, handle.Result);

        store.Release(loaded);
        Assert.Equal(1, store.ReferencesOf(loaded));
        // Loading again raises the count from 1 to 2, so the two releases that follow, one by
        // asset and one by handle, bring it to 0.
        Assert.Same(loaded, store.Load<TextAsset>("a"));
        store.Release(loaded);
        store.Release(handle);

        Assert.Equal(0, store.ReferencesOf(loaded));
        Assert.Equal(0, store.CachedCount);
        // A new object proves that the file was read again and that the old instance is not
        // revived.
        Assert.NotSame(loaded, store.Load<TextAsset>("a"));
        Assert.Empty(host.Logs.Lines);
    }

    [Fact]
    public void A_dropped_texture_hands_its_device_texture_to_the_release_callback()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("sprites/1f35c.png", TempAssetRoot.Png(2, 2, (_, _) => SkiaSharp.SKColors.Orange));
        var store = host.World.UseAssets(files.Root);
        var released = new List<object>();
        store.ReleaseDeviceTexture = released.Add;

        var sprite = store.Load<Sprite>("sprites/1f35c")!;
        // The texture now has two references, one taken by loading the sprite and one by this
        // call.
        var texture = store.Load<Texture2D>("sprites/1f35c")!;
        texture.DeviceTexture = "gpu texture 7";

        store.Release(texture);
        Assert.Empty(released);
        // The sprite's own reference keeps its texture on the device.
        Assert.Equal(1, store.ReferencesOf(texture));
        // Dropping the sprite also gives up its hold on the texture, so a single release empties
        // the cache of both.
        store.Release(sprite);

        Assert.Equal(["gpu texture 7"], released);
        Assert.Null(texture.DeviceTexture);
        Assert.Equal(0, store.CachedCount);
    }

    [Fact]
    public void Releasing_more_than_is_held_warns_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        using var files = new TempAssetRoot();
        files.Write("a.json", "[]");
        files.Write("b.json", "[]");
        var store = host.World.UseAssets(files.Root);
        store.AsyncMode = AsyncLoadMode.NextStep;
        var a = store.Load<TextAsset>("a")!;
        var b = store.Load<TextAsset>("b")!;
        var handle = store.LoadAsync<TextAsset>("b");
        host.Step();

        store.Release(a);
        store.Release(a);
        // An asset the store did not load is treated like one released too often: it warns and
        // changes no count.
        store.Release(new TextAsset("never/loaded", []));
        store.Release(handle);
        store.Release(handle);
        // The cast picks the asset overload. Null is ignored without a log line, so three warnings
        // remain: the second release of a, the unknown asset and the second release of the handle.
        store.Release((Asset?)null);

        Assert.Equal(3, host.Logs.Lines.Count(l => l.Level == LogLevel.Warning));
        // b had two references, and only the handle's first release counted. The handle's second
        // release must not eat the one held by the blocking load.
        Assert.Equal(1, store.ReferencesOf(b));
        Assert.Equal(1, store.CachedCount);
    }
}
