using FoodStudio.Engine.Scene;

namespace ZoderovodEVE;

public sealed partial class Server
{
    /// <summary>Runs the client's per-frame step from the hidden object that outlives every room.</summary>
    public sealed class DelegateObj : Component
    {
        internal Server? server;

        protected override void Update() => server?.Step(World.Time.DeltaTime, World.Time.UnscaledDeltaTime);
    }
}
