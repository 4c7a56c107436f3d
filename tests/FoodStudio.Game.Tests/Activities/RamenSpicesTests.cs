/*
 * Checks that RamenSpices keeps one flag per topping kind, by replaying a string of moves and
 * comparing the names of the flags left true.
 */
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Tests.Activities;

public class RamenSpicesTests
{
    /// <summary>Applies "kind+" (placed) and "kind-" (taken out) in order; gives the names of the flags left true.</summary>
    private static string FlagsAfter(string moves)
    {
        var spices = new RamenSpices();
        // Dropping empty entries lets an empty string mean no moves, as move[^1] would throw on an
        // empty entry.
        foreach (var move in moves.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            spices.Set(Enum.Parse<RamenAddType>(move[..^1]), move[^1] == '+');
        // Names come in the order GetFields gives, not the order of the moves, so haveCong leads
        // although haitai was placed first.
        return string.Join(" ", typeof(RamenSpices).GetFields()
            .Where(field => (bool)field.GetValue(spices)!)
            .Select(field => field.Name));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("haitai+ yuwan+ chadan+ xianggu+ conghua+", "haveCong haveHaiTai haveMushroom haveEgg haveNarutoRoll")]
    [InlineData("daxia+ chashao+", "haveTianFuLuo haveChaShao")]
    [InlineData("chadan+ chadan- chadan+", "haveEgg")]
    [InlineData("conghua+ daxia+ conghua-", "haveTianFuLuo")]
    public void Placing_and_taking_out_toppings_sets_the_flag_of_each_kind(string moves, string flags) =>
        Assert.Equal(flags, FlagsAfter(moves));
}
