using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>A short text written into a template with its translations, rather than kept in the language files.</summary>
[Serializable]
public sealed class LocalizationItem
{
    private static readonly SystemLanguage[] Chinese =
        [SystemLanguage.Chinese, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional];

    public string defaultValue = "";
    public Dictionary<SystemLanguage, string> values = new();

    /// <summary>The text for the current language; else a Chinese one while the game runs in Chinese; else the default.</summary>
    public string Get()
    {
        if (values.TryGetValue(DontDestory.MyLanguage, out var text)) return text;
        if (DontDestory.Iszh)
        {
            foreach (var language in Chinese)
                if (values.TryGetValue(language, out var chinese)) return chinese;
        }
        return defaultValue;
    }
}
