using FoodStudio.Engine.Hosting;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Data;

/// <summary>
/// What the player profile reaches outside this folder. Until the account layer and the tutorial
/// bind themselves, the stand-ins mean "not signed in, nothing to download, nothing queued".
/// </summary>
public static class ProfileHooks
{
    static ProfileHooks() => StaticReset.Register(Reset);

    public static IAccountLayer Account { get; set; } = new NoAccount();

    public static ITutorialOverlay Tutorial { get; set; } = new NoTutorial();

    /// <summary>True while the title room is the active room.</summary>
    public static Func<bool> IsInSelectRoom { get; set; } = ActiveRoomIsSelect;

    private static bool ActiveRoomIsSelect() => SpawnHooks.ActiveRoomType() == (int)RoomNameType.SelectRoom;

    internal static void Reset()
    {
        Account = new NoAccount();
        Tutorial = new NoTutorial();
        IsInSelectRoom = ActiveRoomIsSelect;
    }

    private sealed class NoAccount : IAccountLayer
    {
        public string uid => "";
        public Task LoadUserData(string uid, string path) => Task.CompletedTask;
        public void DeleteAccount() { }
        public void Init() { }
        public IProfileUploadQueue? UserDataInfo => null;
    }

    private sealed class NoTutorial : ITutorialOverlay
    {
        public void DestroyNoobGuide() { }
    }
}
