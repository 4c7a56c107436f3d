/*
 * Checks the easing curves in two layers: first as bare functions through Easing.Evaluate, then
 * through real tweens stepped by a headless host. The tween tests rely on a step being 1/60 s, so
 * 15 steps of a 1 s tween reach a quarter of its time. Expected tween values are the curve values
 * times 10, because those tweens run from 0 to 10. Each test builds its own host and box, so no
 * state passes between them.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Tweening;

namespace FoodStudio.Engine.Tests.Tweening;

public class EasingTests
{
    // Reference values of the standard curves at 1/4, 1/2 and 3/4, worked out independently.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.5f, 0.75f)]
    [InlineData(Ease.InSine, 0.076120f, 0.292893f, 0.617317f)]
    [InlineData(Ease.OutSine, 0.382683f, 0.707107f, 0.923880f)]
    [InlineData(Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f)]
    [InlineData(Ease.InQuad, 0.062500f, 0.250000f, 0.562500f)]
    [InlineData(Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f)]
    [InlineData(Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f)]
    [InlineData(Ease.InCubic, 0.015625f, 0.125000f, 0.421875f)]
    [InlineData(Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f)]
    [InlineData(Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f)]
    [InlineData(Ease.InQuart, 0.003906f, 0.062500f, 0.316406f)]
    [InlineData(Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f)]
    [InlineData(Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f)]
    [InlineData(Ease.InBack, -0.064137f, -0.087698f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.817410f, 1.087697f, 1.064137f)]
    [InlineData(Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f)]
    [InlineData(Ease.InBounce, 0.027344f, 0.234375f, 0.527344f)]
    [InlineData(Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f)]
    [InlineData(Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f)]
    [InlineData(Ease.InExpo, 0.005524f, 0.031250f, 0.176777f)]
    [InlineData(Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f)]
    public void Curve_matches_the_standard_formula(Ease ease, float quarter, float half, float threeQuarters)
    {
        // Compared after rounding to 4 decimals, since the reference values carry only 6 and the
        // curves are computed in float.
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 4);
    }

    /// <summary>
    /// Built from the enum itself, so a newly added Ease member is checked for its end points
    /// without editing this test.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    // Through a real tween: 0 to 10 over 1 s, read after 15, 30 and 45 steps.
    [Theory]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.InOutSine, 1.46447f, 5f, 8.53553f)]
    [InlineData(Ease.OutBack, 8.17410f, 10.87697f, 10.64137f)]
    [InlineData(Ease.OutBounce, 4.72656f, 7.65625f, 9.72656f)]
    [InlineData(Ease.InCubic, 0.15625f, 1.25f, 4.21875f)]
    public void A_tween_follows_its_ease(Ease ease, float quarter, float half, float threeQuarters)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        // The results are not limited to the range between start and end: OutBack at half time
        // gives 1.087697, so the box must read 10.87697, past the end value of 10.
        host.World.Tweens.To(() => box.Value, box.Set, 10f, 1f).SetEase(ease);

        host.RunFrames(15);
        Assert.Equal(quarter, box.Value, 2);
        host.RunFrames(15);
        Assert.Equal(half, box.Value, 2);
        host.RunFrames(15);
        Assert.Equal(threeQuarters, box.Value, 2);
        host.RunFrames(15);
        // Compared without a tolerance: after 60 steps the tween must land on the end value
        // itself, whatever rounding the steps gathered.
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void A_tween_without_an_ease_uses_the_default_out_quad()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = host.World.Tweens.To(() => box.Value, box.Set, 10f, 1f);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        Assert.Equal(Tween.DefaultEase, tween.Ease);
        host.RunFrames(15);
        // OutQuad at a quarter is 1 - 0.75 * 0.75 = 0.4375, times 10 gives 4.375; a linear tween
        // would show 2.5.
        Assert.Equal(4.375f, box.Value, 2);
    }
}
