/*
 * Carries a yes or no in the authorised editor_consent_result request.
 */
namespace ZoderovodEVE;

public class ConsentEditorSelectReq : AuthReq
{
    public bool consent;

    public ConsentEditorSelectReq(bool consent) : base(ReqAction.editor_consent_result) => this.consent = consent;

    protected override void WriteMembers(WireWriter writer)
    {
        // Goes out ahead of the base members.
        writer.WriteBoolean("consent", consent);
        base.WriteMembers(writer);
    }
}
