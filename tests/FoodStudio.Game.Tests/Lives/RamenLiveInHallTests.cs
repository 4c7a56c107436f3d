using System.Numerics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Lives;

/// <summary>The ramen live in the shipped hall, whose camera pans with any drag that no movable thing takes.</summary>
public sealed class RamenLiveInHallTests
{
    [Fact]
    public void Feeding_the_bowl_keeps_the_hall_camera_still_and_the_bite_lands()
    {
        using var scene = new ShippedScene();
        using var host = scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = host.World.FindFirst<HallRoom>()!;
        hall.StartLiveBtnClick();
        host.RunSeconds(9);
        // The cooked bowl, as the kitchen hands it over.
        hall.StartEatRamen(new FoodStudio.Game.Activities.RamenSpices { haveEgg = true, haveCong = true });
        host.RunSeconds(1);

        var cam = Camera.Main(host.World)!;
        var camAt = cam.Transform.Position;
        var bowl = host.World.FindFirst<Food_Ramen>()!;
        var bowlAt = bowl.Transform.Position;
        var anchor = EatLive.instance!.anchor!;
        // On screen, pixels from the bottom left: press the bowl's front, then go 1 left and 3 up.
        var press = new Vector2(960f + 100f * (bowlAt.X - camAt.X), 540f + 100f * (bowlAt.Y - 0.6f - camAt.Y));
        host.Press(press.X, press.Y);
        host.Step();
        host.Move(press.X - 50f, press.Y + 150f);
        host.Step();
        host.Move(press.X - 100f, press.Y + 300f);
        host.Step();

        Assert.True(anchor.isEatting);
        host.Release(press.X - 100f, press.Y + 300f);
        host.Step();
        Assert.Equal(camAt, cam.Transform.Position);
        Assert.Equal(bowlAt, bowl.Transform.Position);
        Assert.Equal(1, bowl.nowEatTimes);
    }
}
