/*
 * Follows LoadObjAsync from the requested base ids to the map handed to its callback. Requests for
 * the same template key share one load, yet each position in the list counts towards completion,
 * and failed keys are left out of the map. The second test then follows the reference counts until
 * the last instances are gone.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Logging;
using static FoodStudio.Game.Tests.Data.RoomFixture;

namespace FoodStudio.Game.Tests.Data;

/// <summary>The asynchronous preload of a room's templates: shared loads, counted positions, failures and cached templates.</summary>
public class TemplatePreloadTests
{
    /// <summary>
    /// Toy and ToyToo share a key, so with Ball they need two loads. Ghost, Toy, Ghost also needs
    /// two, but its three positions must all be counted. A live toy has its template cached, so the
    /// map arrives without a load or a frame, as it does for an empty list.
    /// </summary>
    public static TheoryData<int[], bool, int, int, int[]> Preloads => new()
    {
        // base ids, toy already live, loads started, frames until the map, templates in the map
        { Enumerable.Repeat(Toy, 10).ToArray(), false, 1, 1, [Toy] },
        { [Toy, ToyToo, Ball], false, 2, 1, [Toy, ToyToo, Ball] },
        { [Ghost, Toy, Ghost], false, 2, 1, [Toy] },
        { [Toy, Toy], true, 0, 0, [Toy] },
        { [], false, 0, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Preloads))]
    public void Positions_of_one_key_share_a_load_and_every_position_counts(int[] baseIds, bool toyLive, int loads, int frames, int[] templates)
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        if (toyLive) f.Spawner.CreateObject_Temp(Toy, null);
        Dictionary<int, TemplateAsset>? map = null;

        f.Spawner.LoadObjAsync(baseIds, m => map = m);

        // Counted before any frame runs, while the started loads are still pending.
        Assert.Equal(loads, f.Spawner.AsyncReqs.Count);
        Assert.Equal(frames, f.Host.RunUntil(() => map is not null, 5));
        Assert.Equal(templates.Order(), map!.Keys.Order());
        Assert.All(templates, id => Assert.True(f.Spawner.abGoCache.ContainsKey(id)));
        int failures = f.Host.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Message == "Asset for prefabs/ghost failed to load.");
        // A failure is logged per position, not per load: Ghost listed twice shares one load but
        // gives two errors.
        Assert.Equal(baseIds.Count(id => id == Ghost), failures);
    }

    [Fact]
    public void Templates_loaded_together_are_given_back_once_each_with_their_last_instance()
    {
        using var folders = new SaveFolders();
        using var f = new RoomFixture(folders);
        Dictionary<int, TemplateAsset>? map = null;
        f.Spawner.LoadObjAsync([Toy, ToyToo], m => map = m);
        f.Host.RunUntil(() => map is not null, 5);
        var template = map![Toy];
        Assert.Same(template, map[ToyToo]);
        // One reference for each base id's cache entry; the load's own was given back.
        Assert.Equal(2, f.Host.World.Assets().ReferencesOf(template));

        var toy = f.Spawner.CreateObject_Temp(Toy, null)!;
        var other = f.Spawner.CreateObject_Temp(ToyToo, null)!;
        // Each base id loses its last instance here and gives back one reference, taking the count
        // from 2 to 0.
        f.Spawner.MyDestory(toy.entityBase!, true);
        f.Spawner.MyDestory(other.entityBase!, true);

        Assert.Equal(0, f.Host.World.Assets().ReferencesOf(template));
        // Giving a reference back twice would show up as one of these messages.
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Message.Contains("no reference held") || l.Message.Contains("Ab缓存里没这个id"));
    }
}
