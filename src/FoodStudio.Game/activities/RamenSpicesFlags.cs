namespace FoodStudio.Game.Activities;

/// <summary>Which flag of <see cref="RamenSpices"/> each tray topping sets.</summary>
public static class RamenSpicesFlags
{
    /// <summary>Sets the flag of <paramref name="kind"/>: true when it is placed in the bowl, false when taken out.</summary>
    public static void Set(this RamenSpices spices, RamenAddType kind, bool placed)
    {
        ArgumentNullException.ThrowIfNull(spices);
        switch (kind)
        {
            case RamenAddType.haitai: spices.haveHaiTai = placed; break;
            case RamenAddType.yuwan: spices.haveNarutoRoll = placed; break;
            case RamenAddType.chadan: spices.haveEgg = placed; break;
            case RamenAddType.xianggu: spices.haveMushroom = placed; break;
            case RamenAddType.daxia: spices.haveTianFuLuo = placed; break;
            case RamenAddType.conghua: spices.haveCong = placed; break;
            case RamenAddType.chashao: spices.haveChaShao = placed; break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Not a tray topping.");
        }
    }
}
