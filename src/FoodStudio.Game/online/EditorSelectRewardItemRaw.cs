/*
 * Plain reward item data; both data and minVer may be null.
 */
namespace ZoderovodEVE;

public class EditorSelectRewardItemRaw
{
    public int rid;
    public string? data;
    public string? minVer;
}
