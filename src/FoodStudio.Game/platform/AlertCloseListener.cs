using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Platform.Interop;

namespace FoodStudio.Game.Platform;

/// <summary>
/// Hears the library's alert close on the library's thread and hands the callback to <see cref="MonoObject"/>,
/// which runs it in its next frame on the main thread. One callback is kept: each alert replaces it.
/// </summary>
public sealed class AlertCloseListener : JavaProxy
{
    public const string ObjectName = "AlertCloseListener";

    /// <summary>The callback of the alert shown last.</summary>
    public volatile Action<int>? OnClosedCallback;

    public readonly MonoObject monoObject;

    /// <summary>Makes the relay's persistent object; main thread only.</summary>
    public AlertCloseListener(World world) : base(JavaNames.ZumiAlertListener)
    {
        var go = new GameObject(world, ObjectName);
        world.KeepAcrossRooms(go);
        monoObject = go.AddComponent<MonoObject>();
    }

    public override void Invoke(string methodName, params object?[] args)
    {
        if (methodName != nameof(OnClosed) || args.Length != 1 || args[0] is not int index) throw UnknownMethod(methodName);
        OnClosed(index);
    }

    /// <summary>Called by the library on its own thread.</summary>
    public void OnClosed(int index) => monoObject.InvokeCallback(OnClosedCallback, index);

    /// <summary>
    /// The main-thread end of a callback from another thread: it holds one pending callback (a newer one
    /// replaces it) and runs it once in its next frame.
    /// </summary>
    public sealed class MonoObject : Component
    {
        private readonly object _gate = new();

        public Action<int>? callback;
        public int index;
        public bool hasCallback;

        /// <summary>Safe from any thread.</summary>
        public void InvokeCallback(Action<int>? action, int tappedIndex)
        {
            lock (_gate)
            {
                callback = action;
                index = tappedIndex;
                hasCallback = true;
            }
        }

        protected override void Update()
        {
            Action<int>? run;
            int at;
            lock (_gate)
            {
                if (!hasCallback) return;
                (run, at) = (callback, index);
                hasCallback = false;
                callback = null;
            }
            run?.Invoke(at);
        }
    }
}
