using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>
/// Opens one dialog over a room read from the save, and sets the game speed. After the read the
/// loading screen is told it is done, as a real room switch would.
/// </summary>
public sealed class Test_OpenUI : Component
{
    /// <summary>Frames between the end of the read and the loading events.</summary>
    public const int LoadedDelayFrames = 5;

    public UIPanelEnum uiPanelType;
    public float m_GameSpeed = 1f;

    public float GameSpeed
    {
        get => m_GameSpeed;
        set
        {
            m_GameSpeed = Math.Max(0f, value);
            World.Time.TimeScale = m_GameSpeed;
        }
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(() => GameUI.Instance.ShowUI(uiPanelType, []));
        LoadGame();
    }

    /// <summary>Reads the whole save for the room being entered, then sends the loading events.</summary>
    public void LoadGame()
    {
        bool read = false;
        SaveManager.Instance.ReadData(true, false, onFin: () => read = true);
        StartTask(AfterRead(() => read));
    }

    private static IEnumerator<Wait> AfterRead(Func<bool> read)
    {
        yield return Wait.Until(read);
        yield return Wait.ForFrames(LoadedDelayFrames);
        var room = MyGlobal.Instance.activeRoomType;
        EventManager.Instance.Send(EventID.DoneLoading, room);
        EventManager.Instance.Send(EventID.CloseLoading, room);
    }
}
