using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>Shows or hides an optional part of a template; a missing or destroyed one is passed over.</summary>
public static class PartShown
{
    public static void SetShown(Component? part, bool shown)
    {
        if (part.Alive()) part!.GameObject.SetActive(shown);
    }

    public static void SetShown(GameObject? part, bool shown)
    {
        if (part.Alive()) part!.SetActive(shown);
    }

    public static void SetShown(Transform? part, bool shown)
    {
        if (part is not null && part.GameObject.Alive()) part.GameObject.SetActive(shown);
    }
}
