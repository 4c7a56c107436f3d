/*
 * Gives effects fixed integer ids, each written out, so reordering or removing a member leaves the
 * other ids unchanged.
 */
namespace FoodStudio.Game.Framework;

/// <summary>Effect baseIds, rows of the Effect table (2000 to 2499).</summary>
public enum EffectBaseIdType
{
    smoke_Chara = 2001,
    starColor = 2002,
    /// <summary>
    /// Differs from starColor only by the trailing underscore, yet is a separate id: 2003, not
    /// 2002.
    /// </summary>
    starColor_ = 2003,
    changeClothes = 2004,
    starMove = 2005,
    buLing = 2006,
    smoke_HuaZhuang = 2007,
    bigSmoke = 2008,
    showSpecial = 2009,
    hotSmoke = 2010,
    unlockStar = 2011,
    waterdrops = 2012,
    smoke_Food = 2013,
    hit_light = 2014,
    openGiftStar = 2015,
    stepFinStar = 2016,
    turnInvisibleStar = 2017,
    pickupHeart = 2018,
    combHair = 2019,
    pointBubble = 2020,
    xinxin = 2021,
    showLightStar = 2022,
    shinyItem_01 = 2023,
    switchShapeEff = 2024,
}
