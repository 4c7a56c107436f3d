namespace FoodStudio.Engine.Rendering;

/// <summary>
/// The sorting layers, back to front: a later layer draws over an earlier one and is hit first.
/// Shared by the renderer and the point queries so that what is seen on top is what is touched.
/// Unknown layer names rank as "Default".
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static string[] _order = [Default];
    private static Dictionary<string, int> _index = IndexOf(_order);

    static SortingLayers() => Hosting.StaticReset.Register(() => SetOrder(Default));

    /// <summary>The layers back to front; "Default" alone until the game sets its own.</summary>
    public static IReadOnlyList<string> Order => _order;

    /// <summary>
    /// Replaces the layer list, back to front. It must name "Default" once; layers before it draw
    /// behind unlayered things.
    /// </summary>
    public static void SetOrder(params IEnumerable<string> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        var order = layers.ToArray();
        var index = IndexOf(order);
        if (!index.ContainsKey(Default)) throw new ArgumentException("The sorting layers must include \"Default\".", nameof(layers));
        _order = order;
        _index = index;
    }

    /// <summary>Where a layer sits in <see cref="Order"/>; null, empty and unknown names count as "Default".</summary>
    public static int IndexOf(string? layer)
    {
        var index = _index;
        if (layer is not null && index.TryGetValue(layer, out int i)) return i;
        return index[Default];
    }

    private static Dictionary<string, int> IndexOf(string[] order)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < order.Length; i++)
        {
            if (string.IsNullOrEmpty(order[i])) throw new ArgumentException("A sorting layer needs a name.", nameof(order));
            if (!index.TryAdd(order[i], i)) throw new ArgumentException($"The sorting layer \"{order[i]}\" is listed twice.", nameof(order));
        }
        return index;
    }
}
