/*
 * Sends a device id and nick for Player.LoginAsGuest, which adopts the answered account only if
 * its uid is positive and its token not empty.
 */
namespace ZoderovodEVE;

/// <summary>The guest login of the test panels.</summary>
public class LoginReq : ReqData
{
    public string? device;
    public string? nick;
    /// <summary>
    /// Filled from ServerSettings on construction, so the caller supplies only device and nick.
    /// </summary>
    public string appVer = ServerSettings.AppVersion;
    public string platform = ServerSettings.Platform;

    public LoginReq(string? device, string? nick) : base(ReqAction.login)
    {
        this.device = device;
        this.nick = nick;
    }

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteString("device", device);
        writer.WriteString("nick", nick);
        writer.WriteString("appVer", appVer);
        writer.WriteString("platform", platform);
        base.WriteMembers(writer);
    }
}
