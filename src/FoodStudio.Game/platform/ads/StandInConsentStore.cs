/*
 * Reads the remembered answer once, in the constructor, and then serves it from memory; setting
 * Obtained writes it through to the file, while Clear drops both copies.
 */
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>The stand-in's remembered consent: "standin/consent.json" in the data folder, or memory when there is none.</summary>
internal sealed class StandInConsentStore
{
    public const string FileName = "consent.json";

    private sealed class State
    {
        public bool obtained;
    }

    private readonly string? _path;
    private State _state = new();

    public StandInConsentStore(World? world)
    {
        try
        {
            if (world is not null) _path = Path.Combine(world.Storage().DataFolderPath, "standin", FileName);
        }
        catch (InvalidOperationException)
        {
            // Without a data folder the path stays null, as it does without a world, and the
            // answer then lasts only as long as this object.
            _path = null;
        }
        if (_path is not null && File.Exists(_path))
        {
            // A file that fails to parse leaves the fresh state in place, so Obtained is false and
            // the form can be asked for again.
            try { _state = Json.Read<State>(File.ReadAllText(_path)) ?? new State(); }
            catch (Exception ex) { Log.Warning($"The stand-in consent file is unreadable ({ex.Message}); asking again."); }
        }
    }

    public bool Obtained
    {
        get => _state.obtained;
        set
        {
            _state.obtained = value;
            Save();
        }
    }

    public void Clear()
    {
        _state = new State();
        if (_path is not null && File.Exists(_path)) File.Delete(_path);
    }

    private void Save()
    {
        if (_path is null) return;
        // The "standin" folder may not exist before the first save.
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        AtomicFile.WriteAllBytes(_path, System.Text.Encoding.UTF8.GetBytes(Json.Write(_state)));
    }
}
