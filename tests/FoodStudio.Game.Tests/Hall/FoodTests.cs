/*
 * Plays each kind of food by touch, from press to bite, against a streamer whose mouth point is
 * the world origin. The builders put a food at (5, 0), run frames so that it is ready, and the
 * tests then press, move and release through the touch fixture. What is carried appears at an
 * offset from the finger or the mouth, so the finger's targets are worked out from that offset.
 * After a bite the streamer is busy for Anchor.BiteSeconds, and a test has to let that time pass
 * before the next one. A finished food reports itself to the CountingLive, whose count should
 * reach 1 and stay there.
 */
using System.Numerics;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Hall;

public sealed class FoodTests : IDisposable
{
    /// <summary>
    /// Owns the touch world and the live. _f and _live only point into it, so disposing this one
    /// field cleans up everything.
    /// </summary>
    private readonly FeedingFixture _feeding = new();
    private readonly TouchFixture _f;
    private readonly FeedingFixture.CountingLive _live;

    public FoodTests()
    {
        _f = _feeding.Touch;
        _live = _feeding.Live;
    }

    public void Dispose() => _feeding.Dispose();

    private Anchor Anchor => _feeding.Anchor;

    /// <summary>
    /// Adds the collider and the TouchItem before the food component, then fills the fields with no
    /// frame in between. Callers set the rest and run frames before the first press.
    /// </summary>
    private static T Food<T>(GameObject go, FoodType type = FoodType.breadStore_01) where T : FoodBase, new()
    {
        go.AddComponent<BoxCollider2D>();
        go.AddComponent<TouchItem>();
        var food = go.AddComponent<T>();
        food.foodType = type;
        food.eatSound = "eat_yummy";
        return food;
    }

    /// <summary>A soup at (5, 0) with its 1 x 1 spoon and a surface at local y 0 sinking to -1.</summary>
    private Food_Soup Soup(int eatTimes = 3)
    {
        var go = new GameObject(_f.Host.World, "soup");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var spoonGo = go.CreateChild("spoon");
        spoonGo.AddComponent<BoxCollider2D>();
        spoonGo.AddComponent<DragSpoon>().canMove = true;
        var surface = go.CreateChild("surface");
        var soup = Food<Food_Soup>(go);
        soup.soupTf = surface.Transform;
        soup.soupEndLocalY = -1f;
        soup.eatTimes = eatTimes;
        _f.Host.RunFrames(2);
        return soup;
    }

    /// <summary>Presses the soup and carries its spoon to (x, y): it shows up at (1, -2) from the mouth.</summary>
    private void Spoonful(float x, float y)
    {
        // The press brings the spoon to (1, -2), and from there it follows the finger's travel.
        // Moving by (x - 1, y + 2) therefore puts it at (x, y); for the mouth itself the finger
        // goes from (5, 0) to (4, 2).
        _f.Press(5f, 0f);
        _f.Move(5f + x - 1f, y + 2f);
        _f.Release(5f + x - 1f, y + 2f);
        // Waits out the bite with a small margin, so the streamer is free for the next spoonful.
        _f.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
    }

    /// <summary>
    /// The spoon's box is 1 x 1, so it reaches 0.5 to each side of its centre: at 0.45 it still
    /// covers the mouth point, at 0.55 it does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.45f, -0.45f, true)]
    [InlineData(0.55f, 0f, false)]
    [InlineData(0f, -0.55f, false)]
    public void A_spoonful_counts_only_when_the_spoon_holds_the_mouth_point(float x, float y, bool eaten)
    {
        var soup = Soup();
        _f.Press(5f, 0f);
        _f.Move(5f + x - 1f, y + 2f);
        // Checked before the release: the bite happens on the move itself, and an eaten spoonful
        // hides the spoon at once.
        Assert.Equal(eaten, Anchor.isEatting);
        Assert.Equal(!eaten, soup.spoon!.GameObject.ActiveSelf);
        _f.Release(5f + x - 1f, y + 2f);
        // An uneaten spoonful is poured back.
        Assert.Equal(eaten ? 1 : 0, soup.nowEatTimes);
        Assert.False(soup.spoon.GameObject.ActiveSelf);
        Assert.True(soup.touchItem!.CanTouch());
        Assert.Same(soup.Transform, soup.spoon.Transform.Parent);
    }

