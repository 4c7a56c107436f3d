using FoodStudio.Engine.Logging;
using FoodStudio.Game.Framework;
using ZoderovodEVE.Accounts;

namespace ZoderovodEVE;

public partial class Player
{
    private Task<ActionResult>? signingIn;

    /// <summary>Follows the sign-in: a signed-in user signs the account in; a lost sign-in leaves a guest.</summary>
    public void OnSignInStatusChanged()
    {
        bool signedIn = SignIn.Instance.Status == SignInStatus.Logined;
        switch (signedIn, Status.Value)
        {
            case (true, PlayerStatus.Unkown):
                Log.Debug("log with id");
                _ = LoginWithID();
                break;
            case (true, PlayerStatus.Guest):
                _ = LoginWithID();
                break;
            case (false, PlayerStatus.Logined):
                // Memory only: the cache keeps the signed-in status for the next start.
                Status.Value = PlayerStatus.Guest;
                break;
        }
    }

    /// <summary>The report's text is the ID token on success, so only the code is logged.</summary>
    public void OnSignInResponse(int code, string? data) => Log.Debug("sign-in response " + code);

    /// <summary>
    /// Signs in to the account server with the sign-in's ID token, a frame from now. While one is on the
    /// way, a second call gets the same one, so a flapping sign-in never runs two at once.
    /// </summary>
    public Task<ActionResult> LoginWithID()
    {
        if (signingIn is { IsCompleted: false }) return signingIn;
        return signingIn = Guarded(SignInWithServer, "signing in");
    }

    /// <summary>The test panels' login under a device id; the account is a guest until a sign-in.</summary>
    public async Task<ActionResult> LoginAsGuest(string deviceId, string nick)
    {
        this.deviceId = deviceId;
        Nick.Value = nick;
        var answer = await Server.Instance.Post<LoginResponse>(new LoginReq(deviceId, nick));
        var result = Judge(answer, answer?.player);
        if (result.Code != ErrCode.OK || !IsCurrent) return result;
        var player = answer!.player!;
        uid = player.uid;
        token = player.token;
        Nick.Value = player.nick ?? "";
        Status.Value = PlayerStatus.Guest;
        Save();
        InitSavePolicy();
        return result;
    }

    public Task<ActionResult> TryLoginAsGuest() => LoginAsGuest(Guid.NewGuid().ToString(), DefaultNick);

    /// <summary>Takes the account the server sent and starts the uploads for it.</summary>
    public void SetBaseData(UserRaw raw)
    {
        ArgumentNullException.ThrowIfNull(raw);
        uid = raw.uid;
        token = raw.token;
        Nick.Value = raw.nick ?? "";
        Save();
        InitSavePolicy();
    }

    private async Task<ActionResult> SignInWithServer()
    {
        await FrameWait.NextFrame();
        if (string.IsNullOrEmpty(Nick.Value)) Nick.Value = DefaultNick;
        var signIn = SignIn.Instance;
        var answer = await Server.Instance.Post<SignInResponse>(new SignInReq(signIn.IDToken, signIn.Platform, token, Nick.Value));
        var result = Judge(answer, answer?.player);
        if (result.Code != ErrCode.OK) return result;
        if (!IsCurrent)
        {
            Log.Info("The account was deleted while signing in; the answer is dropped.");
            return ActionResult.NoAnswer();
        }
        var player = answer!.player!;
        switch (Status.Value)
        {
            case PlayerStatus.Unkown:
                Status.Value = PlayerStatus.Logined;
                SetBaseData(player);
                AwaitCloudCopy(player.uid);
                break;
            case PlayerStatus.Guest when player.uid == uid:
                Status.Value = PlayerStatus.Logined;
                break;
            case PlayerStatus.Guest:
                LocalDataManager.Instance.Clear();
                SetBaseData(player);
                AwaitCloudCopy(player.uid);
                Status.Value = PlayerStatus.Logined;
                break;
        }
        return result;
    }

    /// <summary>
    /// Holds the account's uploads until its cloud copy has answered, then asks for the copy. The
    /// uploaders were just made or cleared, so no pass can have posted in between.
    /// </summary>
    private static void AwaitCloudCopy(int uid)
    {
        LocalDataManager.Instance.AwaitCloudCopy(uid);
        EventManager.Instance.Send(EventID.readDataFromServer);
    }

    /// <summary>A success that brings no usable account (a number and a token) is no answer at all.</summary>
    private static ActionResult Judge(RespData? answer, UserRaw? player)
    {
        var result = ActionResult.From(answer);
        if (result.Code != ErrCode.OK || player is { uid: > 0, token.Length: > 0 }) return result;
        Log.Error("The server's success answer carries no account; it counts as no answer.");
        return ActionResult.NoAnswer();
    }

    /// <summary>Work started without anyone awaiting it ends in a result, never in a lost exception.</summary>
    private static async Task<ActionResult> Guarded(Func<Task<ActionResult>> work, string what)
    {
        try { return await work(); }
        catch (Exception ex)
        {
            Log.Exception(ex, what);
            return ActionResult.NoAnswer();
        }
    }
}
