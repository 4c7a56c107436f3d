using FoodStudio.Desktop.Launch;
using FoodStudio.Engine.Assets;

namespace FoodStudio.Desktop.Tests.Launch;

public sealed class RunWorldTests
{
    private static int[] Draws(FoodStudio.Engine.World world) =>
        Enumerable.Range(0, 8).Select(_ => world.Random.Range(0, 1000)).ToArray();

    [Fact]
    public void A_seeded_run_draws_the_same_numbers_and_settles_its_loads_on_the_step_timeline()
    {
        var first = RunWorld.Create(5, repeatable: true);
        var second = RunWorld.Create(5, repeatable: true);

        Assert.Equal(Draws(first), Draws(second));
        // Loads finished by the thread pool settle whenever the work happens to end, which moves
        // every later draw of what they build.
        Assert.Equal(AsyncLoadMode.NextStep, first.Assets().AsyncMode);
    }

    [Fact]
    public void A_run_without_a_seed_keeps_loading_on_the_thread_pool()
    {
        Assert.Equal(AsyncLoadMode.ThreadPool, RunWorld.Create(5, repeatable: false).Assets().AsyncMode);
    }
}
