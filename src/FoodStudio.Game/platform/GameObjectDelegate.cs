using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Platform;

/// <summary>The main-thread end of the user centre's callback: runs the pending one once in its next frame.</summary>
public sealed class GameObjectDelegate : Component
{
    private readonly object _gate = new();

    public Action? callback;
    public bool needAction;

    /// <summary>Safe from any thread; a newer callback replaces one not yet run.</summary>
    public void Post(Action? action)
    {
        lock (_gate)
        {
            callback = action;
            needAction = true;
        }
    }

    protected override void Update()
    {
        Action? run;
        lock (_gate)
        {
            if (!needAction) return;
            needAction = false;
            run = callback;
            callback = null;
        }
        run?.Invoke();
    }
}
