namespace FoodStudio.Engine.Text;

/// <summary>
/// The square a sprite tag reserves, one line height on each side; the UI draws the sprite there.
/// <see cref="Name"/> is set by &lt;sprite name="x"&gt;, <see cref="Index"/> by &lt;sprite=N&gt;.
/// X and Y are the top-left corner in layout pixels (y down).
/// </summary>
public readonly record struct SpriteBox(string? Name, int? Index, int CharIndex, float X, float Y, float Size);
