namespace FoodStudio.Game.Hall;

/// <summary>What the streamer is showing; decides which animations may cut in.</summary>
public enum AncherStatesType
{
    none = 0,
    moren = 1,
    liukoushui = 2,
    bukaixin = 3,
    eat = 4,
    openMouth = 5,
    expect = 6,
    eatFinHappy = 7,
}
