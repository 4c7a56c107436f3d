/*
 * Checks when MyCollButton takes a release for a click, what it sets up when it is created, and
 * what OnDele clears. A click needs canClick, a world distance below canClickDis and a pixel
 * distance below 100 times that value. One test sets the four press and release positions by hand
 * and calls DecMouseClick directly; the others send touches through TouchFixture, whose log keeps
 * the events in order.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class MyCollButtonTests
{
    private sealed class CountingButton : MyCollButton
    {
        public int Downs, Ups;
        public override void MouseDown() => Downs++;
        public override void MouseUp() { Ups++; base.MouseUp(); }
    }

    [Theory]
    // world apart, pixels apart, tolerance, can click, plays sound, expected
    [InlineData(0.29f, 29f, 0.3f, true, true, "click,clicked")]
    [InlineData(0.31f, 29f, 0.3f, true, true, "")]
    [InlineData(0.29f, 31f, 0.3f, true, true, "")]
    [InlineData(0.3f, 29f, 0.3f, true, true, "")] // the limits themselves are not "less than"
    [InlineData(0.29f, 30.01f, 0.3f, true, true, "")]
    [InlineData(0.29f, 30f, 0.3f, true, true, "click,clicked")] // 0.3f x 100 is a hair above 30 in single precision
    [InlineData(0.49f, 49f, 0.5f, true, true, "click,clicked")] // a wider tolerance widens the pixel limit too
    [InlineData(0.49f, 50f, 0.5f, true, true, "")]
    [InlineData(0f, 0f, 0.3f, false, true, "")]
    [InlineData(0.1f, 10f, 0.3f, true, false, "clicked")]
    public void Release_counts_as_a_click_only_near_the_press(float worldApart, float pixelsApart, float tolerance,
        bool canClick, bool playSound, string expected)
    {
        using var f = new TouchFixture();
        var btn = f.Button("btn", 0f, 0f);
        // Assigning replaces the listener the fixture put there, so the log shows "clicked" and
        // not "btn.click". The separate "click" entry stands for the sound, which is why it is
        // missing when clickPlaySound is false.
        btn.OnMouseClick = () => f.Log.Add("clicked");
        btn.canClickDis = tolerance;
        btn.canClick = canClick;
        btn.clickPlaySound = playSound;
        btn.mouseDownPos_W = Vector2.Zero;
        // The world distance lies along y and the pixel distance along x, set independently, so a
        // row can break one limit alone: 0.31 against 0.3, or 31 against 30.
        btn.mouseUpPos_W = new Vector2(0f, worldApart);
        btn.mouseDownPos = Vector2.Zero;
        btn.mouseUpPos = new Vector2(pixelsApart, 0f);

        btn.DecMouseClick();

        Assert.Equal(expected, f.Events);
        // The click position is the release point, not the press point, with z at 0.
        if (expected != "") Assert.Equal(new Vector3(0f, worldApart, 0f), btn.clickPos_W);
    }

    [Theory]
    [InlineData(29f, true)]
    [InlineData(31f, false)]
    public void A_finger_released_near_the_button_clicks_it(float pixelsAway, bool clicks)
    {
        using var f = new TouchFixture();
        var btn = f.Button("btn", 0f, 0f);
        var s = TouchFixture.Screen(0f, 0f);

        f.Host.Press(s.X, s.Y);
        // A step between the two keeps press and release in separate frames.
        f.Host.Step();
        f.Host.Release(s.X + pixelsAway, s.Y);
        f.Host.Step();

        Assert.Equal(clicks, f.Log.Contains("btn.click"));
        Assert.Equal(s, btn.mouseDownPos);
        Assert.Equal(new Vector2(s.X + pixelsAway, s.Y), btn.mouseUpPos);
        // 100 pixels make one world unit here, so 29 pixels are 0.29 units and stay under the
        // tolerance, while 31 pixels are 0.31 and do not.
        Assert.Equal(pixelsAway / 100f, btn.mouseUpPos_W.X, 4);
        Assert.Equal(-1, btn.FingerID);
    }

    [Fact]
    public void A_camera_pan_between_press_and_release_is_stopped_by_the_pixel_limit()
    {
        using var f = new TouchFixture();
        f.Button("btn", 0f, 0f);
        var s = TouchFixture.Screen(0f, 0f);

        f.Host.Press(s.X, s.Y);
        f.Host.Step();
        // The finger moves 40 pixels, or 0.4 units, and the camera 0.25 the other way, so the
        // world points are only 0.15 apart. That passes the world limit, and only 40 against 30
        // pixels stops the click.
        f.Camera.Transform.Position += new Vector3(-0.25f, 0f, 0f); // the world under the finger stays close
        f.Host.Release(s.X + 40f, s.Y);
        f.Host.Step();

        Assert.DoesNotContain("btn.click", f.Log);
        Assert.Contains("btn.mup", f.Log);
    }

    [Fact]
    public void A_button_that_cannot_click_hears_neither_down_nor_up()
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "btn");
        var btn = go.AddComponent<CountingButton>();
        // Set after the creation hook has run, so the flag has to be read when a touch arrives and
        // not when the listeners are wired.
        btn.canClick = false;

        f.Press(0f, 0f);
        f.Release(0f, 0f);

        Assert.Equal((0, 0), (btn.Downs, btn.Ups));
    }

    [Fact]
    public void The_creation_hook_adds_a_box_when_there_is_no_collider_and_wires_the_overrides()
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "btn");
        var btn = go.AddComponent<CountingButton>();

        var box = Assert.IsType<BoxCollider2D>(btn.this_Coll2D);
        Assert.Equal(Vector2.One, box.Size);
        // Off the centre but inside the 1 x 1 box, so the touch depends on the size the hook gave
        // it.
        f.Press(0.4f, 0.4f);
        f.Release(0.4f, 0.4f);
        Assert.Equal((1, 1), (btn.Downs, btn.Ups));
        Assert.Equal("cam.down,click,cam.up", f.Events);
    }

    [Fact]
    public void The_creation_hook_keeps_a_collider_that_is_there()
    {
        using var f = new TouchFixture();
        var go = new GameObject(f.Host.World, "btn");
        // Must come before the button, because the hook looks for a collider as the button is
        // added.
        var circle = go.AddComponent<CircleCollider2D>();
        var btn = go.AddComponent<MyCollButton>();

        Assert.Same(circle, btn.this_Coll2D);
        Assert.Single(go.Components.OfType<Collider2D>());
    }

    [Fact]
    public void OnDele_drops_every_listener()
    {
        using var f = new TouchFixture();
        var btn = f.Button("btn", 0f, 0f);

        btn.OnDele();

        Assert.Null(btn.OnMouseDown_);
        Assert.Null(btn.OnMouseUp_);
        Assert.Null(btn.OnMouseClick);
    }
}
