/*
 * Brings the stamp that Player.Pull, on success only, caches and sends with its next pull.
 */
namespace ZoderovodEVE;

public class PullResponse : RespData
{
    public long stamp;
}
