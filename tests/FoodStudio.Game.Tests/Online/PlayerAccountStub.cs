using System.Reflection;
using ZoderovodEVE;

namespace FoodStudio.Game.Tests.Online;

/// <summary>Puts an account on the current player as a login would leave it, without a server round.</summary>
internal static class PlayerAccountStub
{
    private const BindingFlags Field = BindingFlags.Instance | BindingFlags.NonPublic;

    public static void Use(int uid, string? token)
    {
        var player = Player.Instance;
        typeof(User).GetField("uid", Field)!.SetValue(player, uid);
        typeof(Player).GetField("token", Field)!.SetValue(player, token);
    }
}

/// <summary>The network answer a test decides.</summary>
internal sealed class ReachabilityStub(Func<bool> reachable) : INetworkReachability
{
    public bool IsReachable() => reachable();

    public static void Use(Func<bool> reachable) => NetworkReachability.Current = new ReachabilityStub(reachable);
}
