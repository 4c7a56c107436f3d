namespace ZoderovodEVE;

/// <summary>Signs in with the sign-in plugin's ID token; <see cref="cur"/> is null for a player without an account token.</summary>
public class SignInReq : ReqData
{
    public string? id;
    public string? platform;
    public string? cur;
    public string? nick;
    public string appVer = ServerSettings.AppVersion;

    /// <summary>Takes the values from the player account as it stands now.</summary>
    public SignInReq() : this(Accounts.SignIn.Instance.IDToken, ServerSettings.Platform, Player.Instance.Token, Player.Instance.Nick.Value) { }

    public SignInReq(string? id, string? platform, string? cur, string? nick) : base(ReqAction.signin)
    {
        this.id = id;
        this.platform = platform;
        this.cur = cur;
        this.nick = nick;
    }

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteString("id", id);
        writer.WriteString("platform", platform);
        writer.WriteString("cur", cur);
        writer.WriteString("nick", nick);
        writer.WriteString("appVer", appVer);
        base.WriteMembers(writer);
    }
}
