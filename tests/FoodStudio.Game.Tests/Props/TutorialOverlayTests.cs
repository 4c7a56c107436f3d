/*
 * Checks the tutorial overlay in a headless host: removal with and without a live tutorial, with a
 * step before the results are read, and the timing of a drag demonstration.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class TutorialOverlayTests
{
    [Fact]
    public void Removing_a_tutorial_that_never_ran_makes_none_and_does_not_throw()
    {
        using var host = new HeadlessHost();
        NoobGuideCtrl.Overlay.DestroyNoobGuide();
        host.Step();
        Assert.Null(host.World.FindFirst<NoobGuideCtrl>());
    }

    [Fact]
    public void Removing_a_tutorial_takes_its_mask_and_its_object()
    {
        using var host = new HeadlessHost();
        var ctrl = NoobGuideCtrl.Instance;
        var mask = ctrl.GameObject.CreateChild("mask").AddComponent<NoobMaskImg>();
        ctrl.noobMask = mask;
        NoobGuideCtrl.Overlay.DestroyNoobGuide();
        host.Step();
        Assert.False(mask.Alive());
        Assert.False(ctrl.GameObject.Alive());
    }

    /// <summary>
    /// The time is the distance in x and y divided by 4: (0, 0) to (4, 3) is 5 units, so 1.25
    /// seconds. The z values lie 10 apart and must not count.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 3f, 1.25f)]
    [InlineData(1f, 1f, 1f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 8f, 2f)]
    public void A_drag_demonstration_moves_a_quarter_second_per_unit_of_x_and_y(float x1, float y1, float x2, float y2, float seconds) =>
        Assert.Equal(seconds, NoobGuideCtrl.MoveSeconds(new(x1, y1, 5f), new(x2, y2, -5f)), 4);
}
