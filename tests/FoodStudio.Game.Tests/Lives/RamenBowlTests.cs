using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Content.Lives;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Tests.Lives;

/// <summary>The ramen bowl from its template on the ramen live's table, eaten with the pointer.</summary>
public sealed class RamenBowlTests
{
    private static (LiveFixture f, EatLive_Ramen live, Food_Ramen bowl) Serve(RamenSpices spices)
    {
        var f = new LiveFixture();
        var live = (EatLive_Ramen)f.Spawn(HallRoom.baseId_eatLive_ramen);
        live.SetFood(FoodType.ramen, spices);
        var bowl = Assert.IsType<Food_Ramen>(Assert.Single(live.tableFoods).GetComponent<Food_Ramen>());
        f.Touch.Host.RunFrames(2);
        return (f, live, bowl);
    }

    /// <summary>Presses <paramref name="at"/> and carries what shows up (1 right of and 3 below the mouth) by <paramref name="by"/>.</summary>
    private static void Carry(LiveFixture f, Vector3 at, Vector2 by)
    {
        f.Touch.Press(at.X, at.Y);
        f.Touch.Move(at.X + by.X / 2f, at.Y + by.Y / 2f);
        f.Touch.Move(at.X + by.X, at.Y + by.Y);
        f.Touch.Release(at.X + by.X, at.Y + by.Y);
        f.Touch.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
    }

    private static readonly Vector2 ToMouth = new(-1f, 3f);

    /// <summary>The bowl's front, below the toppings: a press there lifts whatever is on top.</summary>
    private static Vector3 Front(Food_Ramen bowl) => bowl.Transform.Position - new Vector3(0f, 0.6f, 0f);

    [Fact]
    public void The_bowl_stands_on_its_point_with_the_toppings_it_was_cooked_with()
    {
        var (f, live, bowl) = Serve(new RamenSpices { haveCong = true, haveChaShao = true, haveNarutoRoll = true });
        using var _ = f;
        Assert.Equal(RamenBowlTemplate.RootName, bowl.GameObject.Name);
        Assert.Equal((FoodType.ramen, RamenBowlTemplate.EatSound), (bowl.foodType, bowl.eatSound));
        Assert.NotEmpty(bowl.soundTypes);
        Assert.Equal(live.foodPoint!.Position, bowl.Transform.Position);
        Assert.Equal(RamenBowlTemplate.NoodlesPerPart.Length, bowl.ramenParts.Count);
        Assert.Equal(Enum.GetValues<RamenSpiceType>().Length - 1, bowl.spicesDic.Count);
        Assert.Equal(["cong", "chaShao", "narutoRoll"], bowl.spicesTfs.Select(t => t.GameObject.Name));
        Assert.All(bowl.spicesDic, p => Assert.Equal(bowl.spicesTfs.Contains(p.Value.Transform), p.Value.GameObject.ActiveSelf));
        var sticks = bowl.chopsticks!;
        Assert.False(sticks.GameObject.ActiveSelf);
        Assert.NotNull(sticks.ramenTf);
        Assert.Equal(bowl.spicesDic.Keys.Order(), sticks.spicesDic.Keys.Order());
    }

    [Fact]
    public void A_bowl_eaten_to_the_end_with_the_pointer_ends_the_live_once()
    {
        var spices = new RamenSpices { haveCong = true, haveEgg = true };
        var (f, live, bowl) = Serve(spices);
        using var _ = f;
        Assert.Equal(bowl.ramenParts.Count + 2 - 1, bowl.eatTimes);

        // Held away from the mouth the streamer looks forward to it; let go there, nothing is eaten.
        f.Touch.Press(Front(bowl).X, Front(bowl).Y);
        Assert.True(bowl.chopsticks!.GameObject.ActiveSelf);
        Assert.Equal(RamenSpiceType.egg, bowl.chopsticks.dragSpiceType);
        Assert.Contains(live.anchor!.nowStateType, new[] { AncherStatesType.expect, AncherStatesType.liukoushui });
        f.Touch.Release(Front(bowl).X, Front(bowl).Y);
        Assert.Equal(0, bowl.nowEatTimes);

        for (int bite = 1; bite <= bowl.eatTimes; bite++)
        {
            Carry(f, Front(bowl), ToMouth);
            Assert.Equal(bite, bowl.nowEatTimes);
        }
        Assert.Equal(1, f.Ends(LiveType.ramen));
        Assert.Same(spices, live.spices);
        Assert.True(live.isFinAllEat);
        Assert.Equal([true, false, false, false, false], bowl.ramenParts.Select(p => p.GameObject.ActiveSelf));

        // The empty bowl takes no more presses.
        Carry(f, Front(bowl), ToMouth);
        Assert.Equal(1, f.Ends(LiveType.ramen));
    }

    [Fact]
    public void A_topping_pressed_directly_is_the_one_lifted()
    {
        var (f, _, bowl) = Serve(new RamenSpices { haveCong = true, haveEgg = true, haveHaiTai = true });
        using var _f = f;
        var onion = bowl.spicesDic[RamenSpiceType.cong];
        // The onion rings are at the bottom of the stack, but in front in the bowl.
        Assert.Same(onion.Transform, bowl.spicesTfs[0]);
        var at = onion.Transform.Position;
        f.Touch.Press(at.X, at.Y);
        Assert.Equal(RamenSpiceType.cong, bowl.chopsticks!.dragSpiceType);
        Assert.False(onion.GameObject.ActiveSelf);
        Assert.Equal([RamenSpiceType.cong], bowl.chopsticks.spicesDic.Where(p => p.Value.ActiveInHierarchy).Select(p => p.Key));
        // Let go away from the mouth: back in the bowl, now on top.
        f.Touch.Release(at.X, at.Y);
        Assert.True(onion.GameObject.ActiveSelf);
        Assert.Same(onion.Transform, bowl.spicesTfs[^1]);
    }
}
