namespace FoodStudio.Engine.Input;

/// <summary>The few keys a text field and the desktop need.</summary>
public enum Key
{
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    Tab,
}
