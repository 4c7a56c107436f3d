using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Base of every manager: one instance per type, taken from the scene or created the first time
/// anybody asks for it, and bound again after the bound object was destroyed. Main thread only.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? instance;

    static MonoSingleton() => StaticReset.Register(() => instance = null);

    /// <summary>
    /// The bound instance. When none is bound (or it was destroyed), the first active and enabled T
    /// in the scene is bound, else a new object "Singleton of " + the type name is made for it; each binding runs
    /// <see cref="Init"/> once before it is returned.
    /// </summary>
    public static T Instance
    {
        get
        {
            if (instance.Alive()) return instance;

            var world = World.Current ?? throw new InvalidOperationException(
                $"No world is running; {typeof(T).Name}.Instance needs one.");
            var found = world.FindAll<T>().FirstOrDefault(c => c.Enabled);
            if (found is null)
            {
                found = new GameObject(world, "Singleton of " + typeof(T).Name).AddComponent<T>();
                // Its Awake may have asked for Instance already; that binding ran Init.
                if (ReferenceEquals(instance, found)) return found;
            }
            instance = found;
            found.Init();
            return found;
        }
    }

    /// <summary>The manager's one-time set-up, run each time it becomes the bound instance.</summary>
    public virtual void Init() { }

    /// <summary>Unbinds when the bound instance goes; a stray second copy going leaves the binding alone.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
