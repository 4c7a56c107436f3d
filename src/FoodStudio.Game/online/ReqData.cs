namespace ZoderovodEVE;

/// <summary>
/// A request to the account server. Each class writes its own members first and then hands on to its
/// base, so "ver" and "act" close every object; <see cref="NeedAuthorization"/> only picks the endpoint.
/// Written with the account protocol's own writer (<see cref="WireJson"/>), not the game's JSON rules.
/// </summary>
public class ReqData
{
    public const string ProtocolVersion = "1.0.1";

    public string ver = ProtocolVersion;
    public string act;

    public ReqData(ReqAction action) => act = action.ToString();

    public bool NeedAuthorization { get; protected init; }

    /// <summary>The compact UTF-8 body sent to the server.</summary>
    public byte[] ToJsonBytes() => WireJson.Write(this);

    public string ToJson() => WireJson.Utf8.GetString(ToJsonBytes());

    internal void WriteObject(WireWriter writer)
    {
        writer.WriteStartObject();
        WriteMembers(writer);
        writer.WriteEndObject();
    }

    /// <summary>Writes this class's members, then calls the base's.</summary>
    protected virtual void WriteMembers(WireWriter writer)
    {
        writer.WriteString("ver", ver);
        writer.WriteString("act", act);
    }
}
