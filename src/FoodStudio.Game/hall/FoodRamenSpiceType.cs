namespace FoodStudio.Game.Hall;

/// <summary>The topping pieces of a ramen bowl, named like the objects that show them.</summary>
public enum RamenSpiceType
{
    none = 0,
    cong = 1,
    haitai = 2,
    mushroom = 3,
    egg = 4,
    narutoRoll = 5,
    tianFuLuo = 6,
    chaShao = 7,
}
