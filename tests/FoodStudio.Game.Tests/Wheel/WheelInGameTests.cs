/*
 * Starts the shipped scene with the "wheel" developer entry, moves to the hall and checks that the
 * coin wheel is the one open dialog and has its parts.
 */
using FoodStudio.Game.Devtools;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Wheel;

/// <summary>The shipped game opens the real wheel, not a placeholder, once the hall is on show.</summary>
public sealed class WheelInGameTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_wheel_entry_opens_the_coin_wheel_in_the_hall()
    {
        using var host = _scene.Start(h => DevTools.Start(h.World, "wheel"));
        // The start animation must be gone, inactive objects included, before the room is
        // switched; the wait ends after 600 frames at most.
        host.RunUntil(() => host.World.FindFirst<Start_Anim>(includeInactive: true) is null, 600);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);

        var wheel = Assert.IsType<UI_WheelCoinPanel>(Assert.Single(GameUI.Instance.uiIns_List));
        Assert.Equal(8, wheel.cornerItems.Count);
        Assert.NotNull(wheel.pointerTf);
        Assert.NotNull(wheel.closeBtn);
    }
}
