using System.Buffers.Binary;
using System.Numerics;
using System.Reflection;
using System.Text;
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Objects to bytes and back in a self-describing form: "FSOB", the length of what follows (4 bytes,
/// little-endian), then UTF-8 JSON naming the object's type beside its value. Only plain values,
/// collections of them and the game's own types are written or re-created, so bytes from anywhere
/// can never make us build an arbitrary class.
/// </summary>
public static class ByteConvertHelper
{
    private static readonly byte[] Magic = "FSOB"u8.ToArray();
    private const int HeaderLength = 8;

    private static readonly HashSet<Type> PlainTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(DateTimeOffset), typeof(TimeSpan), typeof(Guid),
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Engine.Color),
    ];

    private static readonly HashSet<Type> CollectionTypes =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Nullable<>),
        typeof(ValueTuple<,>), typeof(ValueTuple<,,>), typeof(KeyValuePair<,>),
    ];

    /// <summary>
    /// The object's bytes: the memory stream's whole buffer, which may run on past the data in zeros
    /// (the length in front says where the data ends).
    /// </summary>
    /// <exception cref="NotSupportedException">The object's type is not one that can be read back.</exception>
    public static byte[] Object2Bytes(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType();
        if (!IsAllowed(type))
            throw new NotSupportedException($"{type.FullName} is not a plain value, a collection of them or one of the game's own types.");
        var envelope = new JObject
        {
            ["type"] = type.AssemblyQualifiedName,
            ["value"] = JToken.Parse(Json.Write(obj)),
        };
        var payload = Encoding.UTF8.GetBytes(envelope.ToString(Formatting.None));
        var stream = new MemoryStream();
        stream.Write(Magic);
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(length, payload.Length);
        stream.Write(length);
        stream.Write(payload);
        return stream.GetBuffer();
    }

    /// <summary>The object written by <see cref="Object2Bytes"/>; anything after the data is ignored.</summary>
    /// <exception cref="InvalidDataException">The bytes are not such an object, or name a type that is refused.</exception>
    public static object? Bytes2Object(byte[] buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (buff.Length < HeaderLength || !buff.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("The bytes do not hold an object.");
        int length = BinaryPrimitives.ReadInt32LittleEndian(buff.AsSpan(Magic.Length, 4));
        if (length < 0 || length > buff.Length - HeaderLength)
            throw new InvalidDataException("The object's bytes are cut short.");
        JObject envelope;
        try
        {
            envelope = Json.Parse(Encoding.UTF8.GetString(buff, HeaderLength, length)) as JObject
                ?? throw new InvalidDataException("The object's bytes are not an object record.");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException("The object's bytes are damaged.", ex);
        }
        var name = envelope.Value<string>("type") ?? throw new InvalidDataException("The object's type is missing.");
        var type = Resolve(name);
        if (type is null || !IsAllowed(type)) throw new InvalidDataException($"The type '{name}' is refused.");
        try
        {
            return envelope["value"]?.ToObject(type, JsonSerializer.Create(Json.CreateSettings()));
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"The value of '{name}' is damaged.", ex);
        }
    }

    /// <summary>Plain values, enums, one-rank arrays and the usual collections of allowed types, and the game's own types.</summary>
    internal static bool IsAllowed(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type)) return true;
        if (type.IsArray) return type.GetArrayRank() == 1 && IsAllowed(type.GetElementType()!);
        if (type.IsGenericType && !type.ContainsGenericParameters)
        {
            var definition = type.GetGenericTypeDefinition();
            if (!CollectionTypes.Contains(definition) && !IsOwn(definition.Assembly)) return false;
            return type.GetGenericArguments().All(IsAllowed);
        }
        return !type.ContainsGenericParameters && IsOwn(type.Assembly);
    }

    private static bool IsOwn(Assembly assembly) =>
        assembly.GetName().Name is { } name && name.StartsWith("FoodStudio.", StringComparison.Ordinal);

    // Only assemblies already loaded are searched: a name in the bytes never loads one from disk.
    private static Type? Resolve(string name)
    {
        try
        {
            return Type.GetType(name, LoadedAssembly, (assembly, typeName, ignoreCase) =>
                (assembly ?? typeof(object).Assembly).GetType(typeName, throwOnError: false, ignoreCase: false), throwOnError: false);
        }
        catch (Exception ex) when (ex is ArgumentException or FileLoadException or BadImageFormatException or TypeLoadException)
        {
            return null;
        }
    }

    private static Assembly? LoadedAssembly(AssemblyName wanted) =>
        AppDomain.CurrentDomain.GetAssemblies().FirstOrDefault(a => string.Equals(a.GetName().Name, wanted.Name, StringComparison.Ordinal));
}
