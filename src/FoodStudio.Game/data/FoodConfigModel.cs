namespace FoodStudio.Game.Data;

/// <summary>A food's template, price and seasoning.</summary>
public class FoodConfigModel : ConfigModel
{
    /// <summary>The food kind (a <c>FoodType</c> value), written as its number in the table file.</summary>
    public int foodType;

    /// <summary>Price in coins.</summary>
    public int cost;

    public bool hasPepper;

    public string name = "";

    /// <summary>
    /// Reads a yes-or-no cell of a text table: empty or absent, "false" in any case and "0" are false,
    /// anything else is true. The JSON table reader takes a JSON boolean instead.
    /// </summary>
    public static bool hasPepperParser(string? cell) =>
        !(string.IsNullOrEmpty(cell) || cell == "0" || string.Equals(cell, "false", StringComparison.OrdinalIgnoreCase));
}
