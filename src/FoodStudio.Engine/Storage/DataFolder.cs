namespace FoodStudio.Engine.Storage;

/// <summary>
/// The folder the game keeps its saves and log in. First match wins: an explicit folder (the
/// <c>--data-dir</c> flag), the <c>FOODSTUDIO_DATA_DIR</c> variable, <c>$XDG_DATA_HOME/FoodStudio</c>,
/// <c>~/.local/share/FoodStudio</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "FOODSTUDIO_DATA_DIR";
    public const string AppFolderName = "FoodStudio";

    /// <summary>The full path of the folder, without touching the disk.</summary>
    /// <param name="explicitFolder">A folder asked for by the user; relative to the current folder.</param>
    /// <param name="environment">Reads a variable; the process environment when null.</param>
    public static string Resolve(string? explicitFolder = null, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return Path.GetFullPath(explicitFolder);

        var fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable)) return Path.GetFullPath(fromVariable);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            throw new InvalidOperationException($"No home folder is known; set {EnvironmentVariable} or pass --data-dir.");
        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The subfolder that stands in for the application data folder, since the install folder may be read-only.</summary>
    public const string AppDataFolderName = "app";

    /// <summary>The application data folder inside <paramref name="dataFolder"/>, without touching the disk.</summary>
    public static string AppData(string dataFolder) => Path.Combine(dataFolder, AppDataFolderName);

    /// <summary>Resolves the folder and creates it when missing.</summary>
    public static string Ensure(string? explicitFolder = null, Func<string, string?>? environment = null)
    {
        var path = Resolve(explicitFolder, environment);
        Directory.CreateDirectory(path);
        return path;
    }
}
