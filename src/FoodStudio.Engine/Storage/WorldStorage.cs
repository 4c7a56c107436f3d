namespace FoodStudio.Engine.Storage;

/// <summary>One world's storage: the save store and preferences in the data folder, and the application data folder.</summary>
public sealed class WorldStorage
{
    public WorldStorage(string dataFolder)
    {
        DataFolderPath = System.IO.Path.GetFullPath(dataFolder);
        AppDataFolderPath = DataFolder.AppData(DataFolderPath);
        Store = new SaveStore(DataFolderPath);
        Preferences = Preferences.InFolder(DataFolderPath);
    }

    /// <summary>The persistent data folder.</summary>
    public string DataFolderPath { get; }

    /// <summary>Where files of the application data folder go: <c>app/</c> in the data folder.</summary>
    public string AppDataFolderPath { get; }

    public SaveStore Store { get; }

    public Preferences Preferences { get; }
}
