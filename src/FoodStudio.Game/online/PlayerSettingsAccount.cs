using ZoderovodEVE.Accounts;

namespace ZoderovodEVE;

/// <summary>
/// The settings panel's view of the account: whether sign-in can run, the status, a login. It follows the
/// current player: after a deletion the fresh player's status is the one reported, and the panel hears
/// of the change. With its last listener gone it lets the player go.
/// </summary>
public sealed class PlayerSettingsAccount
{
    private Action? handlers;
    private Player? watched;

    /// <summary>Whether the sign-in service can be started on this device.</summary>
    public bool Available => SignIn.Instance.Available;

    /// <summary>Whether the player's status is signed in.</summary>
    public bool IsLogined => Player.Instance.Status.Value == PlayerStatus.Logined;

    /// <summary>Raised on every change of the player's status.</summary>
    public event Action? StatusChanged
    {
        add
        {
            Follow();
            handlers += value;
        }
        remove
        {
            handlers -= value;
            if (handlers is null) Unfollow();
        }
    }

    /// <summary>Starts an interactive sign-in.</summary>
    public void Login() => SignIn.Instance.Login();

    private void Follow()
    {
        var current = Player.Instance;
        if (ReferenceEquals(watched, current)) return;
        if (watched is not null) watched.Status.OnChanged -= OnStatus;
        watched = current;
        current.Status.OnChanged += OnStatus;
        Player.Replaced -= OnReplaced;
        Player.Replaced += OnReplaced;
    }

    private void Unfollow()
    {
        if (watched is not null) watched.Status.OnChanged -= OnStatus;
        watched = null;
        Player.Replaced -= OnReplaced;
    }

    private void OnReplaced(Player fresh)
    {
        Follow();
        handlers?.Invoke();
    }

    private void OnStatus(object? sender, PlayerStatus status) => handlers?.Invoke();
}
