using System.Net.NetworkInformation;

namespace ZoderovodEVE;

/// <summary>The platform's answer to "is any network up". A server on this machine is always reachable.</summary>
public static class NetworkReachability
{
    public static bool IsReachable()
    {
        if (ServerEndpoints.IsLoopback(ServerSettings.BaseAddress)) return true;
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
