/*
 * Checks how a drawer component starts, slides and turns back, on a drawer built in code and run
 * in a headless host. Each test makes its own DrawerFixture, taps through the button's
 * DecMouseClick, moves time on with RunSeconds or Step, and then reads the slide's position, the
 * two looks and the recorded sounds. The fixture wires everything before its first Step, so tests
 * start from a drawer that has already run a frame.
 */
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Data;
using FoodStudio.Game.Tests.Presentation;

namespace FoodStudio.Game.Tests.Props;

public class DrawerTests
{
    /// <summary>
    /// The ends differ only in Y, so LocalPosition.Y alone tells how far the slide is: 0 is shut,
    /// -1 is fully out.
    /// </summary>
    private static readonly Vector3 Shut = new(0f, 0f, 0f), Out = new(0f, -1f, 0f);

    private sealed class DrawerFixture : IDisposable
    {
        private readonly SaveFolders _folders = new();
        public readonly HeadlessHost Host;
        public readonly OpenCloseDrawer Drawer;
        public readonly MyCollButton Button;
        public readonly Transform Slide;
        public readonly GameObject Opened, Closed;
        /// <summary>
        /// Filled by the HeardSounds callback in the order the clips play; a clip whose name is not
        /// a SoundType makes Enum.Parse throw.
        /// </summary>
        public readonly List<SoundType> Sounds = new();

        public DrawerFixture(bool startOpen)
        {
            Host = _folders.UseData(new HeadlessHost());
            _ = new HeardSounds(Host.World, clip => Sounds.Add(Enum.Parse<SoundType>(clip)));
            var go = new GameObject(Host.World, "dresser");
            Button = go.AddComponent<MyCollButton>();
            // Silences the button's own click, so Sounds holds only what the drawer plays.
            Button.clickPlaySound = false;
            Drawer = go.AddComponent<OpenCloseDrawer>();
            Drawer.isOpened = startOpen;
            Drawer.openStateLocalPos = Out;
            Drawer.closeStateLocalPos = Shut;
            Drawer.openSound = SoundType.openChouTi;
            Drawer.closeSound = SoundType.closeChouTi;
            // The child names come from the drawer's own constants, and the children must exist
            // before the Step below.
            var slide = go.CreateChild(OpenCloseDrawer.DrawerName);
            Slide = slide.Transform;
            Opened = slide.CreateChild(OpenCloseDrawer.OpenedName);
            Closed = slide.CreateChild(OpenCloseDrawer.ClosedName);
            Host.Step();
        }

        /// <summary>
        /// The host goes first because it works on data inside the folders.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            _folders.Dispose();
        }
    }

    /// <summary>
    /// Starting open must not count as opening: even after half a second no sound may have played.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void It_starts_in_its_set_state_without_a_sound(bool startOpen)
    {
        using var f = new DrawerFixture(startOpen);
        f.Host.RunSeconds(0.5);
        Assert.Equal(startOpen ? Out : Shut, f.Slide.LocalPosition);
        Assert.Equal(startOpen, f.Opened.ActiveSelf);
        Assert.Equal(!startOpen, f.Closed.ActiveSelf);
        Assert.Empty(f.Sounds);
    }

    [Fact]
    public void Opening_swaps_the_looks_at_once_and_closing_only_when_the_slide_ends()
    {
        using var f = new DrawerFixture(false);
        f.Host.RunSeconds(0.3);
        // No frame runs between this tap and the checks, so the looks must swap inside the click
        // itself.
        f.Button.DecMouseClick();
        Assert.True(f.Opened.ActiveSelf);
        Assert.False(f.Closed.ActiveSelf);
        f.Host.RunSeconds(0.3);
        Assert.Equal(Out, f.Slide.LocalPosition);

        f.Button.DecMouseClick();
        // A third of the 0.3 seconds allowed for closing: the drawer is still moving, so the open
        // look has to stay.
        f.Host.RunSeconds(0.1);
        Assert.True(f.Opened.ActiveSelf);
        Assert.False(f.Closed.ActiveSelf);
        f.Host.RunSeconds(0.2);
        Assert.False(f.Opened.ActiveSelf);
        Assert.True(f.Closed.ActiveSelf);
        Assert.Equal([SoundType.openChouTi, SoundType.closeChouTi], f.Sounds);
    }

    [Fact]
    public void A_second_tap_mid_slide_turns_it_back_from_where_it_is()
    {
        using var f = new DrawerFixture(false);
        f.Host.RunSeconds(0.3);
        f.Button.DecMouseClick();
        f.Host.RunSeconds(0.1);
        float midway = f.Slide.LocalPosition.Y;
        // Proves the second tap really lands mid-slide, clear of both ends.
        Assert.InRange(midway, -0.9f, -0.1f);

        f.Button.DecMouseClick();
        // One frame only, to catch a jump: from a midway of -0.5 the check accepts -0.51 to 0,
        // while a restart from the open end near -1 fails.
        f.Host.Step();
        // Heading home from the middle, not jumping to the open end first.
        Assert.InRange(f.Slide.LocalPosition.Y, midway - 0.01f, 0f);
        f.Host.RunSeconds(0.3);
        Assert.Equal(Shut, f.Slide.LocalPosition);
        Assert.True(f.Closed.ActiveSelf);
        Assert.False(f.Drawer.isOpened);
    }
}
