using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Game.Platform.Interop;

namespace ZoderovodEVE.Accounts;

public partial class SignInClient
{
    /// <summary>
    /// What the plugin holds as its listener. It reports on a thread of its own; each report is handed to
    /// the main loop and reaches the client there, at the start of the next frame.
    /// </summary>
    public sealed class AndroidDelegate : JavaProxy
    {
        public readonly JavaObject? remote;
        public readonly object? activity;
        public readonly ISignWithGoogleClient client;
        private readonly World world;

        public AndroidDelegate(ISignWithGoogleClient client) : base(ResultInterface)
        {
            this.client = client;
            world = World.Current ?? throw new InvalidOperationException("No world is running; the sign-in needs one.");
            try
            {
                using (var player = new JavaClass(JavaNames.PlayerClass))
                    activity = player.GetStatic<object?>(JavaNames.CurrentActivityField);
                using var manager = new JavaClass(ManagerClass);
                remote = manager.CallStatic<JavaObject>("getInstance");
            }
            catch (JavaException ex)
            {
                // A build without the plugin: sign-in is unavailable, the rest of the game goes on.
                Log.Error("The sign-in plugin is missing: " + ex.Message);
            }
        }

        public bool HasPlugin => remote is not null;

        public void StartCheck()
        {
            if (!Call("init", activity, WebClientId)) return;
            Call("addClient", this);
        }

        public void LogIn() => Call("doLogin");

        public override void Invoke(string methodName, params object?[] args)
        {
            if (methodName != nameof(onLogined) || args.Length != 2 || args[0] is not int code) throw UnknownMethod(methodName);
            onLogined(code, args[1] as string ?? "");
        }

        /// <summary>Called by the plugin, on its thread.</summary>
        public void onLogined(int code, string data) => world.MainThread.Post(() => client.OnResponse(code, data));

        private bool Call(string method, params object?[] args)
        {
            if (remote is null)
            {
                Log.Warning("No sign-in plugin for " + method + ".");
                return false;
            }
            try
            {
                remote.Call(method, args);
                return true;
            }
            catch (JavaException ex)
            {
                Log.Error("The sign-in plugin failed in " + method + ": " + ex.Message);
                return false;
            }
        }
    }
}
