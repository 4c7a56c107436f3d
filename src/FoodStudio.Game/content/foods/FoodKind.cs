namespace FoodStudio.Game.Content.Foods;

/// <summary>How a shop food is eaten: which food component its template carries.</summary>
public enum FoodKind
{
    /// <summary>Carried whole and bitten (<c>Food_Mask</c>).</summary>
    Bites,
    /// <summary>Pieces on a plate, offered one at a time (<c>Food_DragItem</c>).</summary>
    Pieces,
    /// <summary>Eaten by the spoonful from the top down (<c>Food_Spoon</c>).</summary>
    Spoonfuls,
    /// <summary>A bowl or pot whose surface sinks by the spoonful (<c>Food_Soup</c>).</summary>
    Soup,
    /// <summary>A cup tipped at the mouth (<c>Food_Cup</c>).</summary>
    Cup,
    /// <summary>A drink carried by its straw (<c>Food_Straw</c>).</summary>
    Straw,
}
