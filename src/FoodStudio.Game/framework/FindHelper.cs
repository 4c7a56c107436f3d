using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Finds an object's parts among its descendants (inactive ones too; never the parent itself).
/// Authored trees are laid out so that the first match in these orders is the part wanted.
/// </summary>
public class FindHelper : Component
{
    /// <summary>
    /// A direct child named <paramref name="name"/> first; otherwise each child's subtree in child order,
    /// by the same rule, so a match deep under an earlier child beats one directly under a later child.
    /// </summary>
    public static Transform? FindChild(Transform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.FindInDescendants(name);
    }

    /// <summary>All of the parent's children are tested before any grandchild; deeper, depth first by child order.</summary>
    public static Transform? FindChild(Transform parent, Func<Transform, bool> predicate)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(predicate);
        var children = parent.Children.Where(c => !c.GameObject.IsDestroyed).ToArray();
        foreach (var child in children)
            if (predicate(child)) return child;
        foreach (var child in children)
        {
            var found = FindChild(child, predicate);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The named descendant's <typeparamref name="T"/>, added (and reported) when it has none.</summary>
    public static T? FindChild<T>(Transform parent, string name) where T : Component
    {
        var found = FindChild(parent, name);
        if (found is null) return null;
        var component = found.GameObject.GetComponent<T>();
        if (component is not null) return component;
        Log.Error(string.Format("{0} 没有 {1} 这个组件，加了个", found.GameObject.Name, typeof(T).FullName));
        return (T)found.GameObject.AddComponent(typeof(T));
    }

    /// <summary>The matching descendant's <typeparamref name="T"/>, added silently when it has none.</summary>
    public static T? FindChild<T>(Transform parent, Func<Transform, bool> predicate) where T : Component
    {
        var found = FindChild(parent, predicate);
        if (found is null) return null;
        return found.GameObject.GetComponent<T>() ?? (T)found.GameObject.AddComponent(typeof(T));
    }
}
