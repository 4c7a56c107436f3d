using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening.Targets;

namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    /// <summary>The object's live component of <paramref name="type"/> (a class or an interface), else a new one.</summary>
    public static Component AddOrGetComponent(this GameObject obj, Type type)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(type);
        foreach (var c in obj.Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return obj.AddComponent(type);
    }

    public static T AddOrGetComponent<T>(this GameObject obj) where T : Component =>
        (T)obj.AddOrGetComponent(typeof(T));

    /// <summary>On the component's object.</summary>
    public static T AddOrGetComponent<T>(this Component component) where T : Component =>
        component.GameObject.AddOrGetComponent<T>();

    /// <summary>Sets the alpha of a sprite, an image, a text or anything else tinted; red, green and blue stay.</summary>
    public static void SetColorA(this IColorTarget target, float a) => target.Color = target.Color with { A = a };
}
