using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Hall;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>Authoring aid for the eating lives: the spoons' touch box and the foods' kinds.</summary>
public sealed class Test_SetFood : Component
{
    /// <summary>The spoon drag tool's touch box, measured on its art.</summary>
    public static readonly Vector2 SpoonColliderOffset = new(-1.045105f, -0.04713774f);
    public static readonly Vector2 SpoonColliderSize = new(1.734314f, 1.109841f);

    public GameObject? forwardObj;

    public void ChangeSpoon()
    {
        foreach (var spoon in GameObject.GetComponentsInChildren<DragSpoon>(true))
        {
            if (spoon.GameObject.GetComponent<BoxCollider2D>() is not { } box) continue;
            box.Offset = SpoonColliderOffset;
            box.Size = SpoonColliderSize;
        }
    }

    /// <summary>Each food takes the kind named exactly as its object; any other name is reported and left.</summary>
    public void SetFoodType()
    {
        foreach (var food in GameObject.GetComponentsInChildren<FoodBase>(true))
        {
            string name = food.GameObject.Name;
            if (Array.IndexOf(Enum.GetNames<FoodType>(), name) >= 0) food.foodType = Enum.Parse<FoodType>(name);
            else Log.Warning($"No food kind is named '{name}'; its kind stays {food.foodType}.");
        }
    }
}
