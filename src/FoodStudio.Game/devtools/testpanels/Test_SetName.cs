/*
 * Renames the listed objects in list order, joining frontName to a number formatted with the
 * invariant culture.
 */
using System.Globalization;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>Authoring aid: serial names, e.g. "front_03", "front_04" for the format "_{0:00}" from 3.</summary>
public sealed class Test_SetName : Component
{
    public string frontName = "";
    public string formatStr = "{0}";
    public int startIndex;
    public List<GameObject?> objs = new();

    public void ChangeName()
    {
        for (int k = 0; k < objs.Count; k++)
        {
            if (objs[k] is not { } obj || !obj.Alive()) continue;
            // The list index sets the number, so a skipped entry leaves a gap: from 3, a null
            // second entry gives 3, then 5.
            obj.Name = frontName + string.Format(CultureInfo.InvariantCulture, formatStr, k + startIndex);
        }
    }
}
