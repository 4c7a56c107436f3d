using System.IO;

namespace ZoderovodEVE;

public partial class Player
{
    /// <summary>
    /// Reads the account cache into this player: the version (ignored), the status and, for an account,
    /// token, authID, uid, nick and pull stamp. Fields read before a failure stay taken over.
    /// </summary>
    private PlayerStatus ReadCacheFile(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Utf8);
        reader.ReadString();
        var status = (PlayerStatus)reader.ReadInt32();
        if (!Enum.IsDefined(status)) throw new InvalidDataException($"The account cache holds no known status ({(int)status}).");
        if (status == PlayerStatus.Unkown) return status;
        token = reader.ReadString();
        authID = reader.ReadString();
        uid = reader.ReadInt32();
        Nick.Value = reader.ReadString();
        lastPullStamp = reader.ReadInt64();
        LoadFromLocal();
        InitSavePolicy();
        return status;
    }

    /// <summary>The account cache layout: the version and status, then the account when there is one.</summary>
    private void WriteCache(Stream stream)
    {
        using var writer = new BinaryWriter(stream, Utf8, leaveOpen: true);
        writer.Write(VERSION);
        writer.Write((int)Status.Value);
        if (Status.Value == PlayerStatus.Unkown) return;
        writer.Write(token ?? "");
        writer.Write(authID ?? "");
        writer.Write(uid);
        writer.Write(Nick.Value ?? "");
        writer.Write(lastPullStamp);
    }
}
