namespace FoodStudio.Game.Hall;

/// <summary>
/// The viewer tasks of a ramen live: 1 to 13 ask for toppings in words, 14 to 21 show pictures.
/// </summary>
public enum InstructType
{
    none = 0,
    instruct_mushroom = 1,
    instruct_chaShao1 = 2,
    instruct_tianFuLuo1 = 3,
    instruct_tianFuLuo2 = 4,
    instruct_narutoRoll = 5,
    instruct_egg = 6,
    instruct_veg = 7,
    instruct_chaShao2 = 8,
    instruct_fresh = 9,
    instruct_meatVeg = 10,
    instruct_mushroomChaShao = 11,
    instruct_congHaiTai = 12,
    instruct_tianFuLuoChaShao = 13,
    instruct_img_1 = 14,
    instruct_img_2 = 15,
    instruct_img_3 = 16,
    instruct_img_4 = 17,
    instruct_img_5 = 18,
    instruct_img_6 = 19,
    instruct_img_7 = 20,
    instruct_img_8 = 21,
}
