/*
 * Pins how colours and vectors travel through Json.NET by serialising two small holder classes
 * with one shared settings object. Some tests compare the exact text, others write and read back
 * and compare the values without a tolerance, and others feed hand-written text to the reader. The
 * two converters differ in strictness: a colour needs its four numbers, while a vector fills
 * absent members with zero. The refusal tests for writing call WriteJson directly with a value of
 * the wrong type.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Game.Framework;
using Newtonsoft.Json;
using ColorConverter = FoodStudio.Game.Framework.ColorConverter;
using VectorConverter = FoodStudio.Game.Framework.VectorConverter;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>The colour and vector converters: their written shape, round trips, and what they refuse.</summary>
public sealed class JsonConverterTests
{
    private sealed class Swatch
    {
        /// <summary>
        /// Main cannot hold null and Spare can, so one object takes the converter through both the
        /// plain and the nullable form of the type.
        /// </summary>
        public Color Main;
        public Color? Spare;
    }

    private sealed class Shapes
    {
        public Vector2 Flat;
        public Vector3 Solid;
        public Vector4 Wide;
    }

    /// <summary>
    /// Both directions use these settings, so a round trip meets the same two converters when
    /// writing and reading.
    /// </summary>
    private static readonly JsonSerializerSettings WithConverters = new() { Converters = { new ColorConverter(), new VectorConverter() } };

    [Fact]
    public void A_colour_is_written_alpha_first_and_a_missing_one_as_null()
    {
        var text = JsonConvert.SerializeObject(new Swatch { Main = new Color(0.25f, 0.5f, 0.75f, 1f) }, WithConverters);
        // The constructor takes red, green, blue, alpha, so the leading 1.0 is its fourth
        // argument. The values are exact binary fractions and print without rounding digits.
        Assert.Equal("""{"Main":{"a":1.0,"r":0.25,"g":0.5,"b":0.75},"Spare":null}""", text);
    }

    /// <summary>
    /// The last row goes outside 0 to 1 on purpose: -0.5 and 2 must come back unchanged, so
    /// clamping in either direction would fail it.
    /// </summary>
    public static TheoryData<Color, Color?> ColourCases() => new()
    {
        { new Color(0.1f, 0.2f, 0.3f, 0.4f), null },
        { Color.Black, new Color(1f, 0f, 0.5f, 0f) },
        { new Color(-0.5f, 2f, 0f, 1f), Color.White },
    };

    [Theory]
    [MemberData(nameof(ColourCases))]
    public void Colours_read_back_as_written(Color main, Color? spare)
    {
        var text = JsonConvert.SerializeObject(new Swatch { Main = main, Spare = spare }, WithConverters);
        var back = JsonConvert.DeserializeObject<Swatch>(text, WithConverters)!;
        Assert.Equal(main, back.Main);
        Assert.Equal(spare, back.Spare);
    }

    [Fact]
    public void Colour_members_are_read_by_name_in_any_order()
    {
        // Four different values make any swap of members show, and the whole numbers 1 and 0 must
        // be accepted where floats are expected.
        var back = JsonConvert.DeserializeObject<Swatch>("""{"Main":{"b":1,"g":0.5,"a":0.25,"r":0}}""", WithConverters)!;
        Assert.Equal(new Color(0f, 0.5f, 1f, 0.25f), back.Main);
    }

    /// <summary>
    /// The rows lack alpha, hold text for green, and give null to the member that cannot be null.
    /// </summary>
    [Theory]
    [InlineData("""{"Main":{"r":1,"g":1,"b":1}}""")]
    [InlineData("""{"Main":{"r":1,"g":"x","b":1,"a":1}}""")]
    [InlineData("""{"Main":null}""")]
    public void A_colour_without_all_four_numbers_is_refused(string text) =>
        Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<Swatch>(text, WithConverters));

    [Fact]
    public void Writing_anything_but_a_colour_is_an_invalid_cast()
    {
        using var writer = new JsonTextWriter(new StringWriter());
        Assert.Throws<InvalidCastException>(() => new ColorConverter().WriteJson(writer, "red", JsonSerializer.CreateDefault()));
    }

    [Fact]
    public void Vectors_are_written_with_as_many_lower_case_members_as_they_have()
    {
        var text = JsonConvert.SerializeObject(new Shapes { Flat = new(1, 2), Solid = new(3, 4, 5), Wide = new(6, 7, 8, 9) }, WithConverters);
        Assert.Equal(
            """{"Flat":{"x":1.0,"y":2.0},"Solid":{"x":3.0,"y":4.0,"z":5.0},"Wide":{"x":6.0,"y":7.0,"z":8.0,"w":9.0}}""",
            text);
    }

    public static TheoryData<Vector2, Vector3, Vector4> VectorCases() => new()
    {
        { new(1.5f, -2f), new(0.1f, 0.2f, 0.3f), new(1, 2, 3, 4) },
        { Vector2.Zero, new(float.MaxValue, -float.MaxValue, 1e-7f), Vector4.Zero },
    };

    [Theory]
    [MemberData(nameof(VectorCases))]
    public void Vectors_read_back_as_written(Vector2 flat, Vector3 solid, Vector4 wide)
    {
        var text = JsonConvert.SerializeObject(new Shapes { Flat = flat, Solid = solid, Wide = wide }, WithConverters);
        var back = JsonConvert.DeserializeObject<Shapes>(text, WithConverters)!;
        Assert.Equal((flat, solid, wide), (back.Flat, back.Solid, back.Wide));
    }

    [Fact]
    public void Vector_members_are_read_in_any_case_and_missing_ones_are_zero()
    {
        // Solid lacks y and Wide lacks x and z, so those read as 0; X in upper case must still
        // land in x.
        var back = JsonConvert.DeserializeObject<Shapes>("""{"Solid":{"X":1,"z":3},"Wide":{"w":4,"y":2}}""", WithConverters)!;
        Assert.Equal(new Vector3(1, 0, 3), back.Solid);
        Assert.Equal(new Vector4(0, 2, 0, 4), back.Wide);
    }

    [Fact]
    public void Writing_anything_but_a_vector_is_an_unexpected_error()
    {
        using var writer = new JsonTextWriter(new StringWriter());
        // ThrowsAny accepts any exception type, so the message on the next line is what is really
        // pinned.
        var error = Assert.ThrowsAny<Exception>(() => new VectorConverter().WriteJson(writer, 3, JsonSerializer.CreateDefault()));
        Assert.Equal("Unexpected Error Occurred", error.Message);
    }
}
