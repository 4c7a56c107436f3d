/*
 * Gives a settings test its own game world and removes it afterwards. The constructor sets up
 * storage, templates and the fake account before Open shows the dialog. Tests put saved values in
 * place before Open and change the sign-in state through the shared Account.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Storage;
using FoodStudio.Game.Content;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Settings;

/// <summary>The game's settings dialog opened over a temp data folder, with an account a test can steer.</summary>
internal sealed class SettingPanelFixture : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "foodstudio-settingpanel-" + Guid.NewGuid().ToString("N"));

    public readonly HeadlessHost Host = new();
    public readonly FakeAccount Account = new();

    public sealed class FakeAccount : ISettingsAccount
    {
        public bool Available { get; set; } = true;
        public bool IsLogined { get; private set; }
        public int logins;
        public event Action? StatusChanged;
        public void Login() => logins++;

        public void SetLogined(bool logined)
        {
            // Set before the event, so a listener that reads the property sees the new state.
            IsLogined = logined;
            StatusChanged?.Invoke();
        }
    }

    public SettingPanelFixture()
    {
        Host.World.UseStorage(_data);
        GameTemplates.RegisterAll(Host.World.Templates);
        SettingsAccountHooks.Account = Account;
    }

    public UI_SettingPanel Open()
    {
        GameUI.Instance.ShowUI(UIPanelEnum.UI_SettingPanel);
        Host.RunFrames(2);
        return (UI_SettingPanel)GameUI.Instance.uiIns_List[^1];
    }

    public RecordingHaptics Haptics => (RecordingHaptics)Host.World.Haptics;

    public void Dispose()
    {
        // The host goes first, so it is done with the folder before the delete. A folder that
        // can't be deleted is left behind without failing the test.
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
