using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZoderovodEVE;

/// <summary>
/// Fills an answer record from a parsed answer by exact member name (public fields and settable
/// properties; others are left out), strictly: a text only from a string, a whole number only from an
/// integer in range, an enum only from its number, a flag only from true or false, a record only from
/// an object; null only where the member can hold it. Anything else refuses the whole answer; a
/// member of another kind (no answer has one) is not supported.
/// </summary>
internal static class WireAnswerBinder
{
    private static readonly Type[] WholeNumbers =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(ushort), typeof(uint), typeof(ulong)];

    public static object? Bind(JToken token, Type type)
    {
        if (token.Type == JTokenType.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? null : throw Refuse(token, type);
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return token.Type == JTokenType.String ? (string?)token : throw Refuse(token, type);
        if (type == typeof(bool)) return token.Type == JTokenType.Boolean ? (bool)token : throw Refuse(token, type);
        if (type.IsEnum) return Enum.ToObject(type, Whole(token, Enum.GetUnderlyingType(type)));
        if (Array.IndexOf(WholeNumbers, type) >= 0) return Whole(token, type);
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is { } create)
            return token is JObject obj ? Fill(obj, create.Invoke(null)) : throw Refuse(token, type);
        throw new NotSupportedException("An answer has no " + type.Name + " member.");
    }

    private static object Fill(JObject obj, object record)
    {
        var type = record.GetType();
        foreach (var member in obj.Properties())
        {
            // Names match exactly, as the server writes them.
            switch (type.GetMember(member.Name, BindingFlags.Public | BindingFlags.Instance) is [var found] ? found : null)
            {
                case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                    field.SetValue(record, Bind(member.Value, field.FieldType));
                    break;
                case PropertyInfo { CanWrite: true, SetMethod.IsPublic: true } property when property.GetIndexParameters().Length == 0:
                    property.SetValue(record, Bind(member.Value, property.PropertyType));
                    break;
            }
        }
        return record;
    }

    private static object Whole(JToken token, Type type)
    {
        if (token.Type != JTokenType.Integer) throw Refuse(token, type);
        var value = token.ToObject<BigInteger>();
        try
        {
            return Convert.ChangeType((decimal)value, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is OverflowException or InvalidCastException)
        {
            throw Refuse(token, type);
        }
    }

    private static JsonSerializationException Refuse(JToken token, Type type) =>
        new($"The answer's {token.Type} at {token.Path} is no {type.Name}.");
}
