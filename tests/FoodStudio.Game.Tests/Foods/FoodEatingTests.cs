using System.Numerics;
using FoodStudio.Game.Content.Foods;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Framework;
using FoodStudio.Game.Tests.Hall;

namespace FoodStudio.Game.Tests.Foods;

/// <summary>One shop food of each kind, from its real template, fed to a streamer whose mouth is the origin.</summary>
public sealed class FoodEatingTests : IDisposable
{
    private static readonly Vector3 TableSpot = new(5f, 0f, 0f);

    private readonly FeedingFixture _feeding = new();
    private readonly TouchFixture _f;
    private readonly FeedingFixture.CountingLive _live;

    public FoodEatingTests()
    {
        _f = _feeding.Touch;
        _live = _feeding.Live;
        FoodTemplates.Register(_f.Host.World.Templates);
    }

    public void Dispose() => _feeding.Dispose();

    /// <summary>Where the food is pressed: the middle of its own touch item.</summary>
    private static Vector3 PressPoint(FoodBase food)
    {
        var item = food is Food_Mask bitten ? bitten.touchItem! : food.GetComponent<TouchItem>()!;
        return item.this_Coll2D!.Bounds.Center;
    }

    private TouchItem? Held() => _f.Frame.pressedTouchItems.FirstOrDefault(i => i.FingerID == 0);

    /// <summary>
    /// Presses the food and carries what the finger gets to the mouth: its collider's middle, or a
    /// straw's tip, on the mouth point. Held there a while, then let go. False when nothing was picked up.
    /// </summary>
    private bool Feed(FoodBase food, double holdSeconds)
    {
        var at = PressPoint(food);
        _f.Press(at.X, at.Y);
        var held = Held();
        if (held is null)
        {
            _f.Release(at.X, at.Y);
            return false;
        }
        var aim = held.GetComponent<Food_Straw>()?.strawPoint?.Position ?? held.this_Coll2D!.Bounds.Center;
        var fromItem = aim - held.Transform.Position;
        var finger = -new Vector2(held.offset.X + fromItem.X, held.offset.Y + fromItem.Y);
        _f.Move(finger.X, finger.Y);
        _f.Host.RunSeconds(holdSeconds);
        _f.Release(finger.X, finger.Y);
        _f.Host.RunSeconds(Anchor.BiteSeconds + 0.2);
        return true;
    }

    public static TheoryData<FoodType, FoodKind> OneOfEachKind => new()
    {
        { FoodType.breadStore_15, FoodKind.Bites },
        { FoodType.delivery_10, FoodKind.Pieces },
        { FoodType.breadStore_46, FoodKind.Spoonfuls },
        { FoodType.delivery_18, FoodKind.Soup },
        { FoodType.breadStore_57, FoodKind.Cup },
        { FoodType.breadStore_64, FoodKind.Straw },
    };

    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void A_food_is_eaten_to_the_end_with_the_pointer_and_counted_once(FoodType type, FoodKind kind)
    {
        Assert.Equal(kind, FoodCatalogue.Find(type)!.Kind);
        var go = _f.Host.World.Instantiate(FoodEntry.LoadPathPrefix + type, TableSpot);
        var food = go.GetComponent<FoodBase>()!;
        _f.Host.RunFrames(3);

        int feeds = 0;
        // Short holds: a drink is sipped over several, a bite food may take one or two bites a hold.
        while (_live.eaten == 0 && feeds < 12)
        {
            Assert.True(Feed(food, 1.2), $"{type}: nothing to pick up after {feeds} feeds");
            feeds++;
        }
        Assert.Equal(1, _live.eaten);
        Assert.True(feeds >= 2, $"{type} was finished by a single feed");

        // Finished: pressing it again picks nothing up and counts nothing.
        Assert.False(Feed(food, 1.2));
        Assert.Equal(1, _live.eaten);
        Assert.True(food.isReported);
    }

    public static TheoryData<FoodType> Drinks => new() { FoodType.breadStore_57, FoodType.breadStore_64, FoodType.delivery_20 };

    [Theory]
    [MemberData(nameof(Drinks))]
    public void A_drink_level_goes_down_while_sipped_and_stays_between_sips(FoodType type)
    {
        var go = _f.Host.World.Instantiate(FoodEntry.LoadPathPrefix + type, TableSpot);
        var food = go.GetComponent<FoodBase>()!;
        _f.Host.RunFrames(3);
        var mask = food is Food_Straw straw ? straw.maskTf! : ((Food_Cup)food).cup!.waterTf!;
        float full = mask.LocalPosition.Y;

        Feed(food, 1.0);
        float half = mask.LocalPosition.Y;
        Assert.True(half < full, $"{type}: the level did not go down");
        _f.Host.RunSeconds(1);
        Assert.Equal(half, mask.LocalPosition.Y);
        Assert.Equal(0, _live.eaten);
    }
}
