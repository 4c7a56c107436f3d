using System.Buffers.Binary;
using System.Text;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The cookie an X client shows the display, read from the authority file (XAUTHORITY, else
/// ~/.Xauthority) the way Xlib picks it: an MIT-MAGIC-COOKIE-1 entry for the display's number, for
/// this host or for any host.
/// </summary>
internal static class XAuthority
{
    public const string CookieName = "MIT-MAGIC-COOKIE-1";

    private const ushort FamilyLocal = 256;
    private const ushort FamilyWild = 65535;

    /// <summary>The file's path from the environment, or null when none is named and there is no home.</summary>
    public static string? FilePath(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (environment("XAUTHORITY") is { Length: > 0 } named) return named;
        return environment("HOME") is { Length: > 0 } home ? Path.Combine(home, ".Xauthority") : null;
    }

    /// <summary>The cookie for display <paramref name="number"/> in <paramref name="file"/>, or null (then none is sent).</summary>
    public static byte[]? Cookie(byte[] file, int number, bool local, string hostName)
    {
        byte[]? anyHost = null;
        var wanted = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int at = 0;
        while (at + 2 <= file.Length)
        {
            ushort family = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
            at += 2;
            if (Field(file, ref at) is not { } address || Field(file, ref at) is not { } display ||
                Field(file, ref at) is not { } name || Field(file, ref at) is not { } data) break;
            if (Encoding.ASCII.GetString(name) != CookieName) continue;
            var entryNumber = Encoding.ASCII.GetString(display);
            if (entryNumber.Length > 0 && entryNumber != wanted) continue;
            if (family == FamilyWild) anyHost ??= data;
            else if (local && family == FamilyLocal && Encoding.ASCII.GetString(address) == hostName) return data;
            else if (!local) anyHost ??= data;
        }
        return anyHost;
    }

    /// <summary>The cookie for display <paramref name="number"/> from the environment's authority file, or null.</summary>
    public static byte[]? CookieFor(int number, bool local)
    {
        try
        {
            return FilePath() is { } path && File.Exists(path)
                ? Cookie(File.ReadAllBytes(path), number, local, Environment.MachineName)
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[]? Field(byte[] file, ref int at)
    {
        if (at + 2 > file.Length) return null;
        int length = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at));
        at += 2;
        if (at + length > file.Length) return null;
        var field = file.AsSpan(at, length).ToArray();
        at += length;
        return field;
    }
}
