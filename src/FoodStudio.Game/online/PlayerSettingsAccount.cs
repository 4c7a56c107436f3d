using FoodStudio.Game.Hall;
using ZoderovodEVE.Accounts;

namespace ZoderovodEVE;

/// <summary>
/// The settings panel's view of the account. It follows the current player: after a deletion the
/// fresh player's status is the one reported, and the panel hears of the change.
/// </summary>
public sealed class PlayerSettingsAccount : ISettingsAccount
{
    private Action? handlers;
    private Player? watched;

    public bool Available => SignIn.Instance.Available;

    public bool IsLogined => Player.Instance.Status.Value == PlayerStatus.Logined;

    public event Action? StatusChanged
    {
        add
        {
            Follow();
            handlers += value;
        }
        remove => handlers -= value;
    }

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

    private void OnReplaced(Player fresh)
    {
        Follow();
        handlers?.Invoke();
    }

    private void OnStatus(object? sender, PlayerStatus status) => handlers?.Invoke();
}
