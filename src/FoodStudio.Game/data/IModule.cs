namespace FoodStudio.Game.Data;

/// <summary>A module that <see cref="ModuleManager"/> runs for the length of the run.</summary>
public interface IModule
{
    void Start();
    void Delete();
}
