using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The live-over panel's group for a ramen live: hearts, messages, the Skip reward and the cooked
/// bowl, redrawn from its toppings by the bowl display, the child "ramen".
/// </summary>
public sealed class OverGroup2Tool : Component
{
    public const string RamenName = "ramen";

    /// <summary>Set in the template.</summary>
    public Label? xinText;
    public Label? msgText;
    public Label? SkipNum;
    public TiaoGroupTool? theTool;

    /// <summary>The bowl display, the child "ramen"; none when the template has none.</summary>
    public Food_Ramen? ramen => Transform.Find(RamenName)?.GameObject.GetComponent<Food_Ramen>();

    public void InitPanelFun(int baseCoin, RamenSpices? spices)
    {
        var random = World.Random;
        if (xinText is not null) xinText.Text = random.Range(1, 10) + "K";
        if (msgText is not null) msgText.Text = random.Range(100, 300).ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (SkipNum is not null) SkipNum.Text = baseCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (spices is not null) ramen?.SetRamen(spices);
        theTool?.InitFun(baseCoin);
    }
}
