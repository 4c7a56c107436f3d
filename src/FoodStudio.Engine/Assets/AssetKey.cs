namespace FoodStudio.Engine.Assets;

/// <summary>
/// Asset keys are paths relative to the asset root, with '/' between folders. The game may also
/// write them with the root in front ("Assets/GameResources/sprites/1f35c"); that prefix is
/// dropped. Keys come from data files, so anything that could leave the root is refused.
/// </summary>
public static class AssetKey
{
    /// <summary>The root as the game's data writes it in front of a key.</summary>
    public const string RootPrefix = "Assets/GameResources/";

    /// <summary>
    /// Turns <paramref name="key"/> into its root-relative form: '\' becomes '/', the root prefix,
    /// empty and "." segments are dropped. Refuses empty keys, "..", rooted paths and ':' (drive letters).
    /// </summary>
    public static bool TryNormalize(string? key, out string normalized, out string reason)
    {
        normalized = "";
        reason = "";
        if (string.IsNullOrWhiteSpace(key)) { reason = "the key is empty"; return false; }
        if (key.Contains('\0')) { reason = "the key holds a NUL character"; return false; }
        if (key.Contains(':')) { reason = "drive letters and ':' are not allowed"; return false; }

        var path = key.Replace('\\', '/');
        if (path.StartsWith('/') || Path.IsPathRooted(path)) { reason = "absolute paths are not allowed"; return false; }
        if (path.StartsWith(RootPrefix, StringComparison.OrdinalIgnoreCase)) path = path[RootPrefix.Length..];

        var kept = new List<string>();
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == ".") continue;
            if (segment == "..") { reason = "'..' would leave the asset root"; return false; }
            kept.Add(segment);
        }
        if (kept.Count == 0) { reason = "the key names no file"; return false; }
        normalized = string.Join('/', kept);
        return true;
    }
}
