/*
 * Cooks one bowl of ramen from start to finish through pointer input. The single test walks the
 * kitchen's tools in order, and before each it waits for the flag that says the tool takes input.
 * Gestures are given in world coordinates and turned into screen points by the helpers, so a tool
 * out of the camera's view cannot be worked. Press, Release and Hold step the host themselves,
 * whereas Move only places the pointer and leaves the frame to its caller. The helpers read the
 * host and camera fields, which the test sets first.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Kitchen;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Kitchen;

/// <summary>
/// The shipped kitchen, played with the pointer alone from the hall's make-ramen button to the ramen
/// eating live: every step must be reachable on screen, in order, with the template's own layout.
/// </summary>
public sealed class KitchenFlowTests : IDisposable
{
    /// <summary>
    /// Frames in one second; the wait limits are multiples of it.
    /// </summary>
    private const int Second = 60;

    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private HeadlessHost _host = null!;
    private Camera _cam = null!;

    [Theory]
    [InlineData(0f)]
    // A hall panned to the right before the live: the kitchen still opens where the camera looks.
    [InlineData(4f)]
    public void A_whole_cooking_by_touch_ends_in_the_eating_live_with_the_five_toppings_placed(float camX)
    {
        // The local owns the host and disposes it at the end of the test; the field lends it to
        // the helpers.
        using var host = _host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
        _cam = Camera.Main(host.World)!;
        _cam.Transform.Position = _cam.Transform.Position with { X = camX };
        SaveManager.Instance.DataInfo.liveRamenTimes = 3;
        hall.StartLiveBtnClick();
        var button = hall.makeRamenBtn!;
        // Both conditions are needed: the button must accept a click and the instruction panel
        // around it must be up.
        host.RunUntil(() => button.Interactable && (hall.instructPanel as Component)?.GameObject.ActiveSelf == true, 10 * Second, "the make-ramen button");

        TapUi(button.GameObject);
        var cook = host.World.FindFirst<RamenCookStep>();
        Assert.NotNull(cook);
        var view = cook.Transform.Find("view")!;
        // The view has to open at the camera's x, 0 or 4 here, or the tools would lie off to one
        // side.
        Assert.Equal(camX, view.Position.X, 3);

        // 1. Hold the kettle until the pot is full.
        var kettle = cook.theKettle!;
        host.RunUntil(() => kettle.canClick, Second, "the kettle");
        Press(kettle.Transform.Position);
        host.RunUntil(() => cook.isAddWaterOver, 6 * Second, "the pot to fill");
        Release(kettle.Transform.Position);
        Assert.Equal(1f, cook.coldWaterMat!.GetFloat("_FillAmount"), 3);

        // 2. The stove's switch.
        var knob = cook.kaiguan!;
        host.RunUntil(() => knob.canClick, Second, "the switch");
        Tap(knob.Transform.Position);

        // 3. Turn the press handle round and round.
        var press = cook.ramenTool!;
        host.RunUntil(() => press.canTouch, 5 * Second, "the press");
        var pivot = press.Transform.Position;
        // A point on the circle the handle's end describes, 0.25 radians further per step. One
        // turn takes about 25 frames, so the 360 frames allowed below give roughly 14 turns.
        Vector3 Round(int step) => pivot + new Vector3(MathF.Cos(step * 0.25f), MathF.Sin(step * 0.25f), 0f) * KitchenLayout.HandleLength;
        int turn = 0;
        Press(Round(turn));
        // The counter rises before the point is computed, so the first move already leaves the
        // point that was pressed.
        Hold(() => press.isOver, () => Move(Round(++turn)), 6 * Second, "the pressing");
        Release(Round(turn));

        // 4. A figure eight anywhere.
        var stir = cook.banMianTool!;
        host.RunUntil(() => stir.CanDraw, 8 * Second, "the stir");
        var middle = view.Position + new Vector3(0f, 2f, 0f);
        // Traces an eight 4 units wide and 2 high in 24 steps. Step 0 is the middle, step 6 the
        // right end at x +2, step 12 the middle again, and step 18 the left end.
        Vector3 Eight(int step)
        {
            float t = MathF.Tau * step / 24f;
            return middle + new Vector3(MathF.Sin(t) * 2f, MathF.Sin(2f * t), 0f);
        }
        int drawn = 0;
        Press(Eight(drawn));
        Hold(() => stir.isInfinityDetected, () => Move(Eight(++drawn)), 4 * Second, "the eight");
        Release(Eight(drawn));

        // 5. Pull the strainer up from low on it, then tap over the bowl.
        var strainer = (LaoWangToy)stir.laomian!;
        host.RunUntil(() => strainer.canTouch, 10 * Second, "the strainer");
        // Takes hold a little beside and below the net's scoop position, measured from the
        // strainer, to leave room for the upward pull.
        var grip = strainer.Transform.Position + new Vector3(KitchenLayout.NetAtScoop.X + 0.5f, KitchenLayout.NetAtScoop.Y - 0.2f, 0f);
        Press(grip);
        int pulled = 0;
        // Rises 0.1 a frame and stops at 4.2, reached after 42 frames. From then on the finger
        // rests there until the strainer reports that it is done.
        Hold(() => strainer.isOver, () => Move(grip + new Vector3(0f, Math.Min(++pulled * 0.1f, 4.2f), 0f)), 4 * Second, "the lift");
        Release(grip + new Vector3(0f, 4.2f, 0f));
        var tapHere = strainer.ClickHint!;
        host.RunUntil(() => tapHere.GameObject.ActiveInHierarchy, 4 * Second, "the tap over the bowl");
        // The hint must lie within the screen's width, otherwise a player could not tap it.
        Assert.InRange(ToScreen(tapHere.Transform.Position).X, 0f, 1920f);
        Tap(tapHere.Transform.Position);

        // 6. Drag the ladle down.
        var ladle = cook.tangshao!;
        host.RunUntil(() => ladle.canTouch, 5 * Second, "the ladle");
        var scoop = ladle.Transform.Position + new Vector3(KitchenLayout.LadleScoopAt, 0f);
        Press(scoop);
        int lowered = 0;
        // Lowers 0.15 a frame without a cap, so the pull goes on until the ladle reports the pour
        // finished or 180 frames have passed.
        Hold(() => ladle.isOver, () => Move(scoop - new Vector3(0f, ++lowered * 0.15f, 0f)), 3 * Second, "the pour");
        Release(scoop - new Vector3(0f, lowered * 0.15f, 0f));

        // 7. Five toppings from the tray onto the bowl: the first page, then two of the second.
        var tray = cook.zsBtnArr;
        // Waiting for a local height of exactly 0 lets the tray finish its movement; button
        // positions read earlier would be out of date by the time of the press.
        host.RunUntil(() => tray.All(b => b.canClick) && cook.zsGroup!.LocalPosition.Y == 0f, 6 * Second, "the tray");
        var bowl = cook.ramenBowl!;
        RamenAddType[] placed = [RamenAddType.haitai, RamenAddType.yuwan, RamenAddType.chadan, RamenAddType.xianggu, RamenAddType.daxia];
        for (int i = 0; i < placed.Length; i++)
        {
            // The fourth topping is on the second page, so the page is turned once, before its
            // button's position is read.
            if (i == 3)
            {
                Tap(cook.rightBtn!.Transform.Position);
                host.Step();
            }
            // Exactly one tray button may carry the type; none or two would make Single throw.
            var from = tray.Single(b => b.theType == placed[i]).Transform.Position;
            Assert.True(ToScreen(from).Y > 0f, "the tray button is on screen");
            Drag(from, bowl.Transform.Position + new Vector3(0f, 0.3f, 0f));
            // The count in the bowl proves the drop was accepted before the next drag begins.
            host.RunUntil(() => bowl.GetItemNum() == i + 1, Second, "topping " + placed[i] + " in the bowl");
        }
        Assert.True(cook.DuiHaoBtn!.GameObject.ActiveSelf);

        // 8. Done, then start eating.
        Tap(cook.DuiHaoBtn.Transform.Position);
        var over = cook.OverBtn!;
        // The button grows into place, so the tap waits until it is almost full size.
        host.RunUntil(() => over.Transform.LocalScale.X >= 0.99f, 5 * Second, "the start-eating button");
        Tap(over.Transform.Position);
        host.RunFrames(3);

        var live = host.World.FindFirst<EatLive_Ramen>();
        Assert.NotNull(live);
        Assert.False(cook.Alive());
        var s = live.spices!;
        var on = new List<string>();
        if (s.haveCong) on.Add("cong");
        if (s.haveHaiTai) on.Add("haiTai");
        if (s.haveMushroom) on.Add("mushroom");
        if (s.haveEgg) on.Add("egg");
        if (s.haveNarutoRoll) on.Add("narutoRoll");
        if (s.haveTianFuLuo) on.Add("tianFuLuo");
        if (s.haveChaShao) on.Add("chaShao");
        // The list follows the order of the checks above, not the order of placing. Two flags stay
        // unset, which shows that nothing beyond the five toppings was passed to the live.
        Assert.Equal(["haiTai", "mushroom", "egg", "narutoRoll", "tianFuLuo"], on);
    }

    private Vector2 ToScreen(Vector3 world)
    {
        var p = _cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void Press(Vector3 world)
    {
        var p = ToScreen(world);
        _host.Press(p.X, p.Y);
        _host.Step();
    }

    /// <summary>
    /// Runs no frame, so that Hold and Drag can pair each move with exactly one step.
    /// </summary>
    private void Move(Vector3 world)
    {
        var p = ToScreen(world);
        _host.Move(p.X, p.Y);
    }

    private void Release(Vector3 world)
    {
        var p = ToScreen(world);
        _host.Release(p.X, p.Y);
        _host.Step();
    }

    private void Tap(Vector3 world)
    {
        var p = ToScreen(world);
        _host.Tap(p.X, p.Y);
    }

    /// <summary>Keeps the finger down, moving it each frame, until <paramref name="done"/>.</summary>
    private void Hold(Func<bool> done, Action move, int maxFrames, string what)
    {
        // The condition is tested before the first move, so a goal already reached moves nothing.
        // Running out of frames fails the test and names the step that hung.
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < maxFrames, "timed out waiting for " + what);
            move();
            _host.Step();
        }
    }

    /// <summary>Press, a smooth move over a few frames, release.</summary>
    private void Drag(Vector3 from, Vector3 to)
    {
        Press(from);
        const int Steps = 12;
        // Starts at 1 because the press already stands at the start point; the twelfth step lands
        // exactly on the target before the release.
        for (int i = 1; i <= Steps; i++)
        {
            Move(Vector3.Lerp(from, to, i / (float)Steps));
            _host.Step();
        }
        Release(to);
    }

    private void TapUi(GameObject button)
    {
        // The button's position is valid for aiming once the canvas layout has been brought up to
        // date.
        Canvas.ForceUpdateCanvases(_host.World);
        Tap(button.Transform.Position);
    }
}
