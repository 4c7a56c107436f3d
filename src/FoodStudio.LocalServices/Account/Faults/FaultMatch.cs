using FoodStudio.LocalServices.Account.Journal;

namespace FoodStudio.LocalServices.Account.Faults;

/// <summary>Which requests a fault applies to: an endpoint, an action, both, or (both null) any request.</summary>
public sealed record FaultMatch(ServerEndpoint? Endpoint = null, string? Act = null)
{
    public static FaultMatch Any { get; } = new();

    public static FaultMatch ForAct(string act) => new(null, act);

    public static FaultMatch ForEndpoint(ServerEndpoint endpoint) => new(endpoint);

    public bool Matches(ServerEndpoint endpoint, string? act) =>
        (Endpoint is null || Endpoint == endpoint) && (Act is null || string.Equals(Act, act, StringComparison.Ordinal));
}
