/*
 * Checks how EnumHelper reads attributes, descriptions, names and values from enum types by
 * reflection. Dish mixes described and plain members, a negative value and repeated attributes,
 * while Twins holds two members with one description. A missing description falls back to the
 * member name, and types that are not enums give null.
 */
using System.ComponentModel;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Framework;

public class EnumHelperTests
{
    /// <summary>
    /// AllowMultiple lets Ramen carry two records, which shows that the first one wins.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private class TableAttribute(string file) : Attribute
    {
        public string File { get; } = file;
    }

    private sealed class BinaryTableAttribute(string file) : TableAttribute(file);

    /// <summary>
    /// Values are declared out of order and include -1. Enum.GetValues sorts by unsigned magnitude,
    /// which would put -1 last, so the ascending results below need a signed sort.
    /// </summary>
    public enum Dish
    {
        [Description("Ramen bowl")]
        [Table("ramen.bytes")]
        [Table("second.bytes")]
        Ramen = 3,

        [BinaryTable("bread.bytes")]
        Bread = -1,

        [Description("Tea")]
        Tea = 10,

        Soup = 0,
    }

    private enum Twins
    {
        [Description("same")] One = 1,
        [Description("same")] Two = 2,
    }

    [Fact]
    public void Attribute_of_a_member_is_its_first_record_of_the_type_or_a_derived_one()
    {
        Assert.Equal("ramen.bytes", Dish.Ramen.GetSpecificAttrFromEnum<TableAttribute>()?.File);
        Assert.Equal("bread.bytes", Dish.Bread.GetSpecificAttrFromEnum<TableAttribute>()?.File);
        Assert.Null(Dish.Soup.GetSpecificAttrFromEnum<TableAttribute>());
        Assert.Null(Dish.Ramen.GetSpecificAttrFromEnum<BinaryTableAttribute>());
        // 7 names no member, so there is no field to read attributes from and the answer is null.
        Assert.Null(((Dish)7).GetSpecificAttrFromEnum<TableAttribute>());
    }

    [Theory]
    [InlineData(Dish.Ramen, "Ramen bowl")]
    [InlineData(Dish.Tea, "Tea")]
    [InlineData(Dish.Soup, "Soup")]
    [InlineData((Dish)7, "7")]
    public void Description_of_a_value_or_its_name(Dish value, string expected)
    {
        Assert.Equal(expected, value.GetDescription());
    }

    [Fact]
    public void Name_and_value_map_in_ascending_value_order()
    {
        var map = EnumHelper.GetNameAndValue(typeof(Dish));

        Assert.Equal([("Bread", -1), ("Soup", 0), ("Ramen bowl", 3), ("Tea", 10)], map!.Select(p => (p.Key, p.Value)));
        Assert.Null(EnumHelper.GetNameAndValue(typeof(int)));
        // Descriptions are the keys of the map, so two members sharing "same" collide and throw.
        Assert.Throws<ArgumentException>(() => EnumHelper.GetNameAndValue(typeof(Twins)));
    }

    /// <summary>
    /// For a number without a member this form gives null, whereas the extension method on the
    /// value gives "7".
    /// </summary>
    [Theory]
    [InlineData(3, "Ramen bowl")]
    [InlineData(-1, "Bread")]
    [InlineData(7, null)]
    public void Description_by_type_and_integer(int value, string? expected)
    {
        Assert.Equal(expected, EnumHelper.GetDescription(typeof(Dish), value));
    }

    [Fact]
    public void Names_values_and_descriptions_lists()
    {
        // Names are sorted here before comparing, so their order is left open; the values below
        // are compared as returned and must ascend.
        Assert.Equal(["Bread", "Ramen", "Soup", "Tea"], EnumHelper.GetEnumNamesList(typeof(Dish)).Order());
        Assert.Equal([-1, 0, 3, 10], EnumHelper.GetEnumValuesList(typeof(Dish)));
        Assert.Equal("Ramen bowl", EnumHelper.GetNameAndDescriptions(typeof(Dish))!["Ramen"]);
        Assert.Equal("Soup", EnumHelper.GetNameAndDescriptions(typeof(Dish))!["Soup"]);
        Assert.Null(EnumHelper.GetNameAndDescriptions(typeof(string)));
        Assert.Equal("Tea", Assert.Single(EnumHelper.GetDescriptAttr(typeof(Dish).GetField(nameof(Dish.Tea)))!).Description);
        Assert.Null(EnumHelper.GetDescriptAttr(null));
    }
}
