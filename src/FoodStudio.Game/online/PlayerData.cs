namespace ZoderovodEVE;

/// <summary>The server's friends feature; this game neither builds nor reads it.</summary>
public class PlayerData
{
    public UserRaw? player;
    public long mapStamp;
    public long dataStamp;
    public List<UserRaw>? friends;
    public long friendsStamp;
    public List<UserRaw>? friendReqs;
    public long friendRequestStamp;
}
