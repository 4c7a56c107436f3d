using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

public partial class HallRoom : RoomBase
{
    // Experience needed to rise to a level from the one below; index = level.
    private static readonly int[] levelNeedExp = [0, 0, 50, 100, 150, 200, 300, 400, 500, 700, 1000];

    /// <summary>
    /// The experience needed to rise to <paramref name="level"/> from the level below it; -1 outside
    /// 1 to 10, which callers read as no further level.
    /// </summary>
    public static int LevelNeedExp(int level) =>
        level >= 1 && level < levelNeedExp.Length ? levelNeedExp[level] : -1;
}
