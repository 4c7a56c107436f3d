using FoodStudio.Engine.Haptics;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Activities;

public class RamenKettleTests
{
    private const float Frame = 1f / 60f;

    private static CookStepFixture ReadyKettle()
    {
        var f = new CookStepFixture();
        // The slide-in ends and the kettle can be taken.
        f.Host.RunSeconds(0.55);
        Assert.True(f.Kettle.canClick);
        return f;
    }

    private static void Hold(CookStepFixture f, double seconds)
    {
        f.Kettle.OnMouseDown_!.Invoke();
        f.Host.RunSeconds(seconds);
        f.Kettle.OnMouseUp_!.Invoke();
    }

    [Theory]
    // Let go before the kettle has tilted: nothing is poured, nothing is heard.
    [InlineData(0.2, false, 0f)]
    // Tilted, so the pouring sound starts, but the water had not started to rise yet.
    [InlineData(0.45, true, 0f)]
    // 0.3 s tilt + 0.3 s wait, then 0.4 s of a 3 s pour.
    [InlineData(1.0, true, 0.4f / 3f)]
    public void A_single_hold_pours_only_after_the_tilt_and_the_wait(double holdSeconds, bool soundStarted, float fill)
    {
        using var f = ReadyKettle();
        Hold(f, holdSeconds);
        f.Host.RunSeconds(0.5);

        Assert.Equal(soundStarted ? 1 : 0, f.Plays("addGaoTang"));
        Assert.Equal(0, f.Cook.addGaoTangID);
        Assert.False(f.PourStream.IsEmitting);
        Assert.Equal(fill, f.Fill, 2);
        Assert.Equal(0f, f.KettlePicture.LocalEulerAngles.Z, 3);
        Assert.False(f.Cook.isAddWaterOver);
    }

    [Fact]
    public void A_second_hold_resumes_the_fill_and_the_full_pot_sends_the_kettle_away()
    {
        using var f = ReadyKettle();
        Hold(f, 1.0);
        float afterFirst = f.Fill;
        f.Host.RunSeconds(0.5);
        Assert.Equal(afterFirst, f.Fill, 4);
        Assert.Contains(HapticCall.StopContinuous, f.Haptics.Calls);

        f.Kettle.OnMouseDown_!.Invoke();
        float full = f.SecondsUntil(() => f.Cook.isAddWaterOver);
        // 0.6 s of tilt and wait, then the 2.6 s the first hold left.
        Assert.InRange(full, 3.2f - 2 * Frame, 3.2f + 2 * Frame);
        Assert.Equal(1f, f.Fill, 4);
        Assert.Contains(HapticCall.OfPattern("pour"), f.Haptics.Calls);
        Assert.Equal(0, f.Cook.addGaoTangID);
        Assert.Equal(2, f.Plays("addGaoTang"));
        Assert.False(f.Kettle.canClick);
        Assert.True(f.Switch.canClick);
        Assert.True(f.SwitchEffect.ActiveSelf);
        Assert.Contains(HapticCall.OfContinuous(0.16f, 0.16f, 0.3f), f.Haptics.Calls);

        // Letting go of a kettle that is leaving changes nothing.
        f.Kettle.OnMouseUp_!.Invoke();
        f.SecondsUntil(() => !f.Kettle.GameObject.ActiveSelf, 120);
        Assert.Equal(ramen_kettle.HiddenX, f.KettlePicture.LocalPosition.X, 3);
        Assert.Equal(1f, f.Fill, 4);
    }

    [Fact]
    public void The_kettle_cannot_be_taken_while_it_slides_in()
    {
        using var f = new CookStepFixture();
        f.Kettle.OnMouseDown_!.Invoke();
        f.Host.RunSeconds(1.0);
        Assert.Equal(0, f.Plays("addGaoTang"));
        Assert.Equal(ramen_kettle.ShownX, f.Kettle.Transform.LocalPosition.X, 3);
    }
}
