namespace FoodStudio.Game.Activities;

/// <summary>The seven toppings of the ramen tray; each sets one flag of <see cref="RamenSpices"/>.</summary>
public enum RamenAddType
{
    haitai = 0,
    yuwan = 1,
    chadan = 2,
    xianggu = 3,
    daxia = 4,
    conghua = 5,
    chashao = 6,
}
