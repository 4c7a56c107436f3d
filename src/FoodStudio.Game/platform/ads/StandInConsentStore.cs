using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Storage;

namespace FoodStudio.Game.Platform.Ads;

/// <summary>
/// The stand-in's remembered consent: "standin/consent.json" in the data folder, or memory when there is
/// none. It keeps whether the form was answered and which answer was given; a file that cannot be read is
/// set aside like every other data file, and the form is asked again.
/// </summary>
internal sealed class StandInConsentStore
{
    public const string FileName = "consent.json";

    private sealed class State
    {
        public bool obtained;

        /// <summary>The answer given: true for consent, false for none; absent in files of older runs.</summary>
        public bool? consented;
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
            _path = null;
        }
        if (_path is not null && File.Exists(_path)) _state = Read(_path);
    }

    public bool Obtained => _state.obtained;

    /// <summary>The answer given, as read back; none before an answer (or from a file that did not keep it).</summary>
    public bool? Consented => _state.consented;

    /// <summary>Keeps the player's answer and writes it down.</summary>
    public void Answer(bool consented)
    {
        _state = new State { obtained = true, consented = consented };
        Save();
    }

    public void Clear()
    {
        _state = new State();
        if (_path is not null && File.Exists(_path)) File.Delete(_path);
    }

    private static State Read(string path)
    {
        string why;
        try
        {
            if (Json.Read<State>(File.ReadAllText(path)) is { } state) return state;
            why = "it holds no answer";
        }
        catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            why = ex.Message;
        }
        // Set aside, not overwritten by the next answer: nothing readable is lost.
        AtomicFile.MoveAside(path, why);
        return new State();
    }

    private void Save()
    {
        if (_path is null) return;
        AtomicFile.WriteAllBytes(_path, System.Text.Encoding.UTF8.GetBytes(Json.Write(_state)));
    }
}
