using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Hall;

/// <summary>The sip of a drink carried to the streamer's mouth, the same for a cup and a straw.</summary>
internal static class Sipping
{
    /// <summary>How fast the drink's mask goes down, in local units a second, to be empty after <paramref name="seconds"/>.</summary>
    public static float MaskSpeed(float startY, float endY, float seconds) => (endY - startY) / seconds;

    /// <summary>
    /// Whether this drag frame sips: never while the streamer sips another drink; a drink not sipped
    /// yet starts when it is at the mouth.
    /// </summary>
    public static bool Sips(Anchor anchor, bool sipping, bool atMouth) =>
        sipping == anchor.isEatting && (sipping || atMouth);

    /// <summary>Lowers the drink's mask by one frame; true once it has passed its end.</summary>
    public static bool RunsOut(Transform? mask, float speed, float endY, float deltaTime)
    {
        if (mask is null) return false;
        var p = mask.LocalPosition;
        p.Y += speed * deltaTime;
        mask.LocalPosition = p;
        return p.Y <= endY;
    }

    /// <summary>The drink is empty: the streamer stops sipping, the food counts as eaten and the finger lets go.</summary>
    public static void Finish(Anchor anchor, TouchItem item, FoodBase? food)
    {
        anchor.StopEatting();
        food?.ReportEaten();
        item.SetCanTouch(false);
        TouchFrame.Instance.RemoveTouchItem_Up(item, true);
    }
}
