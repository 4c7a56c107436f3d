using System.ComponentModel;
using System.Globalization;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Text to typed values through the standard type converters. Numbers are read the same on every
/// machine (invariant culture: "1.5", never "1,5").
/// </summary>
public static class StringExtensions
{
    public const string NoConverterMessage = "无法转换成类型：";
    public const string ConvertFailedMessage = "类型转换出错：";

    /// <summary>
    /// Null for a null or empty text; the text itself when no type is given; for an array type, the
    /// pieces between ";" each converted to the element type; else the whole text converted.
    /// </summary>
    public static object? Format(string? text, Type? type)
    {
        if (string.IsNullOrEmpty(text)) return null;
        if (type is null) return text;
        if (type.IsArray && type.GetElementType() is { } element)
        {
            var pieces = text.Split(';');
            var array = Array.CreateInstance(element, pieces.Length);
            for (int i = 0; i < pieces.Length; i++) array.SetValue(ConvertSimpleType(pieces[i], element), i);
            return array;
        }
        return ConvertSimpleType(text, type);
    }

    /// <summary>
    /// <paramref name="value"/> as <paramref name="destinationType"/>: the value itself when it is null or
    /// already of that type, null for an empty text, else through the target's converter (from the
    /// value's type) or the value's converter (to the target type).
    /// </summary>
    /// <exception cref="InvalidOperationException">No converter either way, or the converter failed (inside).</exception>
    public static object? ConvertSimpleType(object? value, Type destinationType)
    {
        ArgumentNullException.ThrowIfNull(destinationType);
        if (value is null || destinationType.IsInstanceOfType(value)) return value;
        if (value is string { Length: 0 }) return null;
        var sourceType = value.GetType();
        var toTarget = TypeDescriptor.GetConverter(destinationType);
        var fromSource = TypeDescriptor.GetConverter(sourceType);
        bool forward = toTarget.CanConvertFrom(sourceType);
        if (!forward && !fromSource.CanConvertTo(destinationType))
            throw new InvalidOperationException(NoConverterMessage + value + "==>" + destinationType.Name);
        try
        {
            return forward
                ? toTarget.ConvertFrom(null, CultureInfo.InvariantCulture, value)
                : fromSource.ConvertTo(null, CultureInfo.InvariantCulture, value, destinationType);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException(ConvertFailedMessage + value + "==>" + destinationType.Name, ex);
        }
    }
}