    /// <summary>
    /// The surface covers its way in eatTimes - 1 steps: from 0 to -1 with 3 spoonfuls is 0.5 each.
    /// The third spoonful hides the surface instead of sinking it further.
    /// </summary>
    [Fact]
    public void A_soup_sinks_with_each_spoonful_and_is_reported_once()
    {
        var soup = Soup();
        var levels = new List<float> { soup.soupTf!.LocalPosition.Y };
        for (int i = 0; i < 3; i++)
        {
            Spoonful(0f, 0f);
            // NaN marks a hidden surface. The list comparison uses float.Equals, for which NaN
            // equals NaN, so it can stand in the expected list.
            levels.Add(soup.soupTf.GameObject.ActiveSelf ? soup.soupTf.LocalPosition.Y : float.NaN);
        }
        Assert.Equal([0f, -0.5f, -1f, float.NaN], levels);
        Assert.Equal(1, _live.eaten);
        Assert.False(soup.touchItem!.CanTouch());
        // A fourth try on the finished soup must change neither the count nor the report.
        Spoonful(0f, 0f);
        Assert.Equal((1, 3), (_live.eaten, soup.nowEatTimes));
    }

    /// <summary>
    /// The pieces lie on the same spot and the finger always presses there, so the order comes from
    /// the food offering one piece at a time.
    /// </summary>
    [Fact]
    public void Pieces_are_offered_in_order_and_the_food_ends_with_the_last()
    {
        var go = new GameObject(_f.Host.World, "bread");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var food = Food<Food_DragItem>(go);
        for (int i = 0; i < 2; i++)
        {
            var piece = go.CreateChild("piece" + i);
            piece.AddComponent<BoxCollider2D>();
            var item = piece.AddComponent<DragFoodItem>();
            item.canMove = true;
            food.dragFoods.Add(item);
        }
        _f.Host.RunFrames(3);

        // Released away from the mouth: the piece comes back uneaten.
        _f.Press(5f, 0f);
        _f.Move(3f, 0f);
        _f.Release(3f, 0f);
        Assert.Equal((false, true, new Vector3(5f, 0f, 0f)),
            (food.dragFoods[0].isFinEat, food.dragFoods[0].GameObject.ActiveSelf, food.dragFoods[0].Transform.Position));

        foreach (var piece in food.dragFoods)
        {
            // A piece hangs half a unit above the finger.
            _f.Press(5f, 0f);
            // With the finger at (0, -0.5) the piece sits on the origin, which is the mouth.
            _f.Move(0f, -0.5f);
            _f.Release(0f, -0.5f);
            Assert.True(piece.isFinEat);
            Assert.False(piece.GameObject.ActiveSelf);
            _f.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
        }
        Assert.Equal(1, _live.eaten);
        Assert.False(food.touchItem!.CanTouch());
    }

    /// <summary>A drink at (5, 0) whose straw tip is 1 unit above its centre; the mask sinks from 0 to -1.</summary>
    private Food_Straw Straw()
    {
        var go = new GameObject(_f.Host.World, "drink");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        go.CreateChild("strawPoint").Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var mask = go.CreateChild("mask");
        var drink = Food<Food_Straw>(go);
        go.GetComponent<TouchItem>()!.canMove = true;
        drink.maskTf = mask.Transform;
        drink.maskEndLocalY = -1f;
        _f.Host.RunFrames(2);
        return drink;
    }

    /// <summary>
    /// The tip is 1 above the drink's centre, so a finger at (tipX, -1) puts it at (tipX, 0). The
    /// cases are thus distances of 0, 0.95 and 1.05 from the mouth.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    public void A_straw_sips_within_one_unit_of_the_mouth(float tipX, bool sips)
    {
        var drink = Straw();
        _f.Press(5f, 0f);
        _f.Move(tipX, -1f);
        // Sipping goes by frames and not by touch events, so one step has to run before it shows.
        _f.Host.Step();
        Assert.Equal((sips, sips), (drink.isEatting, Anchor.isEatting));
        Assert.Equal(sips, drink.maskTf!.LocalPosition.Y < 0f);
    }

