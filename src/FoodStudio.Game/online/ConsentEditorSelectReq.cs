/*
 * Sends the consent flag given at construction as a JSON boolean, written before the members the
 * base class adds.
 */
using System.Text.Json;

namespace ZoderovodEVE;

public class ConsentEditorSelectReq : AuthReq
{
    public bool consent;

    public ConsentEditorSelectReq(bool consent) : base(ReqAction.editor_consent_result) => this.consent = consent;

    protected override void WriteMembers(Utf8JsonWriter writer)
    {
        writer.WriteBoolean("consent", consent);
        base.WriteMembers(writer);
    }
}
