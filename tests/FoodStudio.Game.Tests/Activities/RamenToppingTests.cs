/*
 * Exercises the path of one topping from its tray button to the bowl, by sending simulated touches
 * to a kitchen built in code. KitchenFixture registers the piece templates, builds bowl, slots and
 * tray, runs InitAll and then offers helpers that press, drag and look things up by kind. A test
 * typically drags a piece and then checks the same outcome from several sides: the piece, the
 * slot, the button, the raised events, the log and the sounds. Positions come from the numeric
 * value of the kind, so layout and lookups depend on the order of RamenAddType.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>
/// A small kitchen: the cooking entity at the origin holding a bowl whose 10 x 6 collider is centred
/// on it (world z 0), its "BG" with the seven slots (each with "SavePos") in a row above its centre,
/// and the tray of seven buttons (each with "showPic") along y -4.5, opened. The piece templates
/// "piece_&lt;kind&gt;" are 1 x 1 boxes at scale 0.8. Seen as in <see cref="KitchenViewFixture"/>, with the
/// placing sound; the bowl is a registered drop target. Every topping event raised is recorded in
/// <see cref="Raised"/>, after the controller and the buttons heard it.
/// </summary>
internal sealed class KitchenFixture : KitchenViewFixture
{
    public const float TemplateScale = 0.8f;
    public const float TrayY = -4.5f;
    public const float SlotY = 1f;

    public KitchenFixture() : base(0.2, "fangxiaoliao")
    {
        var world = Host.World;
        // The values are discarded and just the access counts: whatever the two getters set up is
        // there before the first press.
        _ = TouchFrame.Instance;
        _ = HitSth.Instance;

        foreach (var kind in Enum.GetValues<RamenAddType>())
        {
            var k = kind;
            // The factory runs later, when a button asks for its piece, so it captures k to build
            // the kind it was registered for.
            world.Templates.Register(PieceKey(k), w =>
            {
                var go = new GameObject(w, "piece_" + k);
                go.Transform.LocalScale = new Vector3(TemplateScale, TemplateScale, TemplateScale);
                go.AddComponent<BoxCollider2D>().Size = Vector2.One;
                var piece = go.AddComponent<RamenAddItem>();
                piece.theType = k;
                piece.canTouch = false;
                return go;
            });
        }

        Tool = NewKitchen();
        var kitchen = Tool.GameObject;

        var bowlGo = kitchen.CreateChild("ramenBowl");
        bowlGo.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 6f);
        Bowl = bowlGo.AddComponent<ramenBowl>();
        Tool.ramenBowl = Bowl;
        bowlGo.CreateChild("bowlPic").AddComponent<SpriteRenderer>();
        var bg = bowlGo.CreateChild("BG");
        Bowl.mianArr = [bg.CreateChild("mian").AddComponent<SpriteRenderer>()];
        Bowl.tangArr = [bg.CreateChild("tang").AddComponent<SpriteRenderer>()];
        foreach (var kind in Enum.GetValues<RamenAddType>())
        {
            var slotGo = bg.CreateChild("zs_" + kind);
            slotGo.Transform.LocalPosition = new Vector3(SlotX(kind), SlotY, 0f);
            slotGo.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
            slotGo.AddComponent<RamenItem>().theType = kind;
            slotGo.CreateChild(RamenItem.SavePosName);
        }
        // The bowl is entered by hand in the static list of drop targets; it stays listed even
        // when a test hides it or turns its collider off.
        DragHitTarList.AllDragHitTars.Add(Bowl);

        var tray = kitchen.CreateChild("zsGroup");
        foreach (var kind in Enum.GetValues<RamenAddType>())
        {
            var btnGo = tray.CreateChild("btn_" + kind);
            btnGo.Transform.LocalPosition = new Vector3(ButtonX(kind), TrayY, 0f);
            btnGo.AddComponent<SpriteRenderer>();
            btnGo.CreateChild(RamenItemBtn.ShowPicName).AddComponent<SpriteRenderer>();
            var btn = btnGo.AddComponent<RamenItemBtn>();
            btn.theType = kind;
            btn.toCreate_Obj = PieceKey(kind);
            Buttons.Add(btn);
        }

        Tool.zsBtnArr = Buttons.ToArray();
        Tool.DuiHaoBtn = kitchen.CreateChild("DuiHaoBtn").AddComponent<MyCollButton>();
        // Comes after the bowl, the button array and DuiHaoBtn have been assigned, so that InitAll
        // finds the kitchen complete.
        Tool.InitAll();
        // The tray has slid in.
        foreach (var btn in Buttons) btn.canClick = true;
        // Multicast delegates call their handlers in the order they were added, so subscribing
        // after InitAll puts the recorder behind the handlers already there.
        MyEvent.Instance.SwitchRamenItem += (kind, placedNow) => Raised.Add((kind, placedNow));
        Host.Step();
    }

    public RamenCookStep Tool { get; }
    public ramenBowl Bowl { get; }
    public List<RamenItemBtn> Buttons { get; } = new();
    public List<(RamenAddType Kind, bool Placed)> Raised { get; } = new();
    public bool DoneShown => Tool.DuiHaoBtn!.GameObject.ActiveSelf;

    public static string PieceKey(RamenAddType kind) => "piece_" + kind;
    /// <summary>
    /// Kind values 0 to 6 give x from -6 to 6 in steps of 2, which keeps neighbouring buttons clear
    /// of each other for a press.
    /// </summary>
    public static float ButtonX(RamenAddType kind) => -6f + 2f * (int)kind;
    /// <summary>
    /// Kind values 0 to 6 give x from -3 to 3 in steps of 1, inside the bowl's half width of 5.
    /// </summary>
    public static float SlotX(RamenAddType kind) => -3f + (int)kind;

    /// <summary>
    /// Indexing works because the constructor fills Buttons in enum order and the kinds count up
    /// from 0 without gaps; a gap in the enum would return the wrong button.
    /// </summary>
    public RamenItemBtn Button(RamenAddType kind) => Buttons[(int)kind];
    public static Color Background(RamenItemBtn button) => button.GetComponent<SpriteRenderer>()!.Color;
    public static Color Picture(RamenItemBtn button) => button.GameObject.FindChild(RamenItemBtn.ShowPicName)!.GetComponent<SpriteRenderer>()!.Color;
    /// <summary>
    /// The path repeats the names given in the constructor. It has to reach inactive slots too,
    /// because a slot stays hidden until its topping lands.
    /// </summary>
    public RamenItem Slot(RamenAddType kind) => Bowl.GameObject.FindChild("BG/zs_" + kind)!.GetComponent<RamenItem>()!;
    public Vector2 TrayPoint(RamenAddType kind) => new(ButtonX(kind), TrayY);
    public Vector2 SlotPoint(RamenAddType kind) => new(SlotX(kind), SlotY);

    /// <summary>Every topping piece in the world, hidden ones included.</summary>
    public List<RamenAddItem> Pieces => Host.World.FindAll<RamenAddItem>(includeInactive: true);

    public int Logged(RamenAddType kind) => Logged(RamenAddItem.PlacedEventName(kind));

    public int PlacedSounds => Sound.Device.Played.Count(c => c == "fangxiaoliao");

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        // The drag takes two moves, one halfway and one at the target. From (-6, -4.5) to (1, -1),
        // for example, the first move goes to (-2.5, -2.75).
        Press(from);
        Move(Vector2.Lerp(from, to, 0.5f));
        Move(to);
        Release(to);
    }

    /// <summary>Lifts a piece from the kind's tray button and lets it go at <paramref name="to"/>.</summary>
    public void FromTray(RamenAddType kind, Vector2 to) => Drag(TrayPoint(kind), to);

    /// <summary>Lifts a piece from the kind's tray button onto the middle of the bowl.</summary>
    public void Place(RamenAddType kind) => FromTray(kind, new Vector2(1f, -1f));
}

public class RamenToppingTests
{
    /// <summary>
    /// ColliderOff and Hidden are two ways to take the bowl out of play while it remains a
    /// registered target.
    /// </summary>
    public enum BowlState { Ready, ColliderOff, Hidden }

    // The piece lies at z -6 while dragged and the bowl at z 0, so 7 units leave √13 ≈ 3.61 in the plane.
    [Theory]
    [InlineData(1f, -1f, BowlState.Ready, true)]
    [InlineData(3.5f, 0f, BowlState.Ready, true)]
    [InlineData(3.7f, 0f, BowlState.Ready, false)]
    [InlineData(0f, 3.7f, BowlState.Ready, false)]
    [InlineData(7.5f, 0f, BowlState.Ready, false)]
    [InlineData(1f, -1f, BowlState.ColliderOff, false)]
    [InlineData(1f, -1f, BowlState.Hidden, false)]
    public void A_piece_lands_only_overlapping_the_bowl_and_within_seven_units_of_it(float x, float y, BowlState state, bool lands)
    {
        // Worked distances: (3.5, 0) gives 12.25 + 36 = 48.25, under 49, and lands. (3.7, 0) gives
        // 13.69 + 36 = 49.69 and misses on distance alone, since it still overlaps the bowl. (0,
        // 3.7) and (7.5, 0) miss on both counts: with a half size of 0.4 the piece ends beyond the
        // bowl's edges at y 3 and x 5.
        using var f = new KitchenFixture();
        if (state == BowlState.ColliderOff) f.Bowl.this_Coll2D!.Enabled = false;
        if (state == BowlState.Hidden) f.Bowl.GameObject.SetActive(false);

        f.FromTray(RamenAddType.chadan, new Vector2(x, y));

        var slot = f.Slot(RamenAddType.chadan);
        var button = f.Button(RamenAddType.chadan);
        if (lands)
        {
            // A landed piece is kept but switched off under the slot's SavePos, and the slot
            // becomes the visible, touchable topping in its place.
            var piece = Assert.Single(f.Pieces);
            Assert.Same(slot.Transform.Find(RamenItem.SavePosName), piece.Transform.Parent);
            Assert.Equal((false, Vector3.Zero), (piece.GameObject.ActiveSelf, piece.Transform.LocalPosition));
            Assert.Equal((true, true), (slot.GameObject.ActiveSelf, slot.canTouch));
            Assert.Equal([(RamenAddType.chadan, true)], f.Raised);
            Assert.Equal((1, 1), (f.Logged(RamenAddType.chadan), f.PlacedSounds));
            Assert.Equal((false, true), (button.canClick, button.isShowing));
        }
        else
        {
            // Pieces also lists hidden ones, so an empty list means the missed piece was destroyed
            // and not merely switched off.
            Assert.Empty(f.Pieces);
            Assert.False(slot.GameObject.ActiveSelf);
            Assert.Empty(f.Raised);
            Assert.Equal((0, 0), (f.Logged(RamenAddType.chadan), f.PlacedSounds));
            // The button must look and act as if it had never been pressed, otherwise the topping
            // would be lost after one bad drop.
            Assert.Equal((true, false, Color.White), (button.canClick, button.isShowing, KitchenFixture.Background(button)));
        }
    }

    /// <summary>
    /// The piece appears at the press point at z 0 and moves to DragDepth once it is dragged, while
    /// x and y follow the finger.
    /// </summary>
    [Fact]
    public void A_press_on_a_tray_button_puts_a_piece_in_the_hand_that_keeps_its_template_scale_while_first_dragged()
    {
        using var f = new KitchenFixture();
        var from = f.TrayPoint(RamenAddType.yuwan);

        f.Press(from);
        var piece = Assert.Single(f.Pieces);
        Assert.Equal((RamenAddType.yuwan, f.Tool.Transform), (piece.theType, piece.Transform.Parent));
        Assert.Equal(new Vector3(from, 0f), piece.Transform.Position);
        // The press that creates the piece must also leave it held in pressedTouchItems, so that
        // the following moves drag it without a second press.
        Assert.Contains(piece, TouchFrame.Instance.pressedTouchItems);

        f.Move(new Vector2(-2f, -2f));
        f.Move(new Vector2(-1f, 0f));
        Assert.Equal(new Vector3(-1f, 0f, TouchItem.DragDepth), piece.Transform.Position);
        Assert.Equal(new Vector3(KitchenFixture.TemplateScale), piece.Transform.LocalScale);
    }

    [Fact]
    public void A_topping_in_the_bowl_cannot_be_taken_from_the_tray_again_while_the_others_still_can()
    {
        using var f = new KitchenFixture();
        f.Place(RamenAddType.haitai);

        // Repeats the drag by hand on the used button. The one piece still counted is the hidden
        // one from the first placing, and no second event is raised.
        f.Press(f.TrayPoint(RamenAddType.haitai));
        f.Move(new Vector2(1f, -1f));
        f.Release(new Vector2(1f, -1f));
        Assert.Single(f.Pieces);
        Assert.Equal([(RamenAddType.haitai, true)], f.Raised);

        // A different kind still goes in, which shows that the block belongs to the kind and not
        // to the whole tray.
        f.Place(RamenAddType.daxia);
        Assert.Equal(2, f.Bowl.GetItemNum());
    }

    [Fact]
    public void A_piece_dropped_beside_the_bowl_is_gone_and_its_button_makes_another()
    {
        using var f = new KitchenFixture();
        // x 7.5 lies well past the bowl's right edge at x 5.
        f.FromTray(RamenAddType.conghua, new Vector2(7.5f, 0f));
        Assert.Empty(f.Pieces);

        f.Place(RamenAddType.conghua);
        Assert.Equal(1, f.Bowl.GetItemNum());
        Assert.True(f.Slot(RamenAddType.conghua).GameObject.ActiveSelf);
    }

    /// <summary>
    /// In each row grey is the opposite of clickable. A button is usable when its topping is out of
    /// the bowl and the tray has not been closed. The row true, true matters most: opening the tray
    /// must not free a topping that is already in the bowl.
    /// </summary>
    public static TheoryData<bool, bool?, bool, bool> ButtonStates => new()
    {
        // placed in the bowl, then SetBtnFun(arg) or none → grey, clickable
        { false, null, false, true },
        { true, null, true, false },
        { false, true, false, true },
        { false, false, true, false },
        { true, true, true, false },
        { true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ButtonStates))]
    public void A_tray_button_is_grey_and_unclickable_while_its_topping_is_in_the_bowl_or_the_tray_is_closed(
        bool inBowl, bool? setBtn, bool grey, bool clickable)
    {
        using var f = new KitchenFixture();
        var button = f.Button(RamenAddType.xianggu);
        // The topping is first reported as placed, so the rows with inBowl false test the way back
        // from grey and not just the starting state.
        button.SwitchRamenItem(RamenAddType.xianggu, true);
        button.SwitchRamenItem(RamenAddType.xianggu, inBowl);
        // A null argument skips the call altogether, leaving the state that SwitchRamenItem
        // produced.
        if (setBtn is { } open) button.SetBtnFun(open);

        var expected = grey ? button.hideColor : Color.White;
        Assert.Equal((expected, expected), (KitchenFixture.Background(button), KitchenFixture.Picture(button)));
        Assert.Equal((clickable, inBowl), (button.canClick, button.isShowing));
    }

    [Fact]
    public void A_tray_button_ignores_the_other_toppings_and_leaves_the_bus_when_destroyed()
    {
        using var f = new KitchenFixture();
        var button = f.Button(RamenAddType.chashao);
        // The null-forgiving call needs at least one subscriber; the fixture's recorder keeps the
        // delegate non-null even after the button has left.
        MyEvent.Instance.SwitchRamenItem!(RamenAddType.daxia, true);
        Assert.Equal((true, false, Color.White), (button.canClick, button.isShowing, KitchenFixture.Background(button)));

        button.GameObject.Destroy();
        // One frame passes between Destroy and the next event, so that the removal has gone
        // through when the bus is raised.
        f.Host.Step();
        MyEvent.Instance.SwitchRamenItem!(RamenAddType.chashao, true);
        // The destroyed component can still be read as a plain object. Had its handler stayed
        // subscribed, this event for its own kind would have set isShowing.
        Assert.False(button.isShowing);
    }

    [Fact]
    public void A_button_without_its_piece_template_warns_and_makes_nothing()
    {
        using var f = new KitchenFixture();
        // No template is registered under this key, so the lookup has nothing to build from.
        f.Button(RamenAddType.daxia).toCreate_Obj = "no such piece";

        // The whole drag is run, not just the press, so the moves and the release are also tried
        // with no piece in the hand.
        f.FromTray(RamenAddType.daxia, new Vector2(1f, -1f));

        Assert.Empty(f.Pieces);
        Assert.True(f.Host.Logs.Contains(Engine.Logging.LogLevel.Warning, "no such piece"));
    }
}