    [Fact]
    public void A_drink_keeps_its_level_between_holds_and_ends_once_drunk_up()
    {
        var drink = Straw();
        _f.Press(5f, 0f);
        _f.Move(0f, -1f);
        _f.Host.RunSeconds(1.5);
        _f.Release(0f, -1f);
        float half = drink.maskTf!.LocalPosition.Y;
        // Half of the way after 1.5 seconds means about 3 seconds for a whole drink; the range
        // leaves room for frame rounding.
        Assert.InRange(half, -0.6f, -0.4f);
        Assert.False(Anchor.isEatting);
        _f.Host.RunSeconds(1);
        Assert.Equal(new Vector3(5f, 0f, 0f), drink.Transform.Position);
        Assert.Equal(half, drink.maskTf.LocalPosition.Y);

        _f.Press(5f, 0f);
        _f.Move(0f, -1f);
        // The holds add up: 1.5 + 1.4 = 2.9 seconds is just short of the end, and 0.3 more passes
        // it. If the level were reset on release, the drink would not be finished here.
        _f.Host.RunSeconds(1.4);
        Assert.Equal(0, _live.eaten);
        _f.Host.RunSeconds(0.3);
        Assert.Equal(1, _live.eaten);
        // Drinking stops by itself when the drink is empty, while the finger is still down.
        Assert.False(drink.isEatting || Anchor.isEatting);
        _f.Release(0f, -1f);
        _f.Host.RunSeconds(1);
        Assert.False(drink.touchItem!.CanTouch());
    }

    /// <summary>A bowl at (5, 0) with 3 noodle parts, a cong and an egg, and chopsticks that can carry either.</summary>
    private Food_Ramen Ramen(RamenSpices spices)
    {
        var go = new GameObject(_f.Host.World, "bowl");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var sticks = go.CreateChild("chopsticks");
        sticks.AddComponent<BoxCollider2D>();
        sticks.CreateChild("ramen");
        var par = sticks.CreateChild("spicesPar");
        foreach (var name in new[] { "cong", "egg" })
        {
            par.CreateChild(name);
            var topping = go.CreateChild(name);
            topping.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            topping.AddComponent<BoxCollider2D>();
            topping.AddComponent<TouchItem>();
        }
        // The chopsticks component comes after its noodle and topping children, which are what it
        // shows when something is lifted.
        sticks.AddComponent<DragRamenChopsticks>().canMove = true;
        var parts = Enumerable.Range(0, 3).Select(i => go.CreateChild("part" + i).Transform).ToList();
        var bowl = Food<Food_Ramen>(go, FoodType.ramen);
        // The parts are assigned before SetRamen, since the number of bites depends on both:
        // toppings plus parts less one.
        bowl.ramenParts = parts;
        bowl.SetRamen(spices);
        _f.Host.RunFrames(2);
        return bowl;
    }

    /// <summary>Lifts from the bowl and carries the chopsticks to (x, y): they show up at (1, -3) from the mouth.</summary>
    private void Bite(float x, float y, float pressY = 0f)
    {
        _f.Press(5f, pressY);
        _f.Move(5f + x - 1f, pressY + y + 3f);
        _f.Release(5f + x - 1f, pressY + y + 3f);
        _f.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
    }

