using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>The module's remote configuration: ready once a usable document has been parsed.</summary>
public sealed partial class Config
{
    private bool isReady;

    public bool IsReady => isReady;

    /// <summary>Runs when the configuration becomes ready.</summary>
    public Action? OnReady;

    public ConfigData config = new();

    /// <summary>
    /// Reads the server's answer. An empty text does nothing; a status "off" keeps the module off; text
    /// that is no JSON object counts as a failed fetch and leaves the configuration as it was.
    /// </summary>
    public void Parse(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var data = ConfigReader.Read(text);
        if (data is null)
        {
            Log.Error("The cross-promotion configuration is not a readable document; it is ignored.");
            return;
        }
        if (data.status == "off") return;
        data.Parse();
        config = data;
        isReady = true;
        OnReady?.Invoke();
    }
}
