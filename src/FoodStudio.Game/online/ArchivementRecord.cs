/*
 * Plain data holder pairing a fid with stamp and size.
 */
namespace ZoderovodEVE;

public class ArchivementRecord
{
    public int fid;
    public long stamp;
    public long size;
}
