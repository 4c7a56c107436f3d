using System.ComponentModel;
using System.Reflection;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Reads what is attached to enumeration members: attribute records (each data table and each savable
/// entity kind is described by one) and description texts.
/// </summary>
public static class EnumHelper
{
    /// <summary>
    /// The first <typeparamref name="T"/> (or derived) attribute on the value's member; none when the value
    /// is no named member of its enumeration or the member has no such record.
    /// </summary>
    public static T? GetSpecificAttrFromEnum<T>(this Enum value) where T : Attribute =>
        MemberOf(value)?.GetCustomAttributes<T>(inherit: false).FirstOrDefault();

    /// <summary>The member's first description text, else its name.</summary>
    public static string GetDescription(this Enum value)
    {
        var descriptions = GetDescriptAttr(MemberOf(value));
        return descriptions is { Length: > 0 } ? descriptions[0].Description : value.ToString();
    }

    /// <summary>The member's description records; none for no member.</summary>
    public static DescriptionAttribute[]? GetDescriptAttr(FieldInfo? member) =>
        member?.GetCustomAttributes<DescriptionAttribute>(inherit: false).ToArray();

    /// <summary>
    /// Each member's description (or name) to its integer value, in ascending value order; none for a type
    /// that is no enumeration. Two members with the same description fail with the map's duplicate-key error.
    /// </summary>
    public static Dictionary<string, int>? GetNameAndValue(Type enumType)
    {
        if (!IsEnum(enumType)) return null;
        var map = new Dictionary<string, int>();
        foreach (var member in MembersByValue(enumType))
            map.Add(DescriptionOrName(member), ToInt(member.GetValue(null)!));
        return map;
    }

    /// <summary>The description of the first member with <paramref name="value"/>; none when there is none.</summary>
    public static string? GetDescription(Type enumType, int value)
    {
        var map = GetNameAndValue(enumType);
        if (map is null) return null;
        foreach (var (description, v) in map)
            if (v == value) return description;
        return null;
    }

    public static List<string> GetEnumNamesList(Type enumType) => Enum.GetNames(enumType).ToList();

    /// <summary>The members' values as 32-bit integers, ascending.</summary>
    public static List<int> GetEnumValuesList(Type enumType) =>
        Enum.GetValuesAsUnderlyingType(enumType).Cast<object>().Select(ToInt).Order().ToList();

    /// <summary>Each member's name to its description (or name); none for a type that is no enumeration.</summary>
    public static Dictionary<string, string>? GetNameAndDescriptions(Type enumType)
    {
        if (!IsEnum(enumType)) return null;
        var map = new Dictionary<string, string>();
        foreach (var member in MembersByValue(enumType)) map[member.Name] = DescriptionOrName(member);
        return map;
    }

    private static bool IsEnum(Type? type) => type is { IsEnum: true };

    private static FieldInfo? MemberOf(Enum value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var type = value.GetType();
        string? name = Enum.GetName(type, value);
        return name is null ? null : type.GetField(name, BindingFlags.Public | BindingFlags.Static);
    }

    private static IEnumerable<FieldInfo> MembersByValue(Type enumType) =>
        enumType.GetFields(BindingFlags.Public | BindingFlags.Static)
            .OrderBy(f => ToInt(f.GetValue(null)!));

    private static string DescriptionOrName(FieldInfo member)
    {
        var descriptions = GetDescriptAttr(member);
        return descriptions is { Length: > 0 } ? descriptions[0].Description : member.Name;
    }

    private static int ToInt(object value) => Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
}
