namespace FoodStudio.Game.Framework;

/// <summary>States of a tool.</summary>
public enum LToolStatesEnum
{
    Hide = 0,
    ToUse = 1,
    IsUsing = 2,
    WasUsed = 3,
}

/// <summary>The tools, in their fixed order (values 0 to 40).</summary>
public enum LToolsEnum
{
    none,
    bug,
    leaf,
    powder,
    hair,
    horn,
    bookChip_hair,
    bookChip2_bug,
    bookChip3_horn,
    bookChip4_leaf,
    rainStone,
    snowStone,
    rainbowStone,
    duskStone,
    circle1,
    circle2,
    circle3,
    circle4,
    catBall,
    candle1,
    candle2,
    candle3,
    candle4,
    sunChip,
    moonChip,
    key1,
    key2,
    juice,
    cake,
    reel_magicCircle,
    puzzle_LU,
    puzzle_LC,
    puzzle_LD,
    puzzle_CU,
    puzzle_CC,
    puzzle_CD,
    puzzle_RU,
    puzzle_RC,
    puzzle_RD,
    candle5,
    key_shopBox,
}

/// <summary>Reel hints; none are defined.</summary>
public enum ReelHintEnum
{
}
