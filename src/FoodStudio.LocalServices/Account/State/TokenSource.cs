using System.Security.Cryptography;
using System.Text;

namespace FoodStudio.LocalServices.Account.State;

/// <summary>Account tokens: 32 lower-case hex digits, random, or derived from a seed and the uid for repeatable runs.</summary>
internal sealed class TokenSource(int? seed)
{
    public string Next(int uid)
    {
        Span<byte> bytes = stackalloc byte[16];
        if (seed is { } s)
        {
            // Per uid rather than a seeded sequence, so a restart with the same seed never repeats a live token.
            SHA256.HashData(Encoding.UTF8.GetBytes($"{s}:{uid}")).AsSpan(0, 16).CopyTo(bytes);
        }
        else
        {
            RandomNumberGenerator.Fill(bytes);
        }

        return Convert.ToHexStringLower(bytes);
    }
}
