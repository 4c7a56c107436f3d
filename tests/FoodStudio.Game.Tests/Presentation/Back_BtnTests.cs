/*
 * Drives a back button through clicks, hiding, showing and room switches, and checks when it can
 * be used and where it stands. `MakeButton` builds the button on a canvas, and one host step lets
 * it start before a test touches it. A click goes through the optional veto to the shell, which
 * marks the switch at once and sends `StartLoading` on the next step. The slide tests read the
 * position and `Interactable` at chosen moments of the animation.
 */
using System.Numerics;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>The back button: its veto, its slide in and out, and when it can be used.</summary>
public class Back_BtnTests
{
    /// <summary>
    /// The resting height, measured from the top edge the button is anchored to. Hiding mirrors it,
    /// so the button slides from -110 to +110, above that edge.
    /// </summary>
    private const float StartY = -110f;

    /// <summary>
    /// The click sound is one of these four, so the test accepts any of them.
    /// </summary>
    private static readonly string[] Clicks = ["click1", "click2", "click3", "click4"];

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(null, true)]
    public void A_click_sounds_the_click_and_back_and_goes_back_unless_the_veto_says_no(bool? veto, bool goesBack)
    {
        using var f = new ShellFixture();
        var back = MakeButton(f.Host.World);
        back.backSceneName = RoomNameType.HallRoom;
        int asked = 0;
        // A null case installs no callback, which must count as permission. A callback that
        // returns true lets the button go back, and false keeps the room; either way it is asked
        // once, and both sounds have already been played.
        if (veto is { } answer) back.onBackShifty = () => { asked++; return answer; };
        f.Host.Step();

        Assert.True(back.backBtn!.Click());

        var sounds = ((RecordingAudioBackend)f.Host.World.Audio).Played;
        Assert.Equal(2, sounds.Count);
        Assert.Contains(sounds[0], Clicks);
        Assert.Equal("backBtn", sounds[1]);
        Assert.Equal(veto is null ? 0 : 1, asked);
        Assert.Equal(goesBack, f.Shell.IsSwitching);
        f.Host.Step();
        Assert.Equal(goesBack, f.Events.Contains(EventID.StartLoading));
        if (goesBack)
        {
            Assert.Equal(RoomNameType.HallRoom, f.Shell.nextSceneName);
            // The active room changes when the switch is finished, not when it is requested, so
            // the fixture has to complete it first.
            f.FinishSwitch();
            Assert.Equal(RoomNameType.HallRoom, MyGlobal.Instance.activeRoomType);
        }
        else
        {
            Assert.Equal(RoomNameType.StartRoom, MyGlobal.Instance.activeRoomType);
        }
    }

    [Fact]
    public void Hiding_stops_it_at_once_and_showing_lets_it_be_used_only_when_it_is_back()
    {
        using var f = new ShellFixture();
        var back = MakeButton(f.Host.World);
        f.Host.Step();
        var image = back.GetComponent<RectTransform>()!;
        Assert.Equal(StartY, back.startAnchPosY);

        back.ShowHideBtn(false);

        Assert.False(back.backBtn!.Interactable);
        // The slide takes more than 0.5 and at most 1.1 seconds. Hiding blocks use before any
        // frame runs, while showing waits for the end: at 0.5 seconds the button is still between
        // -109 and +109 and unusable, and at 1.1 it is home and usable.
        f.Host.RunSeconds(1.1);
        Assert.Equal(-StartY, image.AnchoredPosition.Y, 3);

        back.ShowHideBtn(true);
        f.Host.RunSeconds(0.5);

        Assert.False(back.backBtn.Interactable);
        Assert.InRange(image.AnchoredPosition.Y, StartY + 1f, -StartY - 1f);

        f.Host.RunSeconds(0.6);

        Assert.True(back.backBtn.Interactable);
        Assert.Equal(StartY, image.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_show_cut_short_by_a_hide_never_makes_it_usable()
    {
        using var f = new ShellFixture();
        var back = MakeButton(f.Host.World);
        f.Host.Step();
        back.ShowHideBtn(false);
        f.Host.RunSeconds(1.1);

        back.ShowHideBtn(true);
        f.Host.RunSeconds(0.5);
        back.ShowHideBtn(false);
        // Two seconds have now passed since the show began, longer than its whole slide. If the
        // second hide had left the show's ending in place, it would have made the button usable by
        // now.
        f.Host.RunSeconds(1.5);

        Assert.False(back.backBtn!.Interactable);
        Assert.Equal(-StartY, back.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_room_switch_starting_makes_it_usable()
    {
        using var f = new ShellFixture();
        var back = MakeButton(f.Host.World);
        f.Host.Step();
        back.SetBtnCanUse(false);

        // The event takes effect inside `Send`, with no step after it. The earlier step matters,
        // as it lets the button start.
        EventManager.Instance.Send(EventID.StartLoading);

        Assert.True(back.backBtn!.Interactable);
        Assert.Same(back, back.GetBackBtn());
    }

    [Fact]
    public void The_plain_way_back_goes_at_once_without_sound()
    {
        using var f = new ShellFixture();
        var back = new GameObject(f.Host.World, "back").AddComponent<BackScene>();
        back.backSceneName = RoomNameType.HallRoom;

        // No step is run, so the request must reach the shell within the call itself.
        back.GoBack();

        Assert.Empty(((RecordingAudioBackend)f.Host.World.Audio).Played);
        Assert.True(f.Shell.IsSwitching);
        Assert.Equal(RoomNameType.HallRoom, f.Shell.nextSceneName);
    }

    /// <summary>A round button at the top left of its own canvas, as a room would put it.</summary>
    private static Back_Btn MakeButton(Engine.World world)
    {
        var canvas = new GameObject(world, "ui").AddComponent<Canvas>();
        var rect = canvas.GameObject.CreateChild(GameUI.BackBtnName).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(150f, 150f);
        rect.AnchoredPosition = new Vector2(110f, StartY);
        // `Back_Btn` goes on last, after the position, image and button are set, because it takes
        // its resting height and its `Button` from this object.
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        return rect.GameObject.AddComponent<Back_Btn>();
    }
}
