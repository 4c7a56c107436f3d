/*
 * Pins down the JSON format that the Json helper reads and writes on top of Newtonsoft.Json. The
 * nested classes are the shapes used for it: a table row with public, marked and unmarked private
 * members, a node that can point back to its parent, and a holder of untyped values. Typed text
 * goes through Json.Read and Json.Write, while Json.ReadLoose turns an object into a dictionary of
 * plain values. The last tests settle which texts are errors and which simply give null.
 */
using FoodStudio.Engine.Storage;
using Newtonsoft.Json;

namespace FoodStudio.Engine.Tests.Storage;

public sealed class JsonTests
{
    public class FoodRow
    {
        public int id;
        public string name = "";
        public Mood mood;
        public byte[]? icon;
        public float Price { get; set; }
        /// <summary>
        /// The attribute is what brings a private field into the JSON. The _hidden field below has
        /// none, so it is neither read nor written.
        /// </summary>
        [JsonProperty] private int _secret = 0;
        private int _hidden;

        public int Secret => _secret;
        public int Hidden { get => _hidden; set => _hidden = value; }
    }

    public class Node
    {
        public string name = "";
        public Node? parent;
        public List<Node> children = new();
    }

    public class Loose
    {
        public Dictionary<string, object?> extras = new();
    }

    [Fact]
    public void Rows_read_by_member_name_with_enums_as_numbers_and_bytes_as_base64()
    {
        // The row holds two members that must be passed over without an error: "_hidden", a
        // private field without the attribute, and "unknown", which the class does not have.
        var rows = Json.Read<List<FoodRow?>>("""
            [ { "id": 1, "name": "ramen", "mood": 3, "icon": "AP8H", "Price": 2.5, "_secret": 7, "_hidden": 8, "unknown": true },
              null,
              { "id": 2 } ]
            """)!;

        Assert.Equal(3, rows.Count);
        var ramen = rows[0]!;
        // The last value is 0 although the text says 8, which shows that the unmarked private
        // field was not filled.
        Assert.Equal((1, "ramen", Mood.Happy, 2.5f, 7, 0), (ramen.id, ramen.name, ramen.mood, ramen.Price, ramen.Secret, ramen.Hidden));
        Assert.Equal(new byte[] { 0, 255, 7 }, ramen.icon);
        Assert.Null(rows[1]);
        Assert.Equal(2, rows[2]!.id);
    }

    [Fact]
    public void Records_write_enums_as_numbers_bytes_as_base64_and_private_marked_fields()
    {
        var text = Json.Write(Json.Read<FoodRow>("""{ "id": 1, "mood": 3, "icon": "AP8H", "_secret": 7 }"""));

        Assert.Contains("\"mood\":3", text);
        Assert.Contains("\"icon\":\"AP8H\"", text);
        Assert.Contains("\"_secret\":7", text);
        Assert.DoesNotContain("_hidden", text);
        // Output is on one line unless indented is asked for, as the next assert does.
        Assert.DoesNotContain('\n', text);
        Assert.Contains('\n', Json.Write(new FoodRow(), indented: true));
    }

    [Fact]
    public void Loose_dictionaries_hold_plain_values_and_dates_stay_text()
    {
        const string text = """
            { "n": 3, "big": 12345678901, "f": 0.5, "s": "2024-01-02T03:04:05Z", "b": true, "z": null,
              "list": [1, "a", [2]], "map": { "k": { "deep": -1 } } }
            """;

        // Runs the same values through both routes, the direct loose read and an object-valued
        // dictionary inside a typed class, so that the two cannot drift apart.
        foreach (var values in new[] { Json.ReadLoose(text), Json.Read<Loose>($$"""{ "extras": {{text}} }""")!.extras })
        {
            // Whole numbers come back as long whatever their size, so 3 is 3L. The next value,
            // 12345678901, would not fit an int.
            Assert.Equal(3L, values["n"]);
            Assert.Equal(12345678901L, values["big"]);
            Assert.Equal(0.5, values["f"]);
            // Newtonsoft.Json by default turns text that looks like a date into a DateTime, which
            // would lose the exact wording; here it must stay a string.
            Assert.Equal("2024-01-02T03:04:05Z", values["s"]);
            Assert.Equal(true, values["b"]);
            Assert.Null(values["z"]);
            var list = Assert.IsType<List<object?>>(values["list"]);
            Assert.Equal(new object?[] { 1L, "a" }, list.Take(2));
            Assert.Equal(new object?[] { 2L }, Assert.IsType<List<object?>>(list[2]));
            var map = Assert.IsType<Dictionary<string, object?>>(values["map"]);
            Assert.Equal(-1L, Assert.IsType<Dictionary<string, object?>>(map["k"])["deep"]);
        }
    }

    [Fact]
    public void Loose_values_write_back_as_the_same_json()
    {
        var values = Json.ReadLoose("""{"n":3,"list":[1,"a"],"map":{"k":0.5}}""");
        Assert.Equal("""{"n":3,"list":[1,"a"],"map":{"k":0.5}}""", Json.Write(values));
    }

    [Fact]
    public void Reference_loops_are_left_out_instead_of_failing()
    {
        var root = new Node { name = "room" };
        // The shelf points back at the room that contains it, so following every reference would
        // never end. The writer drops the parent member where the loop closes, and it reads back
        // as null.
        root.children.Add(new Node { name = "shelf", parent = root });

        var back = Json.Read<Node>(Json.Write(root))!;

        Assert.Equal("shelf", back.children[0].name);
        Assert.Null(back.children[0].parent);
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2")]
    [InlineData("{\"a\": 1} trailing")]
    [InlineData("[1]")]
    public void Text_that_is_no_object_is_an_error_for_loose_reading(string text)
    {
        // The cases are no text, an array cut short, an object followed by more text, and a whole
        // value that is not an object. ThrowsAny also accepts classes derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => Json.ReadLoose(text));
    }

    [Fact]
    public void A_table_that_is_no_array_is_an_error()
    {
        Assert.ThrowsAny<JsonException>(() => Json.Read<List<FoodRow>>("{ \"id\": 1 }"));
        // The JSON word null is a valid value, so it gives null and not an error.
        Assert.Null(Json.Read<List<FoodRow>>("null"));
    }
}
