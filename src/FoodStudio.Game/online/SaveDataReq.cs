namespace ZoderovodEVE;

/// <summary>The profile file as a base64 member (the game uploads it as a form instead).</summary>
public class SaveDataReq : AuthReq
{
    public byte[] file;

    public SaveDataReq(string filePath) : this(File.ReadAllBytes(filePath)) { }

    public SaveDataReq(byte[] file) : base(ReqAction.save_data) => this.file = file;

    protected override void WriteMembers(WireWriter writer)
    {
        writer.WriteBase64String("file", file);
        base.WriteMembers(writer);
    }
}
