using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

/// <summary>A background layer following a fifth of the camera's motion once its room is loaded.</summary>
public class MoveBgTests
{
    [Theory]
    [InlineData(true, 1f, 1f)]    // x only: the layer's height stays
    [InlineData(false, 1f, 1.4f)] // both: a fifth of the camera's height too
    public void The_layer_stays_put_until_its_own_room_is_done_then_moves_a_fifth_of_the_camera(bool justX, float dx, float y)
    {
        using var f = new CamFixture();
        f.Global.activeRoomType = RoomNameType.HallRoom;
        var root = f.Room(-f.H, 40f);
        EventManager.Instance.Send(EventID.SetActiveRoom, new GoData(0, root));
        var layer = root.CreateChild("Far hills");
        layer.Transform.Position = new Vector3(3f, 1f, 5f);
        var bg = layer.AddComponent<MoveBg>();
        bg.justX = justX;
        f.Host.Step();

        f.CamPos = new Vector3(7f, 2f, -10f);
        f.Host.Step();
        Assert.Equal(new Vector3(3f, 1f, 5f), layer.Transform.Position);

        EventManager.Instance.Send(EventID.DoneLoading, RoomNameType.StartRoom);
        f.CamPos = new Vector3(5f, 2f, -10f);
        f.Host.Step();
        Assert.Equal(new Vector3(3f, 1f, 5f), layer.Transform.Position);

        // Measured from the camera at the room's left edge, x 0 here.
        EventManager.Instance.Send(EventID.DoneLoading, RoomNameType.HallRoom);
        f.CamPos = new Vector3(5f, 2f, -10f);
        f.Host.Step();

        Assert.Equal(RoomNameType.HallRoom, bg.roomType);
        var p = layer.Transform.Position;
        Assert.Equal(3f + dx, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(5f, p.Z);
    }
}
