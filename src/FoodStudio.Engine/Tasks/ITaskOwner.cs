namespace FoodStudio.Engine.Tasks;

/// <summary>Something a frame task belongs to; the task ends as soon as its owner can't run it.</summary>
public interface ITaskOwner
{
    bool CanRunTasks { get; }
}
