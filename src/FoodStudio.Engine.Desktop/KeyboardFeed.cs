using FoodStudio.Engine.Input;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Feeds typed characters and the editing keys, with the system's key repeat, to the game's input.
/// Keys pressed in one frame reach the game in the order of <see cref="EditingKeys"/>, since raylib
/// doesn't say which came first.
/// </summary>
internal static class KeyboardFeed
{
    public static readonly (KeyboardKey Device, Key Game)[] EditingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
    ];

    public static void Update(InputState input)
    {
        // raylib queues typed code points; each call takes one, 0 when none are left.
        for (int codePoint = Raylib.GetCharPressed(); codePoint != 0; codePoint = Raylib.GetCharPressed())
        {
            if (codePoint is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) and not 0x7F)
                input.Type(char.ConvertFromUtf32(codePoint));
        }
        foreach (var (device, game) in EditingKeys)
            if (Raylib.IsKeyPressed(device) || Raylib.IsKeyPressedRepeat(device)) input.PressKey(game);
    }
}
