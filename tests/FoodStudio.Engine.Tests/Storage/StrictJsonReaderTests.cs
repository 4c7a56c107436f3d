/*
 * Pins down which texts StrictJsonReader accepts and where it marks each token in the source. The
 * accept-or-reject theories go through Reads, which drains a reader and turns a
 * JsonReaderException into false. The last test drives a reader itself and slices the text by
 * TokenStart and TokenEnd.
 */
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Tests.Storage;

public sealed class StrictJsonReaderTests
{
    /// <summary>
    /// handEdited switches comments and trailing commas on together. An exception of another type
    /// is not caught, so it fails the test instead of counting as a rejection.
    /// </summary>
    private static bool Reads(string text, int maxDepth = 64, bool handEdited = false)
    {
        try
        {
            using var reader = new StrictJsonReader(text, maxDepth, skipComments: handEdited, allowTrailingCommas: handEdited);
            // The text must be read to its end, as a fault can follow good tokens: "[1]x" starts
            // with a complete array.
            while (reader.Read()) { }
            return true;
        }
        catch (JsonReaderException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData("""{"a":[1,-0,0.5,2e3,1E-2,true,false,null,"x\"\\\/\b\f\n\r\t\u00e9"]}""", true)]
    [InlineData(" \t\r\n{ } \n", true)]
    [InlineData("123456789012345678901234567890", true)]
    [InlineData("", false)]
    [InlineData("{'a':1}", false)]
    [InlineData("{a:1}", false)]
    [InlineData("""{"a":'x'}""", false)]
    [InlineData("""{"a":"\'"}""", false)]
    [InlineData("\"tab\there\"", false)]
    [InlineData("[01]", false)]
    [InlineData("[+1]", false)]
    [InlineData("[.5]", false)]
    [InlineData("[1.]", false)]
    [InlineData("[0x1F]", false)]
    [InlineData("[NaN]", false)]
    [InlineData("[-Infinity]", false)]
    [InlineData("[undefined]", false)]
    [InlineData("[new Date(1)]", false)]
    [InlineData("[1,,2]", false)]
    [InlineData("[,1]", false)]
    [InlineData("[1 2]", false)]
    [InlineData("[1]x", false)]
    [InlineData("[1] [2]", false)]
    [InlineData("\u00a0[1]", false)]
    [InlineData("[1,\u00a02]", false)]
    [InlineData("[truex]", false)]
    [InlineData("""{"a":1""", false)]
    [InlineData("""{"a":""", false)]
    [InlineData("[1,]", false)]
    [InlineData("""{"a":1,}""", false)]
    [InlineData("[1]/*c*/", false)]
    [InlineData("[1]//c", false)]
    public void Only_plain_JSON_is_read(string text, bool reads) => Assert.Equal(reads, Reads(text));

    /// <summary>
    /// The trailing comma needs a value before it, so "[,]" and "[1,,]" still fail, and a comment
    /// does not replace a comma.
    /// </summary>
    [Theory]
    [InlineData("[1,]", true)]
    [InlineData("""{"a":1,}""", true)]
    [InlineData("/*c*/[1 /*d*/, // e\n 2]// f", true)]
    [InlineData("[,]", false)]
    [InlineData("[1,,]", false)]
    [InlineData("{,}", false)]
    [InlineData("[1 /*c*/ 2]", false)]
    [InlineData("{'a':1}", false)]
    public void A_hand_edited_text_may_hold_comments_and_a_trailing_comma(string text, bool reads) =>
        Assert.Equal(reads, Reads(text, handEdited: true));

    /// <summary>
    /// Objects and arrays count alike while open. "[[1]]" opens two and passes at 2; a third level
    /// fails even when it is empty.
    /// </summary>
    [Theory]
    [InlineData("[[1]]", 2, true)]
    [InlineData("[[[1]]]", 2, false)]
    [InlineData("""{"a":{"b":1}}""", 2, true)]
    [InlineData("""{"a":{"b":{}}}""", 2, false)]
    public void Nesting_stops_at_the_depth_asked_for(string text, int maxDepth, bool reads) =>
        Assert.Equal(reads, Reads(text, maxDepth));

    [Fact]
    public void Each_value_is_cut_out_as_it_was_written()
    {
        const string text = "{ \"a\" : [1, 2.50 ,{\"b\":\"\\u0041\"}] , \"c\":-1e3}";
        using var reader = new StrictJsonReader(text);
        var cut = new List<string>();
        // A property name's slice runs on through its colon, with the space between. Values stay
        // undecoded: 2.50 keeps its zero and the escape its six characters.
        while (reader.Read())
            if (reader.TokenType is not (JsonToken.StartObject or JsonToken.StartArray or JsonToken.EndObject or JsonToken.EndArray))
                cut.Add(text[reader.TokenStart..reader.TokenEnd]);

        Assert.Equal(["\"a\" :", "1", "2.50", "\"b\":", "\"\\u0041\"", "\"c\":", "-1e3"], cut);
    }
}
