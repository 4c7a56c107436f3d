using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Rendering;

/// <summary>
/// What one world's scene drawer reuses from frame to frame, so a warm frame allocates nothing: the
/// sorted nodes (the scene's top level and one per sorting group), mask scopes, and scratch buffers.
/// </summary>
internal sealed class SceneDrawState
{
    public static readonly Comparison<DrawItem> ByDrawOrder = DrawItem.Compare;

    private readonly List<List<DrawItem>> _nodes = new();
    private int _nodeCount;

    public SceneDrawState()
    {
        Queue = new WorldDrawQueue(this);
    }

    public WorldDrawQueue Queue { get; }
    public List<SpriteMask> Masks { get; } = new();

    /// <summary>The node of each sorting group walked in this view, by the group's object.</summary>
    public Dictionary<GameObject, int> GroupNodes { get; } = new();

    /// <summary>Each scope is a run of <see cref="Masks"/>: the masks under one parent.</summary>
    public List<(int First, int Count)> Scopes { get; } = new();

    public MeshWriter Mesh { get; } = new();
    public Triangulator Triangulator { get; } = new();
    public PolylineStroke Stroke { get; } = new();
    public GreyTextureCache GreyTextures { get; } = new();
    public DrawList TargetList { get; } = new();
    public Particle[] Particles { get; set; } = [];
    public RenderView? View { get; set; }
    public int Sequence { get; set; }
    public bool Busy { get; set; }

    // The masks in force on the list being written.
    public int ActiveScope { get; set; } = -1;
    public SpriteMaskInteraction ActiveInteraction { get; set; }

    public List<DrawItem> Node(int index) => _nodes[index];

    /// <summary>Starts a view: one empty top-level node, no masks.</summary>
    public void Reset()
    {
        for (int i = 0; i < _nodeCount; i++) _nodes[i].Clear();
        _nodeCount = 0;
        NewNode();
        GroupNodes.Clear();
        Masks.Clear();
        Scopes.Clear();
        Sequence = 0;
        ActiveScope = -1;
        ActiveInteraction = SpriteMaskInteraction.None;
    }

    public int NewNode()
    {
        if (_nodeCount == _nodes.Count) _nodes.Add(new List<DrawItem>());
        return _nodeCount++;
    }

    public void Add(int node, DrawItemKind kind, object target, int layer, int order, float depth, int scope,
        SpriteMaskInteraction interaction, int childNode = -1)
    {
        _nodes[node].Add(new DrawItem
        {
            Kind = kind,
            Target = target,
            Layer = layer,
            Order = order,
            Depth = DrawItem.Quantize(depth),
            Sequence = Sequence++,
            Node = childNode,
            MaskScope = scope,
            Interaction = scope < 0 ? SpriteMaskInteraction.None : interaction,
        });
    }

    /// <summary>A source's draw, in the innermost sorting group above <paramref name="at"/> (itself included), else at the top.</summary>
    public void AddSource(ISortedDraw draw, int layer, int order, float depth, Transform? at = null)
    {
        int node = 0;
        for (var t = at; t is not null; t = t.Parent)
            if (GroupNodes.TryGetValue(t.GameObject, out node)) break;
        Add(node, DrawItemKind.Source, draw, layer, order, depth, -1, SpriteMaskInteraction.None);
    }
}
