using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using Newtonsoft.Json;
using ZoderovodEVE;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>The account test scene: the login panel until there is an account, then the player panel.</summary>
public sealed class ZumiCityTest : Component
{
    public Transform? loginPanel, playerPanel;

    private Player? _followed;

    protected override void Start()
    {
        var parsed = JsonConvert.DeserializeObject<Dictionary<string, object?>>("{}");
        Log.Debug(parsed?.GetType().Name ?? "null");
        Follow(Player.Instance);
        // A deleted account gives way to a fresh player; the panels follow that one.
        Player.Replaced += Follow;
    }

    public void OnPlayerStatusChanged(object? sender, PlayerStatus status)
    {
        bool hasAccount = status != PlayerStatus.Unkown;
        if (loginPanel is { } login && login.GameObject.Alive()) login.GameObject.SetActive(!hasAccount);
        if (playerPanel is { } player && player.GameObject.Alive()) player.GameObject.SetActive(hasAccount);
    }

    protected override void OnDestroy()
    {
        Player.Replaced -= Follow;
        if (_followed is not null) _followed.Status.OnChanged -= OnPlayerStatusChanged;
    }

    private void Follow(Player player)
    {
        if (_followed is not null) _followed.Status.OnChanged -= OnPlayerStatusChanged;
        _followed = player;
        player.Status.OnChanged += OnPlayerStatusChanged;
        OnPlayerStatusChanged(player, player.Status.Value);
    }
}
