/*
 * Checks when a FirebaseAreaClick logs its event. Each row sets up a TouchFixture world with one
 * or two areas at the origin, presses and releases at a point, then compares the events the
 * recording analytics holds with the expected names.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Services.Analytics;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Platform;

public class FirebaseAreaClickTests
{
    private static FirebaseAreaClick Area(TouchFixture f, string eventName, bool ignoreUI)
    {
        var go = new GameObject(f.Host.World, eventName);
        go.Transform.Position = Vector3.Zero;
        go.AddComponent<BoxCollider2D>();
        var area = go.AddComponent<FirebaseAreaClick>();
        area.click_firebaseStr = eventName;
        area.ignoreUI = ignoreUI;
        return area;
    }

    [Theory]
    // press x (the area is 1x1 at the origin), UI over the whole screen, ignoreUI, a second area on top, area destroyed
    [InlineData(0f, false, false, false, false, "area")]
    [InlineData(0f, true, false, false, false, "")]
    [InlineData(0f, true, true, false, false, "area")]
    [InlineData(2f, false, false, false, false, "")]
    [InlineData(0f, false, false, true, false, "area,other")]
    [InlineData(0f, false, false, false, true, "")]
    public void A_touch_that_begins_on_the_area_logs_its_event_once(float pressX, bool uiCovers, bool ignoreUI,
        bool secondArea, bool destroyed, string expected)
    {
        using var f = new TouchFixture();
        SceneProperty.Instance.MainCam = f.Camera;
        // No initialisation runs here, so the flag is set by hand before the press.
        MyFlurry.isFirebaseInit = true;
        if (uiCovers) f.AddUI(0f, 0f, 1920f, 1080f);
        var area = Area(f, "area", ignoreUI);
        if (secondArea) Area(f, "other", ignoreUI: false);
        f.Host.Step();
        if (destroyed)
        {
            f.Host.World.Destroy(area.GameObject);
            f.Host.Step();
            // This row has no second area, so a null delegate shows that the destroyed one took
            // its handler away.
            Assert.Null(f.Frame.onTouchDown);
        }

        f.Press(pressX, 0f);
        f.Release(pressX, 0f);

        // Sorting makes the result independent of which area logs first. A double log would show
        // as "area,area", and no event gives the empty string.
        var sent = ((RecordingAnalytics)f.Host.World.Analytics).Events.Select(e => e.ToString()).Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(",", sent));
    }
}
