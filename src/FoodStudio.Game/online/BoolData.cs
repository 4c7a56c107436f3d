/*
 * Keeps two lists of scene objects in step with a flag; binding sets an object's state at once,
 * later changes reach it through the Value setter.
 */
using FoodStudio.Engine.Scene;

namespace ZoderovodEVE;

/// <summary>A flag that notifies only on change and shows its normal objects when true, its opposite ones when false.</summary>
public class BoolData : DataProvider<bool>
{
    public readonly List<GameObject> normalList = new();
    public readonly List<GameObject> opList = new();

    public BoolData(bool value = false) : base(value) { }

    public override bool Value
    {
        get => raw;
        set
        {
            if (value == raw) return;
            Assign(value);
            // Comes after Assign has stored the value, so OnChanged handlers run while bound
            // objects still show the old state.
            UpdateObjects();
        }
    }

    public override string StrValue => raw ? "True" : "False";

    public void BindObj(GameObject obj, bool isNormal)
    {
        var list = isNormal ? normalList : opList;
        if (!list.Contains(obj)) list.Add(obj);
        obj.SetActive(isNormal == raw);
    }

    public void UnBindObj(GameObject obj)
    {
        normalList.Remove(obj);
        opList.Remove(obj);
    }

    private void UpdateObjects()
    {
        // Objects no longer alive are skipped but stay listed until UnBindObj removes them.
        foreach (var obj in normalList)
            if (obj.Alive()) obj.SetActive(raw);
        foreach (var obj in opList)
            if (obj.Alive()) obj.SetActive(!raw);
    }
}
