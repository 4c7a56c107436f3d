namespace ZoderovodEVE;

/// <summary>
/// Whether the uploads have an account to post under: the authorisation sent with a request names a
/// player ("uid;token" with a uid other than 0 and a token). Under "0;" the queues wait.
/// </summary>
public static class UploadAccount
{
    public static bool IsSignedIn() => IsAccount(Player.Instance.AuthorizationCode);

    public static bool IsAccount(string? authorization)
    {
        if (string.IsNullOrEmpty(authorization)) return false;
        int split = authorization.IndexOf(';');
        if (split <= 0 || split == authorization.Length - 1) return false;
        var uid = authorization.AsSpan(0, split).Trim();
        return uid.Length > 0 && !uid.SequenceEqual("0");
    }
}
