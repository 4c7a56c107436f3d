/*
 * Creates the coroutine helper, unloads the room after a single step, and checks that the same
 * living instance is still returned after one more step.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class CoroutineHelperTests
{
    [Fact]
    public void Host_object_survives_room_unloads_from_its_first_frame()
    {
        using var host = new HeadlessHost();
        var helper = CoroutineHelper.Instance;

        host.Step();
        host.World.UnloadRoom();
        host.Step();

        Assert.True(helper.Alive());
        Assert.Same(helper, CoroutineHelper.Instance);
    }
}
