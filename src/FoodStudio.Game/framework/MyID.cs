using System.Reflection;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The build's store id and advert unit ids. Each comes from an assembly metadata entry of the game
/// assembly named "MyID." + the field name (an &lt;AssemblyMetadata&gt; item of the project);
/// a missing entry is empty. The desktop build sets none of them: it has no store and no advert SDK,
/// so every id is empty there by design, and the stand-ins that take one accept it empty.
/// </summary>
public sealed record MyID
{
    public const string MetadataPrefix = "MyID.";

    /// <summary>The store's numeric id of the app, used in store page and lookup addresses.</summary>
    public string platformID { get; init; } = "";
    public string Ad_appId { get; init; } = "";
    public string Ad_banner { get; init; } = "";
    public string Ad_interstitial { get; init; } = "";
    public string Ad_video { get; init; } = "";
    public string Ad_native { get; init; } = "";
    public string Ad_splash { get; init; } = "";
    public string Ad_open { get; init; } = "";

    /// <summary>The identifiers this build was made with.</summary>
    public static MyID FromBuild()
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in typeof(MyID).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (entry.Key.StartsWith(MetadataPrefix, StringComparison.Ordinal) && entry.Value is not null)
                settings[entry.Key[MetadataPrefix.Length..]] = entry.Value;

        string Get(string name) => settings.GetValueOrDefault(name, "");
        return new MyID
        {
            platformID = Get(nameof(platformID)),
            Ad_appId = Get(nameof(Ad_appId)),
            Ad_banner = Get(nameof(Ad_banner)),
            Ad_interstitial = Get(nameof(Ad_interstitial)),
            Ad_video = Get(nameof(Ad_video)),
            Ad_native = Get(nameof(Ad_native)),
            Ad_splash = Get(nameof(Ad_splash)),
            Ad_open = Get(nameof(Ad_open)),
        };
    }
}
