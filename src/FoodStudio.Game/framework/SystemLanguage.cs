namespace FoodStudio.Game.Framework;

/// <summary>
/// The system-language names the game knows. Apart from "en", every language code of the game is one
/// of these names, which is how a stored code is read back as a language.
/// </summary>
public enum SystemLanguage
{
    English = 0,
    Chinese = 1,
    ChineseSimplified = 2,
    ChineseTraditional = 3,
    Japanese = 4,
    Korean = 5,
    German = 6,
    French = 7,
    Spanish = 8,
    Portuguese = 9,
    Indonesian = 10,
    Turkish = 11,
    Vietnamese = 12,
    Arabic = 13,
}
