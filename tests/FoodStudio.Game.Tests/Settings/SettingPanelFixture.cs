/*
 * Sets up a headless game whose settings dialog can be opened and inspected, with a fake sign-in
 * service in place of a real one. The constructor points storage at a temp folder, registers the
 * templates and hands over the fake; tests then adjust saved data or the account and call Open.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using ZoderovodEVE;
using ZoderovodEVE.Accounts;

namespace FoodStudio.Game.Tests.Settings;

/// <summary>The game's settings dialog opened over a temp data folder, with an account a test can steer.</summary>
internal sealed class SettingPanelFixture : IDisposable
{
    /// <summary>
    /// The GUID keeps fixtures from sharing saved data.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-settingpanel-" + Guid.NewGuid().ToString("N"));

    public readonly HeadlessHost Host = new();
    public readonly FakeAccount Account = new();

    /// <summary>The sign-in service under the account, and the player's status a sign-in would leave.</summary>
    public sealed class FakeAccount : ISignInClient
    {
        public bool Available { get; set; } = true;
        public int logins;

        /// <summary>
        /// Writes the status on the shared Player, which LogIn below does not touch: it only counts
        /// calls, so a test must set the outcome itself.
        /// </summary>
        public void SetLogined(bool logined) =>
            Player.Instance.Status.Value = logined ? PlayerStatus.Logined : PlayerStatus.Unkown;

        void ISignInClient.StartCheck() { }
        void ISignInClient.LogIn() => logins++;
        bool ISignInClient.Available() => Available;
        string ISignInClient.Platform() => "Google";
    }

    public SettingPanelFixture()
    {
        Host.World.UseStorage(_data);
        GameTemplates.RegisterAll(Host.World.Templates);
        SignIn.ClientFactory = () => Account;
    }

    /// <summary>
    /// Runs two frames after showing the dialog, then takes the last entry of the UI list as the
    /// new panel.
    /// </summary>
    public UI_SettingPanel Open()
    {
        GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel);
        Host.RunFrames(2);
        return (UI_SettingPanel)GameUI.Instance.uiIns_List[^1];
    }

    public RecordingHaptics Haptics => (RecordingHaptics)Host.World.Haptics;

    public void Dispose()
    {
        // The host ends before its storage folder is deleted; a folder that cannot be removed does
        // not fail the test.
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
