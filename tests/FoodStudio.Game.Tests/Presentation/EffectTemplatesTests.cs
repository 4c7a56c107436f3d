/*
 * Runs the shipped effect table, recipes and templates against each other, then plays each recipe
 * in a headless world. Recipes are split by delay: those above zero must return to the pool by
 * themselves, and the others must go on until they are released. Each test builds its own
 * EffectFixture with the shipped tables, spawns by id and judges the outcome by whether the entity
 * is live or parked.
 */
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Content;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

public class EffectTemplatesTests
{
    /// <summary>
    /// Together with LastingEffects this covers every recipe, since the two conditions are
    /// opposites. A new recipe is therefore tested without editing this class.
    /// </summary>
    public static TheoryData<int> TimedEffects => new(EffectRecipes.All.Where(r => r.DelayTime > 0f).Select(r => (int)r.Id));

    public static TheoryData<int> LastingEffects => new(EffectRecipes.All.Where(r => r.DelayTime <= 0f).Select(r => (int)r.Id));

    /// <summary>
    /// The comparisons are of sequences, and Enum.GetValues sorts by value, so both the table rows
    /// and the recipes must be kept in ascending id order with no extras.
    /// </summary>
    [Fact]
    public void Every_effect_id_has_a_row_and_every_row_a_template()
    {
        using var f = new EffectFixture(shipped: true);
        var ids = Enum.GetValues<EffectBaseIdType>().Select(id => (int)id).ToArray();

        var rows = ConfigManager.Instance.GetConfigModels(ConfigTableType.Effect).OfType<EffectConfigModel>().ToArray();

        Assert.Equal(ids, rows.Select(r => r.baseId));
        Assert.All(rows, r => Assert.True(f.Host.World.Templates.Contains(r.loadPath), r.loadPath));
        Assert.Equal(ids, EffectRecipes.All.Select(r => (int)r.Id));
    }

    [Theory]
    [MemberData(nameof(TimedEffects))]
    public void A_timed_effect_goes_back_to_the_pool_after_its_delay_with_every_particle_gone(int baseId)
    {
        using var f = new EffectFixture(shipped: true);
        var effect = f.Spawn<Effect>(baseId);
        var ps = effect.GetComponent<ParticleSystem>()!;
        // Stays at -1 if the callback never runs, so the later check for 0 proves both that it ran
        // and that no particle was left at that moment.
        int left = -1;
        effect.onCollect = () => left = ps.ParticleCount;
        // One frame lets the effect emit, so that finding no particles at the end means they died
        // out and not that none were ever made.
        f.Host.Step();
        Assert.True(ps.ParticleCount > 0);

        f.Host.RunSeconds(effect.delayTime);

        Assert.Equal(EntityState.parked, EffectFixture.StateOf(effect));
        Assert.Equal(0, left);
        // Holds in both directions: a water drop must have a sorting group and no other timed
        // effect may have one.
        Assert.Equal(effect is WaterDropEffect, effect.GetComponent<SortingGroup>() is not null);
        Assert.DoesNotContain(f.Host.Logs.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(LastingEffects))]
    public void A_lasting_effect_keeps_emitting_until_its_owner_releases_it(int baseId)
    {
        using var f = new EffectFixture(shipped: true);
        var effect = f.Spawn<Effect>(baseId);

        f.Host.RunSeconds(5);
        Assert.Equal(EntityState.live, EffectFixture.StateOf(effect));
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsEmitting);

        // Passing false parks the entity in the pool instead of destroying it.
        f.Spawner.MyDestory(effect, false);
        Assert.Equal(EntityState.parked, EffectFixture.StateOf(effect));
    }

    [Fact]
    public void The_coin_burst_stays_up_and_gives_one_coin_unless_its_user_sets_its_bursts()
    {
        using var f = new EffectFixture(shipped: true);
        var burst = f.Spawn<Effect>(MyConst.coinPs);
        var ps = burst.GetComponent<ParticleSystem>()!;

        f.Host.RunSeconds(2);

        Assert.Equal(EntityState.live, EffectFixture.StateOf(burst));
        Assert.Equal(1, ps.ParticleCount);
        // Only one particle shows by default, but the limit must leave room for a user that sets
        // bursts of up to 100.
        Assert.True(ps.Main.MaxParticles >= 100);
    }
}
