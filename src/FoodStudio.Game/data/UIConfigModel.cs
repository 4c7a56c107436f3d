namespace FoodStudio.Game.Data;

/// <summary>A dialog panel's template.</summary>
public class UIConfigModel : ConfigModel
{
    public string name = "";

    /// <summary>The panel kind (a <c>UIPanelEnum</c> value), written as its number in the table file.</summary>
    public int panelType;
}
