/*
 * Listens for DoneLoading from Awake until OnDestroy and starts the configured music when the
 * event names this component's own room.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Content;

/// <summary>Starts a room's music loop once the loading screen shows that room.</summary>
public sealed class RoomMusic : Component
{
    public RoomNameType room;
    public SoundType music;

    private Action<object[]>? _onLoadDone;

    protected override void Awake()
    {
        _onLoadDone = OnLoadDone;
        EventManager.Instance.Register(EventID.DoneLoading, _onLoadDone);
    }

    protected override void OnDestroy()
    {
        if (_onLoadDone is not null) EventManager.Instance.UnRegister(EventID.DoneLoading, _onLoadDone);
    }

    private void OnLoadDone(object[] args)
    {
        // Arguments that are empty or do not begin with a RoomNameType fail the pattern and are
        // ignored, as is another room's name.
        if (args is [RoomNameType entered, ..] && entered == room) AudioManager.Instance.PlayMusic(music, true);
    }
}