    /// <summary>
    /// Lists the names of the visible parts, then of the visible toppings, so one string describes
    /// the whole state of the bowl.
    /// </summary>
    private static string Shown(Food_Ramen bowl) =>
        string.Join(",", bowl.ramenParts.Concat(bowl.spicesDic.Values.Select(t => t.Transform))
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));

    /// <summary>
    /// Two toppings and three parts give 2 + 3 - 1 = 4 bites, because part0 is the empty bowl and
    /// is not eaten. Toppings go from the end of spicesTfs, egg before cong, and then the noodles
    /// step down from part2 to part0.
    /// </summary>
    [Fact]
    public void A_bowl_is_eaten_topping_by_topping_then_down_to_the_empty_bowl()
    {
        var bowl = Ramen(new RamenSpices { haveCong = true, haveEgg = true });
        Assert.Equal((4, "part0,part1,part2,cong,egg"), (bowl.eatTimes, Shown(bowl)));

        // Carried away from the mouth: the egg goes back on top.
        Bite(3f, 0f);
        // The first lift already leaves one noodle part showing, and putting the topping back does
        // not bring the others back.
        Assert.Equal((0, "part2,cong,egg"), (bowl.nowEatTimes, Shown(bowl)));
        Assert.Same(bowl.spicesDic[RamenSpiceType.egg].Transform, bowl.spicesTfs[^1]);

        var steps = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Bite(0f, 0f);
            steps.Add(Shown(bowl) + "|" + _live.eaten);
        }
        Assert.Equal(["part2,cong|0", "part2|0", "part1|0", "part0|1"], steps);
        Assert.False(bowl.touchItem!.CanTouch());
    }

    /// <summary>
    /// Takes whichever topping the press picked and checks the rest against it, so the test does
    /// not rely on which of the two lies in front.
    /// </summary>
    [Fact]
    public void A_topping_pressed_directly_is_lifted_out_of_turn()
    {
        var bowl = Ramen(new RamenSpices { haveCong = true, haveEgg = true });
        var sticks = bowl.chopsticks!;
        // Both toppings lie at (5, 2); the cong is first in front of the press.
        _f.Press(5f, 2f);
        var lifted = sticks.dragSpiceType;
        Assert.NotEqual(RamenSpiceType.none, lifted);
        Assert.True(sticks.spicesTf!.GameObject.ActiveSelf);
        Assert.Equal([lifted], sticks.spicesDic.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
        _f.Release(5f, 2f);
        Assert.Equal(0, bowl.nowEatTimes);
        // A topping that is put back goes to the end of the list, which makes it the next to be
        // lifted.
        Assert.Same(bowl.spicesDic[lifted].Transform, bowl.spicesTfs[^1]);
    }

    /// <summary>
    /// With no toppings, 0 + 3 - 1 = 2 bites remain. The lift that is let go over the bowl spends
    /// none of them, so two bites at the mouth still finish it.
    /// </summary>
    [Fact]
    public void A_bowl_without_toppings_starts_with_noodles()
    {
        var bowl = Ramen(new RamenSpices());
        Assert.Equal((2, "part0,part1,part2"), (bowl.eatTimes, Shown(bowl)));
        _f.Press(5f, 0f);
        Assert.Equal(RamenSpiceType.none, bowl.chopsticks!.dragSpiceType);
        Assert.True(bowl.chopsticks.ramenTf!.GameObject.ActiveSelf);
        _f.Release(5f, 0f);
        Bite(0f, 0f);
        Bite(0f, 0f);
        Assert.Equal(("part0", 1), (Shown(bowl), _live.eaten));
    }

    /// <summary>
    /// Makes bare children that start active; the food under test has to hide them when it starts.
    /// </summary>
    private static List<Transform> Masks(GameObject under, int count) =>
        Enumerable.Range(0, count).Select(i => under.CreateChild("mask" + i).Transform).ToList();

    /// <summary>
    /// Each of the first three spoonfuls shows one more mask, and the fourth hides masks and image
    /// together. An entry reads masks shown, + or - for the image, foods reported: "3+0" is the
    /// last state before the end, "0-1" the end.
    /// </summary>
    [Fact]
    public void A_dish_with_three_masks_takes_four_spoonfuls()
    {
        var go = new GameObject(_f.Host.World, "dish");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var spoonGo = go.CreateChild("spoon");
        spoonGo.AddComponent<BoxCollider2D>();
        spoonGo.AddComponent<DragSpoon>().canMove = true;
        var image = go.CreateChild("image").Transform;
        var dish = Food<Food_Spoon>(go);
        dish.maskTfs = Masks(go, 3);
        dish.foodTfs = [image];
        _f.Host.RunFrames(2);
        Assert.Equal(0, dish.maskTfs.Count(m => m.GameObject.ActiveSelf));

        var shown = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            Spoonful(0f, 0f);
            shown.Add($"{dish.maskTfs.Count(m => m.GameObject.ActiveSelf)}{(image.GameObject.ActiveSelf ? "+" : "-")}{_live.eaten}");
        }
        Assert.Equal(["1+0", "2+0", "3+0", "0-1"], shown);
        Assert.False(dish.touchItem!.CanTouch());
    }

    /// <summary>
    /// The first bite comes on the move and further ones follow without a new touch, one per
    /// BiteSeconds. Two more make 3 masks, and the fourth bite ends the cake and hides it.
    /// </summary>
    [Fact]
    public void A_food_held_at_the_mouth_bites_each_time_the_streamer_is_free()
    {
        var go = new GameObject(_f.Host.World, "cake");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var cake = Food<Food_Mask>(go);
        go.GetComponent<TouchItem>()!.canMove = true;
        cake.maskTfs = Masks(go, 3);
        _f.Host.RunFrames(2);

        // It hangs half a unit above the finger.
        _f.Press(5f, 0f);
        _f.Move(0f, -0.5f);
        Assert.Equal(1, cake.nowEatIndex);
        _f.Host.RunSeconds(2 * Anchor.BiteSeconds + 0.5);
        Assert.Equal((3, 0), (cake.maskTfs.Count(m => m.GameObject.ActiveSelf), _live.eaten));
        _f.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
        Assert.Equal((4, 1, false), (cake.nowEatIndex, _live.eaten, go.ActiveSelf));
        _f.Release(0f, -0.5f);
        // Even an eaten and hidden food goes back to its place when the finger lifts.
        Assert.Equal(new Vector3(5f, 0f, 0f), go.Transform.Position);
        Assert.False(cake.touchItem!.CanTouch());
    }

    [Fact]
    public void A_cup_is_tipped_at_the_mouth_until_it_is_empty()
    {
        var go = new GameObject(_f.Host.World, "tea");
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        var cupGo = go.CreateChild("cup");
        cupGo.AddComponent<BoxCollider2D>();
        var cup = cupGo.AddComponent<DragCup>();
        cup.canMove = true;
        // The cup's own touch is off, so the press goes to the drink, which hands the cup to the
        // finger.
        cup.SetCanTouch(false);
        cup.SetWater(cupGo.CreateChild("water").Transform);
        var drink = Food<Food_Cup>(go);
        _f.Host.RunFrames(2);

        _f.Press(5f, 0f);
        _f.Move(0f, 0f);
        _f.Host.Step();
        Assert.True(cup.isEatting && Anchor.isEatting);
        // While it is drunk from, the cup hangs under the mouth point; after the release it has to
        // be back at (5, 0).
        Assert.Same(Anchor.mouthPoint, cup.Transform.Parent);
        _f.Host.RunSeconds(cup.drinkDuration + 0.2);
        Assert.Equal((true, 1, false), (cup.isFinEat, _live.eaten, Anchor.isEatting));
        _f.Release(0f, 0f);
        _f.Host.RunSeconds(1);
        Assert.Equal(new Vector3(5f, 0f, 0f), cup.Transform.Position);
        Assert.False(drink.touchItem!.CanTouch() || cup.CanTouch());
    }

    [Fact]
    public void Eat_sounds_take_every_sound_of_each_prefix()
    {
        // The result is compared as an ordered list, so the sounds of the first entry come before
        // those of the second.
        Assert.Equal([SoundType.eat_yummy_1, SoundType.eat_yummy_2], FoodBase.BuildSoundTypes("eat_yummy_1,eat_yummy_2"));
        Assert.Equal(Enum.GetValues<SoundType>().Length, FoodBase.BuildSoundTypes("").Count);
    }
}
