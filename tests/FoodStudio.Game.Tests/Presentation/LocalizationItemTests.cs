/*
 * Checks which value LocalizationItem.Get returns for the language that the fixture stored, given
 * a small dictionary built from each row's string.
 */
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Presentation;

/// <summary>An inline text picks the current language's value, a Chinese one in a Chinese run, else its default.</summary>
public class LocalizationItemTests
{
    /// <summary>
    /// The code "en" matches the key English. Chinese accepts a ChineseSimplified value and
    /// ChineseTraditional a Chinese one, but Arabic with nothing except English gets the default.
    /// </summary>
    [Theory]
    [InlineData("German", "German=Hallo;Chinese=你好", "Hallo")]
    [InlineData("German", "Chinese=你好", "Hi")]
    [InlineData("en", "English=Hello;German=Hallo", "Hello")]
    [InlineData("Chinese", "Chinese=你好;English=Hello", "你好")]
    [InlineData("ChineseTraditional", "ChineseTraditional=妳好;Chinese=你好", "妳好")]
    [InlineData("ChineseTraditional", "Chinese=你好", "你好")]
    [InlineData("Chinese", "ChineseSimplified=你好呀", "你好呀")]
    [InlineData("Chinese", "", "Hi")]
    [InlineData("Arabic", "English=Hello", "Hi")]
    public void The_value_for_the_language_else_a_Chinese_one_in_a_Chinese_run_else_the_default(string lang, string values, string expected)
    {
        using var f = new LocalizationFixture(storedLang: lang);
        // "German=Hallo;Chinese=你好" becomes two entries. Empty parts are dropped, and a language
        // named twice would make ToDictionary throw.
        var item = new LocalizationItem
        {
            defaultValue = "Hi",
            values = values.Split(';', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => p.Split('='))
                .ToDictionary(p => Enum.Parse<SystemLanguage>(p[0]), p => p[1]),
        };

        Assert.Equal(expected, item.Get());
    }
}
