/*
 * Checks how StringExtensions turns text into typed values and single values into other types.
 * Each test runs under German number rules, set by the constructor and undone by Dispose, so a
 * conversion that followed the current culture would fail. The case tables feed the success tests,
 * and the remaining tests pin the wording and inner exception of the two kinds of failure.
 */
using System.Globalization;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform.Ads;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>Text to values: arrays, empty texts, bad input, and the same numbers whatever the machine's culture.</summary>
public sealed class TextConversionTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to German.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    // A culture that writes "1,5" and groups with "." would misread every decimal.
    public TextConversionTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

    public void Dispose() => CultureInfo.CurrentCulture = _culture;

    /// <summary>
    /// A semicolon separates array elements, and text without one gives an array of one. A null
    /// type hands the text back unchanged, while empty text gives null, not 0 or an empty array.
    /// </summary>
    public static TheoryData<string?, Type?, object?> FormatCases() => new()
    {
        { "1;2;3", typeof(int[]), new[] { 1, 2, 3 } },
        { "7", typeof(int[]), new[] { 7 } },
        { "1.5;-2.25", typeof(float[]), new[] { 1.5f, -2.25f } },
        { "1.5", typeof(double), 1.5 },
        { "1.25", typeof(decimal), 1.25m },
        { "true", typeof(bool), true },
        { "LandscapeLeft", typeof(ScreenOrientation), ScreenOrientation.LandscapeLeft },
        { "a;b", typeof(string[]), new[] { "a", "b" } },
        { "just text", null, "just text" },
        { "", typeof(int), null },
        { "", typeof(int[]), null },
        { null, typeof(string), null },
    };

    [Theory]
    [MemberData(nameof(FormatCases))]
    public void Format_reads_the_text_as_the_type_with_invariant_numbers(string? text, Type? type, object? expected) =>
        Assert.Equal(expected, StringExtensions.Format(text, type));

    /// <summary>
    /// Null and empty text give null even for a value type, and a nullable target such as float? is
    /// read as its underlying type.
    /// </summary>
    public static TheoryData<object?, Type, object?> ConvertCases() => new()
    {
        { 5, typeof(int), 5 },
        { null, typeof(int), null },
        { "", typeof(double), null },
        // Only the value's own converter knows the way to text.
        { 1.5, typeof(string), "1.5" },
        { 12, typeof(string), "12" },
        { "2.5", typeof(float?), 2.5f },
    };

    [Theory]
    [MemberData(nameof(ConvertCases))]
    public void ConvertSimpleType_passes_values_of_the_type_through_and_converts_the_rest(object? value, Type type, object? expected) =>
        Assert.Equal(expected, StringExtensions.ConvertSimpleType(value, type));

    /// <summary>
    /// For an array the message names the element that failed, so "1;x;3" reports x and Int32. The
    /// last number is above int.MaxValue, 2147483647, and overflow is reported like bad text.
    /// </summary>
    [Theory]
    [InlineData("abc", typeof(int), "类型转换出错：abc==>Int32")]
    [InlineData("1;x;3", typeof(int[]), "类型转换出错：x==>Int32")]
    [InlineData("99999999999", typeof(int), "类型转换出错：99999999999==>Int32")]
    public void A_failing_converter_is_reported_with_the_value_and_the_type_and_carried_inside(string text, Type type, string message)
    {
        var error = Assert.Throws<InvalidOperationException>(() => StringExtensions.Format(text, type));
        Assert.Equal(message, error.Message);
        Assert.NotNull(error.InnerException);
    }

    [Fact]
    public void A_value_with_no_converter_either_way_is_reported_as_such()
    {
        // No converter ran here, so there is no exception to carry inside, and the message differs
        // from that of a converter that threw.
        var error = Assert.Throws<InvalidOperationException>(() => StringExtensions.ConvertSimpleType(new Uri("http://127.0.0.1/"), typeof(int)));
        Assert.Equal("无法转换成类型：http://127.0.0.1/==>Int32", error.Message);
        Assert.Null(error.InnerException);
    }
}
