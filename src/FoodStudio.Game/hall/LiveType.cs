namespace FoodStudio.Game.Hall;

/// <summary>The kind of an eating live; <see cref="eleme"/> is the delivery live.</summary>
public enum LiveType
{
    ramen = 0,
    eleme = 1,
    bread = 2,
}
