using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// Fills the label on its object with the text of <see cref="textKey"/> once, on its first frame. It does not
/// follow later language changes and leaves the label's right-to-left flag alone.
/// </summary>
public abstract class TextKeyTool : Component
{
    /// <summary>A <see cref="LocalizationKey"/> name; any other string is shown as it is.</summary>
    public string textKey = "";

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null)
        {
            Log.Warning($"'{GameObject.Name}' has a text key ({textKey}) but no label to show it.");
            return;
        }
        label.Text = LocalizationConfig.Instance.Get(textKey);
    }
}
