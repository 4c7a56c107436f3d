using System.Globalization;
using FoodStudio.LocalServices.Account.State;
using Microsoft.Extensions.Primitives;

namespace FoodStudio.LocalServices.Account.Requests;

/// <summary>The "uid;token" header of every authorised request.</summary>
internal static class AuthorizationHeader
{
    /// <summary>The account the header proves, or null (missing, repeated, malformed, unknown uid, wrong token).</summary>
    public static AccountInfo? Check(StringValues header, AccountStore store)
    {
        if (header.Count != 1 || header[0] is not { } value)
        {
            return null;
        }

        var split = value.IndexOf(';', StringComparison.Ordinal);
        if (split <= 0)
        {
            return null;
        }

        var token = value[(split + 1)..];
        if (!int.TryParse(value.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture, out var uid) || uid <= 0 ||
            token.Length == 0)
        {
            return null;
        }

        return store.Authenticate(uid, token);
    }
}
