namespace FoodStudio.LocalServices.Account.Protocol;

/// <summary>The action names the game's client may put in "act", by the account server's numbering.</summary>
public static class ActionNames
{
    public const string Login = "login";
    public const string SignIn = "signin";
    public const string UpdateInfo = "update_info";
    public const string FetchUpdate = "fetch_update";
    public const string SaveData = "save_data";
    public const string LoadData = "load_data";
    public const string DeleteAccount = "del_acc";
    public const string LoadAtStart = "load_at_start";

    /// <summary>All 45 names, index = the client's numeric action value.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        "login", "signin", "save", "handleFriendReq", "like", "search", "load", "update_info", "fetch_update", "save_data",
        "load_data", "get_random", "pull_friends", "del_acc", "load_avatar", "load_spine", "upload_avatar", "upload_floor",
        "load_floor", "visit", "load_random", "check_inviter", "confirm_invited_reward", "confirm_invite_reward",
        "load_invitelist", "load_rec_users", "set_floor_name", "load_house", "fetch_mails", "change_mail_status",
        "load_like_summary", "load_like_history", "update_furniture_pack", "unlock_floor", "load_rank", "load_invitation",
        "load_user", "change_user", "save_rewards", "load_rewards", "update_furnitures", "load_rank_byfurs", "load_at_start",
        "claim_editor_select_reward", "editor_consent_result",
    ];

    private static readonly HashSet<string> Known = new(All, StringComparer.Ordinal);

    /// <summary>Exact, case-sensitive: the client spells every name as declared.</summary>
    public static bool IsKnown(string act) => Known.Contains(act);

    /// <summary>Actions answered on "register.do" (no authorisation).</summary>
    public static bool IsRegistration(string act) => act is Login or SignIn;
}
