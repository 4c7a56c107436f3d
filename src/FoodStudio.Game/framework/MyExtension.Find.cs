/*
 * Lets the searches of FindHelper be written as calls on the parent transform; each method only
 * passes its arguments on, so matching and search order are decided in FindHelper.
 */
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    /// <summary><see cref="FindHelper.FindChild(Transform, string)"/> on this transform.</summary>
    public static Transform? FindInChild(this Transform parent, string name) => FindHelper.FindChild(parent, name);

    /// <summary><see cref="FindHelper.FindChild(Transform, Func{Transform, bool})"/> on this transform.</summary>
    public static Transform? FindInChild(this Transform parent, Func<Transform, bool> predicate) => FindHelper.FindChild(parent, predicate);

    /// <summary>
    /// T appears only in the result, so callers must name it: without it the call binds to the
    /// overload returning a Transform.
    /// </summary>
    public static T? FindInChild<T>(this Transform parent, string name) where T : Component => FindHelper.FindChild<T>(parent, name);

    /// <summary>
    /// The predicate is given a Transform, not a T, so a test on the component itself has to fetch
    /// it from there.
    /// </summary>
    public static T? FindInChild<T>(this Transform parent, Func<Transform, bool> predicate) where T : Component =>
        FindHelper.FindChild<T>(parent, predicate);
}
