namespace FoodStudio.Engine.ThreeD;

/// <summary>The enabled mesh colliders of one world (<c>world.Physics3D()</c>) and the ray casts over them.</summary>
public sealed class Physics3DWorld
{
    private readonly List<MeshCollider> _colliders = new();

    internal Physics3DWorld(World world) => World = world;

    public World World { get; }

    /// <summary>The nearest hit along <paramref name="ray"/> among all colliders; ties go to the one enabled first.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        foreach (var collider in _colliders)
        {
            if (collider.Raycast(ray, maxDistance) is not { } candidate) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider the ray meets, nearest first, each once.</summary>
    public List<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit>();
        foreach (var collider in _colliders)
            if (collider.Raycast(ray, maxDistance) is { } hit) hits.Add(hit);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    internal void Register(MeshCollider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Unregister(MeshCollider collider) => _colliders.Remove(collider);
}
