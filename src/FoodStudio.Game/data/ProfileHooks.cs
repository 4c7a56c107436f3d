using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// What the player profile reaches outside this folder. Until the account layer binds itself, its
/// stand-in means "not signed in, nothing to download, nothing queued"; the tutorial is the game's overlay.
/// </summary>
public static class ProfileHooks
{
    static ProfileHooks() => StaticReset.Register(Reset);

    public static IAccountLayer Account { get; set; } = new NoAccount();

    public static ITutorialOverlay Tutorial { get; set; } = Presentation.NoobGuideCtrl.Overlay;

    internal static void Reset()
    {
        Account = new NoAccount();
        Tutorial = Presentation.NoobGuideCtrl.Overlay;
    }

    private sealed class NoAccount : IAccountLayer
    {
        public string uid => "";
        public Task<CloudCopyAnswer> LoadUserData(string uid, string path) => Task.FromResult(CloudCopyAnswer.Failed("not signed in"));
        public void CloudCopyAnswered() { }
        public void DeleteAccount() { }
        public void Init() { }
        public IProfileUploadQueue? UserDataInfo => null;
    }
}
