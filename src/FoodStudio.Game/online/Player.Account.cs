using FoodStudio.Engine.Logging;
using ZoderovodEVE.Accounts;

namespace ZoderovodEVE;

public partial class Player
{
    /// <summary>
    /// Ends this account on the server and puts a fresh player (no account) in its place. The request
    /// is sent before the replacement, so it carries this account's authorisation; its answer is ignored.
    /// </summary>
    public void DeleteAccount()
    {
        Server.Instance.OnTick -= OnTick;
        var signIn = SignIn.Instance;
        signIn.OnStatusChanged -= OnSignInStatusChanged;
        signIn.ResponseEvent -= OnSignInResponse;
        Nick.OnChanged -= OnNickChanged;
        savePolicyAttached = false;
        // Without an account there is nothing to delete, and "0;" would only be refused.
        if (uid > 0 && !string.IsNullOrEmpty(token)) _ = Server.Instance.Post<RespData>(new DelAccReq());
        // What the old account still had queued must not go up under the next one.
        LocalDataManager.Instance.Stop();
        Replace(new Player());
    }

    /// <summary>
    /// Downloads the cloud copy of <paramref name="uid"/>'s profile to <paramref name="filePath"/>: its full
    /// path, or null when the download failed or <paramref name="accept"/> refused it (the file is then untouched).
    /// </summary>
    public Task<string?> LoadUserData(int uid, string filePath, Func<string, bool>? accept = null) =>
        Server.Instance.LoadData(new LoadUserDataReq(uid), filePath, accept);

    /// <summary>Asks for the changes since the last pull and keeps the new stamp.</summary>
    public async Task Pull()
    {
        var answer = await Server.Instance.Post<PullResponse>(new PullReq(lastPullStamp));
        if (answer is null) return;
        if (answer.code != ErrCode.OK)
        {
            Log.Debug(answer.msg ?? "");
            return;
        }
        var current = Instance;
        current.lastPullStamp = answer.stamp;
        current.Save();
    }
}
