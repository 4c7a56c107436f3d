/*
 * Keeps the scene hierarchy and converts between local and world space. The local fields are the
 * source of truth; a setter stores its value and marks this transform and its subtree dirty, and
 * the next matrix read recomputes up the parent chain. Only the world matrix is cached: its
 * inverse, the world rotation and the world scale are worked out on each read. Reparenting keeps
 * the two-way links in step, with a transform that has no parent listed among its world's roots
 * instead.
 */
using System.Numerics;

namespace FoodStudio.Engine.Scene;

/// <summary>
/// Position, rotation and scale of a game object relative to its parent. Euler angles are in
/// degrees and applied Z, then X, then Y. World values are cached and recomputed when this
/// transform or any ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    /// <summary>
    /// Kept beside the quaternion because many angle sets give one rotation: 370 must read back as
    /// 370, not 10. Whatever writes one of the two must write the other.
    /// </summary>
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    /// <summary>
    /// The live list, not a copy: reparenting, reordering or detaching a child while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public Transform Root => Parent is null ? this : Parent.Root;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localEuler = ToEuler(_localRotation);
            MarkDirty();
        }
    }

    /// <summary>Local rotation in degrees; the value set is returned as it was given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            _localEuler = value;
            _localRotation = FromEuler(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = LocalMatrix();
                // Vectors are rows here, so the local matrix comes first. A child at x = 1 under a
                // parent at x = 10 with scale 2 lands at 1 * 2 + 10 = 12.
                _world = Parent is null ? local : local * Parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A zero scale here or in an ancestor leaves no inverse; identity is then returned, so points
    /// pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix =>
        Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        // Built from the quaternions rather than the matrix, so scale and skew don't enter.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        // Takes the parent's turn off first: world yaw 120 under a parent at yaw 90 stores 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        // A root gives back its angles as they were set; a child's are derived, so they come
        // wrapped into [0, 360).
        get => Parent is null ? _localEuler : ToEuler(Rotation);
        set
        {
            if (Parent is null) LocalEulerAngles = value;
            else Rotation = FromEuler(value);
        }
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Vector3 eulerAngles)
    {
        EulerAngles = eulerAngles;
        Position = position;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root). With
    /// <paramref name="worldPositionStays"/> the world pose is kept; otherwise the local values are.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too. Both checks run
        // before anything changes, so a throw leaves the tree as it was.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' can't be parented under its own descendant '{parent!.GameObject.Name}'.");
        if (parent is not null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException("A parent must belong to the same world.");

        // These three depend on the current parent, so they must be read before the links change.
        var world = LocalToWorldMatrix;
        var worldEuler = EulerAngles;
        bool wasActive = GameObject.ActiveInHierarchy;

        Parent?._children.Remove(this);
        if (Parent is null) GameObject.World.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null) GameObject.World.AddRoot(GameObject);
        else parent._children.Add(this);

        if (worldPositionStays)
        {
            // Undoes the new parent's matrix: world x = 12 under a parent at 10 with scale 2
            // becomes local x = 1.
            var local = parent is null ? world : world * parent.WorldToLocalMatrix;
            if (Matrix4x4.Decompose(local, out var s, out var r, out var t))
            {
                _localScale = s;
                _localPosition = t;
                if (parent is null) { _localRotation = Quaternion.Normalize(r); _localEuler = worldEuler; }
                else { _localRotation = Quaternion.Normalize(r); _localEuler = ToEuler(_localRotation); }
            }
            else
            {
                // A skewed matrix can't be split into scale, rotation and translation; only the
                // position is kept, and local rotation and scale stay as they were.
                _localPosition = local.Translation;
            }
        }
        // Needed even when the local values are kept, since the new parent changes the world
        // matrix. The fields above are written directly, so the subtree is marked just once.
        MarkDirty();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.World.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) { GameObject.World.MoveRoot(GameObject, index); return; }
        Parent._children.Remove(this);
        // The index counts places after removal: moving A to 1 in A, B, C gives B, A, C. Clamping
        // lets int.MaxValue mean last.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A child by name; "a/b" walks down through named children. Inactive children count.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first match is followed with no backtracking: if two children are named "a" and
            // only the second has a "b", "a/b" finds nothing.
            foreach (var c in current._children)
                if (!c.GameObject.IsDestroyed && c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// The first descendant with this name: the direct children first, then each child's subtree in
    /// child order by the same rule, so a match deep under an earlier child beats one directly under
    /// a later child. Content is laid out for this order.
    /// </summary>
    public Transform? FindInDescendants(string name)
    {
        foreach (var c in _children)
            if (!c.GameObject.IsDestroyed && c.GameObject.Name == name) return c;
        foreach (var c in _children)
        {
            // A destroyed child hides its whole subtree from the search.
            if (c.GameObject.IsDestroyed) continue;
            var deeper = c.FindInDescendants(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>
    /// True at any depth, and for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Leaves this in neither a child list nor the roots. Its own children stay linked to it.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (Parent is not null) Parent._children.Remove(this);
        else GameObject.World.RemoveRoot(GameObject);
        Parent = null;
    }

    /// <summary>
    /// Scale, then rotation, then translation: the order keeps scale on the local axes and the
    /// position unscaled by this transform.
    /// </summary>
    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    private void MarkDirty()
    {
        if (_worldDirty) { foreach (var c in _children) c.MarkDirty(); return; }
        _worldDirty = true;
        foreach (var c in _children) c.MarkDirty();
    }

    private const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg, degrees.X * Deg, degrees.Z * Deg);

    /// <summary>Degrees in [0, 360), Z then X then Y, the inverse of <see cref="FromEuler"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Rotation matrix terms for the Z-X-Y order used by FromEuler.
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Within about 0.26 degrees of straight up or down, Y and Z turn about the same axis, so Z
        // is set to 0 and Y takes the whole turn: (90, 30, 10) comes back as (90, 20, 0).
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    private static float Wrap(float d)
    {
        // The remainder keeps its sign, so -450 gives -90, then 270.
        d %= 360f;
        if (d < 0) d += 360f;
        // Stops rounding from yielding 360 and turns tiny negative noise into 0: -0.0001 becomes
        // 359.9999, then 0.
        if (d >= 359.9995f) d = 0f;
        return MathF.Round(d, 4);
    }
}
