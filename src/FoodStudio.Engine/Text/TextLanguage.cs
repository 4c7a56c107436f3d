namespace FoodStudio.Engine.Text;

/// <summary>What a game language code means for text: the language tag HarfBuzz gets, and which face leads.</summary>
internal readonly record struct TextLanguage(string Tag, FontRole Lead)
{
    public static readonly TextLanguage Default = new("en", FontRole.Latin);

    /// <summary>The game's codes, plus the engine-style system names and plain BCP 47 tags that mean the same.</summary>
    public static TextLanguage From(string? code) => code switch
    {
        null or "" or "en" or "English" => Default,
        "Chinese" or "ChineseSimplified" or "zh" or "zh-Hans" or "zh-CN" => new("zh-Hans", FontRole.Cjk),
        "ChineseTraditional" or "zh-Hant" or "zh-TW" or "zh-HK" => new("zh-Hant", FontRole.Cjk),
        "Japanese" or "ja" => new("ja", FontRole.Cjk),
        "Korean" or "ko" => new("ko", FontRole.Cjk),
        "Arabic" or "ar" => new("ar", FontRole.Arabic),
        "German" or "de" => new("de", FontRole.Latin),
        "French" or "fr" => new("fr", FontRole.Latin),
        "Spanish" or "es" => new("es", FontRole.Latin),
        "Portuguese" or "pt" => new("pt", FontRole.Latin),
        "Indonesian" or "id" => new("id", FontRole.Latin),
        "Turkish" or "tr" => new("tr", FontRole.Latin),
        "Vietnamese" or "vi" => new("vi", FontRole.Latin),
        _ => Default,
    };
}
