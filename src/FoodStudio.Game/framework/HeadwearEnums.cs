namespace FoodStudio.Game.Framework;

/// <summary>Kinds of headwear.</summary>
public enum TouShiEnum
{
    hat = 0,
    glasses = 1,
    eyeMask = 2,
    faceMask = 3,
    hoods = 4,
}

/// <summary>Where on the head a piece of headwear sits.</summary>
public enum TouShiBaseEnum
{
    TopHead = 0,
    Eyes = 1,
    Jaw = 2,
}

/// <summary>How a hat is held.</summary>
public enum HatTypeEnum
{
    Nothing = 0,
    InTou = 1,
    Hold = 2,
}
