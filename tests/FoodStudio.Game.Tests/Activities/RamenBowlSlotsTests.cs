/*
 * Exercises the ramen bowl's topping slots: toppings are placed from the tray, lifted out by
 * touching a slot, dropped on or beside the bowl, and counted towards a limit of five. Each test
 * builds its own KitchenFixture, drives it by touches or direct calls, and then compares what
 * should change together: the slot, the piece, the tray button, the flags in ramenInfo and the
 * list of raised events. The last test leaves the slots alone and follows the bowl's own look,
 * from its reset to its decorating place.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Activities;

public class RamenBowlSlotsTests
{
    /// <summary>
    /// Exactly five kinds, because the tests treat the fifth placement as the one that fills the
    /// bowl, and the first four as the state just before it. daxia and chashao are left out, so
    /// each can serve as a sixth topping.
    /// </summary>
    private static readonly RamenAddType[] FirstFive =
        [RamenAddType.haitai, RamenAddType.yuwan, RamenAddType.chadan, RamenAddType.xianggu, RamenAddType.conghua];

    [Fact]
    public void A_topping_taken_out_comes_into_the_hand_at_the_touch_and_dropped_back_is_placed_logged_and_raised_again()
    {
        using var f = new KitchenFixture();
        f.Place(RamenAddType.haitai);
        var slot = f.Slot(RamenAddType.haitai);
        var piece = Assert.Single(f.Pieces);

        // Off the slot's point by 0.1 on both axes, so the position check below can tell a piece
        // that jumps to the finger from one that stays at the slot.
        var touch = f.SlotPoint(RamenAddType.haitai) + new Vector2(0.1f, 0.1f);
        f.Press(touch);
        Assert.Equal((true, f.Tool.Transform), (piece.GameObject.ActiveSelf, piece.Transform.Parent));
        Assert.Equal(new Vector3(touch, 0f), piece.Transform.Position);
        Assert.Equal(new Vector3(RamenAddItem.HeldScale), piece.Transform.LocalScale);
        Assert.Equal((false, false), (slot.GameObject.ActiveSelf, slot.canTouch));
        Assert.Equal([(RamenAddType.haitai, true), (RamenAddType.haitai, false)], f.Raised);
        Assert.Equal((true, false), (f.Button(RamenAddType.haitai).canClick, f.Tool.ramenInfo.haveHaiTai));

        f.Move(new Vector2(0.5f, -0.5f));
        // While dragged, the piece follows the finger in x and y but sits at DragDepth, whereas at
        // the first touch its z was 0.
        Assert.Equal(new Vector3(0.5f, -0.5f, TouchItem.DragDepth), piece.Transform.Position);
        f.Release(new Vector2(0.5f, -0.5f));

        Assert.Same(slot.Transform.Find(RamenItem.SavePosName), piece.Transform.Parent);
        Assert.Equal((true, true), (slot.GameObject.ActiveSelf, slot.canTouch));
        Assert.Equal([(RamenAddType.haitai, true), (RamenAddType.haitai, false), (RamenAddType.haitai, true)], f.Raised);
        // Two of each: one from the first placement and one from the drop back. Lifting the piece
        // out adds neither a log entry nor a sound.
        Assert.Equal((2, 2), (f.Logged(RamenAddType.haitai), f.PlacedSounds));
        Assert.Equal((false, true), (f.Button(RamenAddType.haitai).canClick, f.Tool.ramenInfo.haveHaiTai));
    }

    [Fact]
    public void A_topping_taken_out_and_dropped_beside_the_bowl_is_gone_and_its_button_usable_again()
    {
        using var f = new KitchenFixture();
        f.Place(RamenAddType.xianggu);

        // An x of 7.5 lies beside the bowl, so letting go there discards the piece instead of
        // returning it to its slot.
        f.Drag(f.SlotPoint(RamenAddType.xianggu), new Vector2(7.5f, 0f));

        Assert.Empty(f.Pieces);
        Assert.Equal((0, false), (f.Bowl.GetItemNum(), f.Slot(RamenAddType.xianggu).GameObject.ActiveSelf));
        Assert.Equal((true, Color.White), (f.Button(RamenAddType.xianggu).canClick, KitchenFixture.Background(f.Button(RamenAddType.xianggu))));
    }

    [Fact]
    public void At_five_toppings_the_tray_greys_and_done_shows_and_taking_one_out_opens_the_other_kinds_again()
    {
        using var f = new KitchenFixture();
        foreach (var kind in FirstFive.Take(4)) f.Place(kind);
        Assert.Equal((4, false), (f.Bowl.GetItemNum(), f.DoneShown));

        f.Place(RamenAddType.conghua);
        Assert.Equal((5, true), (f.Bowl.GetItemNum(), f.DoneShown));
        Assert.All(f.Buttons, b => Assert.Equal((false, b.hideColor), (b.canClick, KitchenFixture.Background(b))));
        // daxia is not in the bowl, yet with five toppings in place a drag from its button must
        // leave the piece count at five.
        f.FromTray(RamenAddType.daxia, new Vector2(1f, -1f));
        Assert.Equal(5, f.Pieces.Count);

        f.Drag(f.SlotPoint(RamenAddType.yuwan), new Vector2(7.5f, 0f));
        Assert.Equal((4, false), (f.Bowl.GetItemNum(), f.DoneShown));
        // A button is usable if its kind was not placed, or is yuwan, which has just been taken
        // out. So daxia gives true, yuwan gives true and haitai gives false.
        foreach (var kind in Enum.GetValues<RamenAddType>())
            Assert.Equal(!FirstFive.Contains(kind) || kind == RamenAddType.yuwan, f.Button(kind).canClick);
    }

    [Fact]
    public void A_piece_already_in_the_hand_when_the_fifth_was_placed_is_refused_and_parked_hidden_in_the_kitchen()
    {
        using var f = new KitchenFixture();
        // Picked up before the fifth landed (a second finger); it is let go over the bowl after it.
        var late = f.Host.World.Instantiate(KitchenFixture.PieceKey(RamenAddType.chashao), parent: f.Tool.Transform).GetComponent<RamenAddItem>()!;
        foreach (var kind in FirstFive) f.Place(kind);
        // Read after the fifth placement, so the comparison below shows that the refusal itself
        // raises no event and plays no sound.
        int raised = f.Raised.Count, sounds = f.PlacedSounds;

        // Hands the piece straight to the bowl, so the refusal is tested apart from the greyed
        // tray.
        f.Bowl.AddItemFun(late);

        Assert.Equal((false, f.Tool.Transform), (late.GameObject.ActiveSelf, late.Transform.Parent));
        Assert.False(f.Slot(RamenAddType.chashao).GameObject.ActiveSelf);
        Assert.Equal((5, raised, sounds), (f.Bowl.GetItemNum(), f.Raised.Count, f.PlacedSounds));
        Assert.False(f.Tool.ramenInfo.haveChaShao);
        Assert.False(f.Button(RamenAddType.chashao).isShowing);
    }

    [Fact]
    public void After_done_no_slot_can_be_touched_and_the_record_holds_the_five_placed_toppings()
    {
        using var f = new KitchenFixture();
        foreach (var kind in FirstFive.Take(4)) f.Place(kind);
        // Lifts chadan and drops it back on the bowl, so the count is still four and conghua is
        // the fifth. The record must end with the egg flag true again.
        f.Drag(f.SlotPoint(RamenAddType.chadan), new Vector2(1f, -1f));
        f.Place(RamenAddType.conghua);

        f.Bowl.DisableHit();
        int raised = f.Raised.Count;
        // The same gesture would throw haitai away if its slot still took touches, which would
        // change both the count and the events.
        f.Press(f.SlotPoint(RamenAddType.haitai));
        f.Move(new Vector2(7.5f, 0f));
        f.Release(new Vector2(7.5f, 0f));

        // Slots of kinds that were not placed are inactive, and without includeInactive the search
        // would pass over them.
        Assert.All(f.Bowl.GameObject.GetComponentsInChildren<RamenItem>(includeInactive: true), s => Assert.False(s.canTouch));
        Assert.Equal((5, raised), (f.Bowl.GetItemNum(), f.Raised.Count));
        var r = f.Tool.ramenInfo;
        Assert.Equal((true, true, true, true, true), (r.haveHaiTai, r.haveNarutoRoll, r.haveEgg, r.haveMushroom, r.haveCong));
        Assert.Equal((false, false), (r.haveTianFuLuo, r.haveChaShao));
    }

    [Fact]
    public void The_bowl_starts_empty_and_small_then_takes_noodles_soup_and_its_decorating_place()
    {
        using var f = new KitchenFixture();
        var star = f.Bowl.GameObject.CreateChild("StarEffect").AddComponent<ParticleSystem>();
        f.Bowl.StarEffect = star;
        // The effect is started and both layers are made opaque first, so the checks after
        // InitToolFun can only pass if it really resets them.
        star.Play();
        var (noodles, soup) = (f.Bowl.mianArr[0], f.Bowl.tangArr[0]);
        noodles.Alpha = soup.Alpha = 1f;

        f.Bowl.InitToolFun();
        var picture = f.Bowl.Transform.GetChild(0);
        Assert.Equal((new Vector3(ramenBowl.SmallScale), 0f, 0f, true), (picture.LocalScale, noodles.Alpha, soup.Alpha, star.IsStopped));
        Assert.All(Enum.GetValues<RamenAddType>(), k => Assert.Equal(k, f.Slot(k).theType));

        f.Bowl.ShowRamenFun();
        f.Host.RunSeconds(0.6);
        Assert.Equal((1f, 0f), (noodles.Alpha, soup.Alpha));
        f.Bowl.AddSoupFun();
        f.Bowl.StartZhuangShiFun();
        f.Host.RunSeconds(0.6);
        Assert.Equal(1f, soup.Alpha);
        // The move applies to the bowl itself and the scale to its first child, so the two are
        // read from different transforms.
        Assert.Equal((ramenBowl.DecoratePos, new Vector3(ramenBowl.DecorateScale)), (f.Bowl.Transform.LocalPosition, picture.LocalScale));
    }
}
