/*
 * Taps the hall's back button at the centre of its drawn rectangle and checks the sounds and the
 * room change, once vetoed and once allowed. The sounds must come in both cases, while the switch
 * to the title room starts only without a veto.
 */
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The shipped hall's back arrow at the top left: the scene's back button.</summary>
public sealed class HallBackArrowTests : IDisposable
{
    /// <summary>
    /// The first sound may be any of these four, so the test accepts the whole set.
    /// </summary>
    private static readonly string[] Clicks = ["click1", "click2", "click3", "click4"];

    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_clicks_sounds_the_way_back_and_leaves_for_the_title_room_unless_the_veto_says_no(bool veto)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var back = GameUI.Instance.backBtn;
        Assert.NotNull(back);
        Assert.Same(MyGlobal.Instance.activeRoom_Tf, back.Transform.Parent!.Parent);
        // Returning true holds the player in the room; false lets the switch begin.
        back.onBackShifty = () => veto;
        var device = (RecordingAudioBackend)host.World.Audio;
        // Forgets what was played while the hall was loading, so the count of two below belongs to
        // the tap.
        device.ClearCalls();

        var rect = back.GetComponent<RectTransform>()!.GetScreenRect();
        host.Tap(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);

        var played = device.Played;
        Assert.Equal(2, played.Count);
        Assert.Contains(played[0], Clicks);
        Assert.Equal("backBtn", played[1]);
        Assert.Equal(!veto, DontDestory.Instance.IsSwitching);
        if (veto) return;
        host.RunUntil(() => !DontDestory.Instance.IsSwitching, 1200);
        Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
    }
}
