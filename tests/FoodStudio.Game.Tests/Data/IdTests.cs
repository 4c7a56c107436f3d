/*
 * Pins down the two ways of comparing an Id, loosely by operator and exactly by Equals, and how a
 * record's identity is set and cleared.
 */
using FoodStudio.Game.Data;

namespace FoodStudio.Game.Tests.Data;

public class IdTests
{
    /// <summary>
    /// Only baseId loses its sign under the operator: (5001, 4201) equals (-5001, 4201) but not
    /// (-5001, -4201). int.MinValue cannot be negated within an int, so it must equal itself
    /// without an overflow and stay different from int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(5001, 4201, 5001, 4201, true, true)]
    [InlineData(5001, 4201, -5001, 4201, true, false)]
    [InlineData(-5001, 4201, -5001, 4201, true, true)]
    [InlineData(5001, 4201, 5001, 4202, false, false)]
    [InlineData(5001, 4201, -5001, -4201, false, false)]
    [InlineData(5001, 4201, 5002, 4201, false, false)]
    [InlineData(0, -1, 0, -1, true, true)]
    [InlineData(int.MinValue, 1, int.MinValue, 1, true, true)]
    [InlineData(int.MinValue, 1, int.MaxValue, 1, false, false)]
    public void The_operator_ignores_the_sign_of_baseId_and_Equals_does_not(
        int b1, int i1, int b2, int i2, bool byOperator, bool exactly)
    {
        var a = new Id(b1, i1);
        var b = new Id(b2, i2);

        Assert.Equal(byOperator, a == b);
        Assert.Equal(!byOperator, a != b);
        Assert.Equal(exactly, a.Equals(b));
        // The registry's lists compare exactly.
        Assert.Equal(exactly, new List<Id> { a }.Contains(b));
    }

    [Fact]
    public void SetId_replaces_only_the_numbers_given_and_Clear_gives_no_identity()
    {
        var record = new BaseSaveData();
        Assert.Equal(new Id(0, -1), record.id);

        record.SetId(insId: 4201);
        // The second call must leave the 4201 set by the first one untouched, and keeps the minus
        // sign as given.
        record.SetId(baseId: -5001);
        Assert.Equal(new Id(-5001, 4201), record.id);
        Assert.True(record.id.IsSameBaseId(new Id(5001, 1)));

        var id = record.id;
        id.Clear();
        Assert.True(id.Equals(Id.None));
    }
}
