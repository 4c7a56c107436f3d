/*
 * Checks the hall's level table and how a profile spends experience on it. One test reads the need
 * per level from HallRoom.LevelNeedExp, where -1 stands for a level without one. The other assigns
 * exp on a fixture profile and compares level and remainder, in memory and in what FileProfile
 * returns.
 */
using FoodStudio.Game.Tests.Data;
using HallRoom = FoodStudio.Game.Hall.HallRoom;

namespace FoodStudio.Game.Tests.Hall;

public class LevelTableTests
{
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(2, 50)]
    [InlineData(6, 300)]
    [InlineData(9, 700)]
    [InlineData(10, 1000)]
    [InlineData(11, -1)]
    [InlineData(int.MinValue, -1)]
    public void Each_level_needs_its_experience_and_there_is_none_beyond_ten(int level, int need) =>
        Assert.Equal(need, HallRoom.LevelNeedExp(level));

    // The experience to get from level 1 to the top: 50 + 100 + ... + 1000.
    private const int ToTop = 3400;

    /// <summary>
    /// Reaching a level uses up its need and keeps the rest: 170 pays 50 for level 2 and 100 for
    /// level 3, leaving 20. At level 10 the remainder just stays.
    /// </summary>
    [Theory]
    [InlineData(0, 49, 1, 49)]
    [InlineData(0, 50, 2, 0)]
    [InlineData(0, 170, 3, 20)]
    [InlineData(0, ToTop - 1, 9, 999)]
    [InlineData(0, ToTop, 10, 0)]
    [InlineData(0, 1_000_000, 10, 1_000_000 - ToTop)]
    [InlineData(ToTop, 5000, 10, 5000)]
    public void Setting_experience_levels_up_as_far_as_it_reaches(int before, int exp, int level, int left)
    {
        using var f = new ProfileFixture();
        if (before > 0) f.Profile.exp = before;

        f.Profile.exp = exp;

        Assert.Equal((level, left), (f.Profile.level, f.Profile.exp));
        Assert.Equal((level, left), (f.FileProfile()!.level, f.FileProfile()!.exp));
    }
}
