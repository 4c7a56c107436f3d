/*
 * An authorised request that adds only its action, no fields.
 */
namespace ZoderovodEVE;

public class ClaimEditorSelectRewardReq : AuthReq
{
    public ClaimEditorSelectRewardReq() : base(ReqAction.claim_editor_select_reward) { }
}
