namespace ZoderovodEVE;

/// <summary>A whole file under any action, read when the request is made.</summary>
public class SaveFileReq : AuthReq
{
    public byte[] file;

    public SaveFileReq(ReqAction action, string filePath) : base(action) => file = File.ReadAllBytes(filePath);

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteBase64String("file", file);
        base.WriteMembers(writer);
    }
}
