using System.Numerics;

namespace FoodStudio.Engine.ThreeD;

/// <summary>Where a ray met a collider: the world point, the face's world normal, the distance along the ray.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, MeshCollider Collider, int TriangleIndex);
