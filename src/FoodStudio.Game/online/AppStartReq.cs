/*
 * Sends the platform and app version with the authorised load_at_start request.
 */
namespace ZoderovodEVE;

public class AppStartReq : AuthReq
{
    public string platform = ServerSettings.Platform;
    public string appVer = ServerSettings.AppVersion;

    public AppStartReq() : base(ReqAction.load_at_start) { }

    protected override void WriteMembers(WireWriter writer)
    {
        // These two go out ahead of the base members.
        writer.WriteString("platform", platform);
        writer.WriteString("appVer", appVer);
        base.WriteMembers(writer);
    }
}
