namespace ZoderovodEVE;

/// <summary>Result codes of the account server; only <see cref="OK"/> means success. Undefined numbers are kept as they come.</summary>
public enum ErrCode
{
    OK = 0,
    AlreadyHandled = 200,
    DBErr = 10001,
    ServerErr = 10002,
    NotExist = 10004,
    LikeReachDailyLimit = 11000,
    RecordExist = 13000,
    FriendReqExist = 14000,
    AlreadyFriend = 14001,
    // Six digits on the server too.
    ReachFriendLimit = 140002,
    ReachFriendReqLimit = 14003,
    OtherFriendReachLimit = 14004,
    OtherFriendReqReachLimit = 14005,
    PendingAgree = 14006,
    CannotInviteYourself = 14007,
    AlreadyInvited = 14008,
    CanNotLikeSelf = 15000,
    ServerDeny = 16000,
    Unhandled = 16001,
    InvalidParam = 17000,
}
