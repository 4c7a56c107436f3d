/*
 * Drives buttons through simulated pointer input and through direct calls, and checks when OnClick
 * fires and how a button looks while pressed or disabled. Input is only queued by Press, Move and
 * Release, and a following host step delivers it, so the tests step between the stages they want
 * to tell apart. Layout comes from UIFixture, with child positions measured from the parent's
 * corner. Other tests cover listener order and errors, the scale and tint transitions, and Click
 * from code.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.UI;

namespace FoodStudio.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Each value is one variation on the same press and release. Tap uses the default points
    /// unchanged, while GameInputOff and Canceled take effect only after the press has been
    /// handled.
    /// </summary>
    public enum Gesture
    {
        Tap,
        TapOnChildLabel,
        SlideOnTheButton,
        ReleasedElsewhere,
        ReleasedOnOtherButton,
        NotInteractable,
        GroupNotInteractable,
        ButtonComponentOff,
        UIInputOff,
        GameInputOff,
        Canceled,
    }

    [Theory]
    [InlineData(Gesture.Tap, 1)]
    [InlineData(Gesture.TapOnChildLabel, 1)]
    [InlineData(Gesture.SlideOnTheButton, 1)] // moving while held, still on the button
    [InlineData(Gesture.ReleasedElsewhere, 0)]
    [InlineData(Gesture.ReleasedOnOtherButton, 0)]
    [InlineData(Gesture.NotInteractable, 0)]
    [InlineData(Gesture.GroupNotInteractable, 0)]
    [InlineData(Gesture.ButtonComponentOff, 0)]
    [InlineData(Gesture.UIInputOff, 0)]
    [InlineData(Gesture.GameInputOff, 0)]
    [InlineData(Gesture.Canceled, 0)]
    public void A_click_needs_press_and_release_on_a_usable_button(Gesture gesture, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = UIFixture.Overlay(host.World);
        var button = UIFixture.Button(canvas, "okBtn", 100, 100, 200, 80);
        // The label has no click handling of its own, so a press that lands on it has to be passed
        // up to the button.
        UIFixture.Image(button, "okText", 20, 20, 100, 40);
        var other = UIFixture.Button(canvas, "closeBtn", 400, 100, 200, 80);
        int clicked = 0, otherClicked = 0;
        button.OnClick.AddListener(() => clicked++);
        other.OnClick.AddListener(() => otherClicked++);
        host.Step(); // the canvas makes the event system

        // The first button spans x 100 to 300 and y 100 to 180, and the other starts at x = 400.
        // So a release at x = 280 is still on the button, 450 is on the other one, and (900, 900)
        // is on neither.
        float px = 150, py = 130, rx = 150, ry = 130;
        switch (gesture)
        {
            case Gesture.TapOnChildLabel: px = rx = 130; break;
            case Gesture.SlideOnTheButton: rx = 280; break;
            case Gesture.ReleasedElsewhere: rx = 900; ry = 900; break;
            case Gesture.ReleasedOnOtherButton: rx = 450; break;
            case Gesture.NotInteractable: button.Interactable = false; break;
            case Gesture.GroupNotInteractable: canvas.AddComponent<CanvasGroup>().Interactable = false; break;
            case Gesture.ButtonComponentOff: button.Enabled = false; break;
            case Gesture.UIInputOff: EventSystem.Get(host.World).Enabled = false; break;
        }

        // The press gets a step of its own, so the button is already held when input is switched
        // off or canceled below.
        host.Press(px, py);
        host.Step();
        if (gesture == Gesture.GameInputOff) host.World.Input.Enabled = false;
        if (gesture == Gesture.Canceled)
        {
            // Canceling takes the place of the release: the held press ends without one, and no
            // click may follow.
            host.World.Input.Cancel();
        }
        else
        {
            // A move is sent only if the release point differs from the press point. It is
            // delivered in the same step as the release.
            if (rx != px || ry != py) host.Move(rx, ry);
            host.Release(rx, ry);
        }
        host.Step();

        Assert.Equal(clicks, clicked);
        // The other button stays silent even when the pointer is released on it, because the press
        // did not begin there.
        Assert.Equal(0, otherClicked);
    }

    [Fact]
    public void Listeners_run_in_order_and_one_that_throws_doesnt_stop_the_rest()
    {
        using var host = new HeadlessHost();
        var button = UIFixture.Button(UIFixture.Overlay(host.World), "goBtn", 0, 0, 100, 100);
        var heard = new List<string>();
        // Kept in a variable because removal needs the same delegate that was added. A second
        // lambda with the same text would not match it.
        Action dropped = () => heard.Add("dropped");
        button.OnClick.AddListener(() => heard.Add("first"));
        button.OnClick.AddListener(dropped);
        // Placed between the two recording listeners, so that "last" is heard only if the
        // exception is contained.
        button.OnClick.AddListener(() => throw new InvalidOperationException("shop closed"));
        button.OnClick.AddListener(() => heard.Add("last"));
        Assert.True(button.OnClick.RemoveListener(dropped));

        host.Step();
        host.Tap(50, 50);

        Assert.Equal(["first", "last"], heard);
        Assert.True(host.Logs.Contains(LogLevel.Error, "shop closed"));
        // The log has to name both the event and the button, which is what leads a maintainer to
        // the failing listener.
        Assert.Contains(host.Logs.Lines, l => l.Message.Contains("Button.OnClick") && l.Message.Contains("goBtn"));
    }

    [Fact]
    public void A_scale_button_shrinks_while_held_and_comes_back()
    {
        using var host = new HeadlessHost();
        var button = UIFixture.Button(UIFixture.Overlay(host.World), "btn", 100, 100, 100, 100);
        button.Transition = SelectionTransition.Scale;
        button.PressedScale = 0.8f;
        // A scale other than 1 shows that PressedScale multiplies the button's own scale: 1.5 *
        // 0.8 = 1.2. On release it must return to 1.5, not to 1.
        button.Transform.LocalScale = new Vector3(1.5f);
        host.Step();

        host.Press(150, 150);
        host.Step();
        Assert.Equal(new Vector3(1.2f), button.Transform.LocalScale);
        Assert.Equal(SelectionState.Pressed, button.State);

        host.Release(150, 150);
        host.Step();
        Assert.Equal(new Vector3(1.5f), button.Transform.LocalScale);
    }

    [Fact]
    public void A_tint_button_shows_pressed_and_disabled_colours_in_what_it_draws()
    {
        using var host = new HeadlessHost();
        var button = UIFixture.Button(UIFixture.Overlay(host.World), "btn", 100, 100, 100, 100);
        var image = (Image)button.TargetGraphic!;
        // The tint multiplies the image's own colour channel by channel. Pressed gives (1 * 0.5,
        // 0.5 * 0.5, 1 * 0.5).
        image.Color = new Color(1f, 0.5f, 1f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        button.DisabledColor = new Color(1f, 1f, 1f, 0.25f);
        host.Step();

        host.Press(150, 150);
        host.Step();
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f), UIFixture.Draw(host.World).Vertices[0].Color);

        host.Release(150, 150);
        host.Step();
        button.Interactable = false;
        host.Step();
        Assert.Equal(SelectionState.Disabled, button.State);
        // The disabled tint is applied to the image's own colour and not on top of the pressed
        // one, so red is back at 1 and only alpha drops to 0.25.
        Assert.Equal(new Color(1f, 0.5f, 1f, 0.25f), UIFixture.Draw(host.World).Vertices[0].Color);
    }

    [Fact]
    public void Click_from_code_obeys_the_same_rules_as_a_tap()
    {
        using var host = new HeadlessHost();
        var button = UIFixture.Button(UIFixture.Overlay(host.World), "btn", 0, 0, 10, 10);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Click needs no pointer and no earlier step. It returns whether the click went through,
        // so a disabled button answers false and its listener is not called.
        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        Assert.Equal(1, clicks);
    }
}
