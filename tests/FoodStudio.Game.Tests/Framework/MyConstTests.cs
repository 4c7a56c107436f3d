/*
 * Checks that the listed base ids stay in their table's range, 4000 to 4599 for shared entities
 * and 2000 to 2499 for effects, and that no two within a group are equal.
 */
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class MyConstTests
{
    [Fact]
    public void Shared_entity_baseIds_are_distinct_rows_of_the_Others_table()
    {
        int[] ids = [MyConst.coin, MyConst.coinPs, MyConst.hintHand, MyConst.coinShowSpecial, MyConst.loading, MyConst.fillLoad];

        Assert.All(ids, id => Assert.InRange(id, 4000, 4599));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void Effect_baseIds_are_distinct_rows_of_the_Effect_table()
    {
        // GetValues returns an entry for each declared name, so two names with one number show up
        // as a duplicate.
        var ids = Enum.GetValues<EffectBaseIdType>().Select(e => (int)e).ToArray();

        Assert.All(ids, id => Assert.InRange(id, 2000, 2499));
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }
}
