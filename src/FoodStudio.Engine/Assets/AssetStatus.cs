/*
 * Names the states of a load; handles start at Loading.
 */
namespace FoodStudio.Engine.Assets;

public enum AssetStatus
{
    /// <summary>Not started.</summary>
    None,
    Loading,
    Succeeded,
    /// <summary>
    /// Also set, without raising Completed, when released mid-load.
    /// </summary>
    Failed,
}
