using System.Net.NetworkInformation;
using FoodStudio.Engine.Hosting;

namespace ZoderovodEVE;

/// <summary>Whether any network is up; the client polls it on a timer, never per frame.</summary>
public interface INetworkReachability
{
    bool IsReachable();
}

/// <summary>The platform's answer to "is any network up". A server on this machine is always reachable.</summary>
public sealed class NetworkReachability : INetworkReachability
{
    static NetworkReachability() => StaticReset.Register(() => Current = new NetworkReachability());

    /// <summary>The platform seam the client asks; tests put a fixed answer here.</summary>
    public static INetworkReachability Current { get; set; } = new NetworkReachability();

    public bool IsReachable()
    {
        if (ServerEndpoints.IsLoopback(ServerSettings.BaseAddress)) return true;
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
