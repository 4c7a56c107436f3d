namespace FoodStudio.Engine.Rendering;

internal enum DrawItemKind : byte
{
    Sprite,
    Shape,
    Particles,
    Source,

    /// <summary>A sorting group: its own sorted list, drawn whole at this place.</summary>
    Group,
}

/// <summary>One entry of a view's draw order, with the keys it sorts by.</summary>
internal struct DrawItem
{
    public int Layer;
    public int Order;

    /// <summary>Distance in front of the camera in steps of 1e-4, so round-off never splits a tie.</summary>
    public long Depth;

    /// <summary>Scene order: depth-first through the tree, components in their order, then sources.</summary>
    public int Sequence;

    public DrawItemKind Kind;
    public object Target;

    /// <summary>For groups: the node holding the group's own items.</summary>
    public int Node;

    /// <summary>The mask scope the item sits in, or -1.</summary>
    public int MaskScope;

    public SpriteMaskInteraction Interaction;

    public static long Quantize(float depth) => float.IsFinite(depth) ? (long)Math.Round(depth * 1e4) : 0;

    /// <summary>Back to front: lower layer, then lower order, then farther away, then earlier in the scene.</summary>
    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Layer != b.Layer) return a.Layer < b.Layer ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Depth != b.Depth) return a.Depth > b.Depth ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
