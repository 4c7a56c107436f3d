using FoodStudio.LocalServices.Account.Journal;
using Microsoft.Extensions.Primitives;

namespace FoodStudio.LocalServices.Account.Endpoints;

/// <summary>One request as the endpoints see it: the body already read in full.</summary>
internal sealed class AccountRequest
{
    public required ServerEndpoint Endpoint { get; init; }

    public byte[] Body { get; set; } = [];

    public string? ContentType { get; init; }

    public StringValues Authorization { get; init; }

    /// <summary>The action peeked before handling, for faults and the journal.</summary>
    public string? Act { get; set; }

    /// <summary>Multipart sections, when the body was a form.</summary>
    public IReadOnlyList<JournalPart>? Parts { get; set; }

    /// <summary>Set by an endpoint once it knows whose request this is.</summary>
    public int? Uid { get; set; }
}
