/*
 * Ranks how a user relates to another under fixed, gapped numbers; an unset value reads as Self,
 * being 0.
 */
namespace ZoderovodEVE;

public enum Relationship
{
    Self = 0,
    Pending = 1,
    ReqSent = 2,
    Confirmed = 10,
    Stranger = 20,
    NPC = 100,
}
