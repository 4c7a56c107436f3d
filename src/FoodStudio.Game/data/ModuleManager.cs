using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>Runs the game's modules for the length of the run; the first scene carries it.</summary>
public sealed class ModuleManager : MonoSingleton<ModuleManager>
{
    /// <summary>The player profile module.</summary>
    public readonly UploadDataModule uploadDataModule = new();

    public override void Init()
    {
        base.Init();
        World.KeepAcrossRooms(GameObject);
    }

    protected override void Awake()
    {
        base.Awake();
        uploadDataModule.Start();
    }

    protected override void OnDestroy()
    {
        uploadDataModule.Delete();
        base.OnDestroy();
    }
}
