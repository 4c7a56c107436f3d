using FoodStudio.Engine.Input;

namespace FoodStudio.Engine.Desktop;

/// <summary>What the desktop loop needs of a window, so the loop itself can run against a stand-in.</summary>
public interface IGameWindow
{
    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Real seconds the last drawn frame took.</summary>
    float FrameSeconds { get; }

    /// <summary>Feeds the mouse, as finger 0, to the game's input.</summary>
    void FeedPointer(InputState input);

    /// <summary>Feeds typed text and editing keys to the game's input.</summary>
    void FeedKeyboard(InputState input);

    /// <summary>Draws the scene into the game picture; meant for the world's draw phase.</summary>
    void DrawWorld(World world);

    /// <summary>Shows the game picture letterboxed and writes a PNG of the window to each path given.</summary>
    void Present(IReadOnlyList<string> screenshots);
}
