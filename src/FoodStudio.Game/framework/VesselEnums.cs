namespace FoodStudio.Game.Framework;

/// <summary>How a dropped item is placed.</summary>
public enum SetFull
{
    noMove = 0,
    useGroundLine = 1,
    useOutEndPoint = 2,
    toOtherBox = 3,
    outEndPointOtherBox = 4,
}

/// <summary>How an item's x is set inside a vessel.</summary>
public enum InVesselXType
{
    nearby = 0,
    limitInVessel = 1,
}

/// <summary>What an item's z inside a vessel is taken from.</summary>
public enum InVesselZBaseType
{
    baseThisZ = 0,
    baseChild0Z = 1,
    child0Z = 2,
    posY = 3,
}

/// <summary>Where a rebuilt item goes back to.</summary>
public enum RebuildToVesselEnum
{
    startPoint = 0,
    startParVessel = 1,
    reHitVessel = 2,
}
