using FoodStudio.Engine.Hosting;

namespace FoodStudio.Game.Hall;

/// <summary>What the settings panel asks of the online account: whether sign-in can run, the status, a login.</summary>
public interface ISettingsAccount
{
    /// <summary>Whether the sign-in service can be started on this device.</summary>
    bool Available { get; }

    /// <summary>Whether the player's status is signed in.</summary>
    bool IsLogined { get; }

    /// <summary>Raised on every change of the player's status.</summary>
    event Action? StatusChanged;

    /// <summary>Starts an interactive sign-in.</summary>
    void Login();
}

/// <summary>Where the settings panel reaches the account; with none wired, sign-in is unavailable.</summary>
public static class SettingsAccountHooks
{
    static SettingsAccountHooks() => StaticReset.Register(() => Account = new NoSignIn());

    public static ISettingsAccount Account { get; set; } = new NoSignIn();

    private sealed class NoSignIn : ISettingsAccount
    {
        public bool Available => false;
        public bool IsLogined => false;
        public event Action? StatusChanged { add { } remove { } }
        public void Login() { }
    }
}
