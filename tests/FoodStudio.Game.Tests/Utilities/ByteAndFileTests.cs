/*
 * Checks ByteConvertHelper, which turns objects into bytes that name their own type, and
 * FileBinaryConvertHelper, which reads and writes whole files. Good values must survive the round
 * trip, and damaged or unwelcome bytes must be refused with InvalidDataException. Envelope builds
 * such bytes by hand, in the layout the converter uses. File tests work in a folder of their own,
 * which Dispose removes.
 */
using System.Numerics;
using System.Text;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Tests.Utilities;

/// <summary>Object bytes and whole-file bytes: round trips, a buffer longer than its data, damaged and foreign bytes.</summary>
public sealed class ByteAndFileTests : IDisposable
{
    /// <summary>
    /// Holds its data in public fields, not properties, so the converter has to write and read
    /// fields as well.
    /// </summary>
    public sealed class Recipe
    {
        public string Name = "";
        public List<int> Steps = new();
        public Vector3 At;
    }

    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a folder. It is only a path
    /// here; the file tests create it by writing, and Dispose accepts that it may not exist.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "foodstudio-bytes-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    public static TheoryData<object> RoundTripCases() => new()
    {
        42,
        "奶油面包",
        2.5,
        new List<int> { 3, 1, 2 },
        new Dictionary<string, float> { ["salt"] = 0.5f, ["sugar"] = 2f },
        new[] { "a", "b" },
        new Vector3(1, 2, 3),
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Objects_read_back_equal_from_the_whole_buffer(object value)
    {
        var bytes = ByteConvertHelper.Object2Bytes(value);
        var back = ByteConvertHelper.Bytes2Object(bytes);
        // The exact type matters, not just the value: the bytes alone must say that 2.5 was a
        // double.
        Assert.IsType(value.GetType(), back);
        Assert.Equal(value, back);
    }

    [Fact]
    public void The_games_own_records_read_back_and_junk_after_the_data_is_ignored()
    {
        var recipe = new Recipe { Name = "ramen", Steps = [4, 5], At = new Vector3(0, 1, 0) };
        // The header holds the payload's length, so reading must stop there and not run into the
        // junk.
        var bytes = ByteConvertHelper.Object2Bytes(recipe).Concat(Encoding.UTF8.GetBytes("}}junk")).ToArray();
        var back = Assert.IsType<Recipe>(ByteConvertHelper.Bytes2Object(bytes));
        Assert.Equal((recipe.Name, recipe.At), (back.Name, back.At));
        Assert.Equal(recipe.Steps, back.Steps);
    }

    [Fact]
    public void Types_that_could_not_be_read_back_safely_are_not_written() =>
        Assert.Throws<NotSupportedException>(() => ByteConvertHelper.Object2Bytes(new FileInfo("/tmp/x")));

    public static TheoryData<byte[]> DamagedCases()
    {
        var good = ByteConvertHelper.Object2Bytes(new List<int> { 1, 2, 3 });
        // Bytes 0 to 3 are the tag and 4 to 7 the payload length, so whole data takes 8 + length
        // bytes. The case below that takes two fewer ends inside the payload.
        int length = BitConverter.ToInt32(good, 4);
        return new()
        {
            Array.Empty<byte>(),
            Encoding.UTF8.GetBytes("not an object at all"),
            good.Take(8 + length - 2).ToArray(),
            Envelope(typeof(FileInfo).AssemblyQualifiedName!, "{}"),
            Envelope("System.Diagnostics.Process, System.Diagnostics.Process", "{}"),
            Envelope("No.Such.Type, Nowhere", "{}"),
            Envelope(typeof(int).AssemblyQualifiedName!, "\"seven\""),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void Damaged_or_foreign_bytes_are_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => ByteConvertHelper.Bytes2Object(bytes));

    [Fact]
    public void A_missing_file_reads_as_no_bytes() =>
        Assert.Empty(FileBinaryConvertHelper.File2Bytes(Path.Combine(_folder, "none.bin")));

    [Fact]
    public void Writing_bytes_replaces_a_longer_file_exactly_and_makes_its_folder()
    {
        var path = Path.Combine(_folder, "deep", "shot.bin");
        FileBinaryConvertHelper.Bytes2File(new byte[100], path);
        byte[] shorter = [1, 2, 3];
        FileBinaryConvertHelper.Bytes2File(shorter, path);
        // Writing 3 bytes over 100 must not leave the other 97 behind.
        Assert.Equal(shorter, FileBinaryConvertHelper.File2Bytes(path));
        // The side file used while writing must be gone as well.
        Assert.Equal(["shot.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_write_that_cannot_happen_leaves_the_old_file()
    {
        var path = Path.Combine(_folder, "keep.bin");
        FileBinaryConvertHelper.Bytes2File([9, 9], path);
        // A folder where the side file would go makes the write fail before the old file is touched.
        Directory.CreateDirectory(path + ".tmp");
        // Depending on the platform, the blocked path gives an IOException or an
        // UnauthorizedAccessException; SystemException is the base of both.
        Assert.ThrowsAny<SystemException>(() => FileBinaryConvertHelper.Bytes2File([1], path));
        Assert.Equal([9, 9], FileBinaryConvertHelper.File2Bytes(path));
    }

    /// <summary>
    /// Lays out the tag, the payload length and the JSON payload. The type name is escaped but
    /// valueJson goes in as it stands, so it must be valid JSON. Type "A" with value {} makes a
    /// payload of 23 bytes and 31 in all.
    /// </summary>
    private static byte[] Envelope(string type, string valueJson)
    {
        var payload = Encoding.UTF8.GetBytes($$"""{"type":{{System.Text.Json.JsonSerializer.Serialize(type)}},"value":{{valueJson}}}""");
        return [.. "FSOB"u8, .. BitConverter.GetBytes(payload.Length), .. payload];
    }
}
