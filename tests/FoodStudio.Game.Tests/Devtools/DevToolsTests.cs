using FoodStudio.Engine.Scene;
using FoodStudio.Game.Devtools;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Devtools;

public sealed class DevToolsTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData("ramen-live", LiveType.ramen, 1)]
    [InlineData("bakery-live", LiveType.bread, 5)]
    [InlineData("delivery-live", LiveType.eleme, 3)]
    public void An_eating_live_starts_once_when_the_hall_opens_and_the_hall_stays_put(string name, LiveType liveType, int foods)
    {
        using var host = _scene.Start(h => DevTools.Start(h.World, name));
        // The title room's own opening is announced once the start-up has finished.
        host.RunUntil(() => host.World.FindFirst<Start_Anim>(includeInactive: true) is null, 600);
        Assert.Null(EatLive.instance);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);

        var live = EatLive.instance!;
        Assert.Equal(liveType, live.liveType);
        int laid = live is EatLive_BreadStore shop ? shop.tableFoods.Count : ((EatLive_Ramen)live).tableFoods.Count;
        Assert.Equal(foods, laid);
        // The room's own opening must not hand panning back while the streamer eats.
        Assert.False(MoveCam.Instance.canUse);

        // Back to the title room and in again: no second live.
        var first = live.GameObject;
        ShippedScene.Switch(host, RoomNameType.StartRoom, true);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        host.RunFrames(3);
        Assert.False(first.Alive());
        Assert.Null(EatLive.instance);
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        using var host = _scene.Start();
        Assert.Throws<ArgumentException>(() => DevTools.Start(host.World, "kitchen"));
    }
}
