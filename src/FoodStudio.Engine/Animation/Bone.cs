using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Animation;

/// <summary>
/// A bone of a live skeleton. Its pose lives in the transform of the object it drives, so whatever
/// draws or follows the bone reads the transform; z position and x/y rotation are left alone.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent, Transform transform)
    {
        Data = data;
        Parent = parent;
        Transform = transform;
    }

    public BoneData Data { get; }
    public string Name => Data.Name;
    public Bone? Parent { get; }
    public Transform Transform { get; }

    public Vector2 Position
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.LocalPosition;
            if (p.X != value.X || p.Y != value.Y) Transform.LocalPosition = new Vector3(value, p.Z);
        }
    }

    /// <summary>Local rotation about Z in degrees, read back as it was set.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set
        {
            var e = Transform.LocalEulerAngles;
            if (e.Z != value) Transform.LocalEulerAngles = e with { Z = value };
        }
    }

    public Vector2 Scale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
        set
        {
            var s = Transform.LocalScale;
            if (s.X != value.X || s.Y != value.Y) Transform.LocalScale = new Vector3(value, s.Z);
        }
    }

    public void SetToSetupPose()
    {
        Position = Data.Position;
        Rotation = Data.Rotation;
        Scale = Data.Scale;
    }

    public override string ToString() => Name;
}
