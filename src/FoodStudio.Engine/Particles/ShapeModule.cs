using System.Numerics;
using FoodStudio.Engine.Randomness;

namespace FoodStudio.Engine.Particles;

/// <summary>Where particles are born and which way they fly, in the emitter's XY plane.</summary>
public sealed class ShapeModule
{
    private float _radius = 1f;
    private float _angle = 25f;

    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Circle radius, or half the width of a cone's base line.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsNaN(value) ? 0f : MathF.Max(0f, value);
    }

    /// <summary>A cone's spread in degrees either side of straight up, 0 to 180.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 180f);
    }

    /// <summary>Full width, height and depth of a box, centred on the emitter.</summary>
    public Vector3 BoxSize { get; set; } = new(1f, 1f, 0f);

    /// <summary>Turns the whole shape about z, in degrees, e.g. to make a cone point sideways.</summary>
    public float RotationZ { get; set; }

    /// <summary>A birth position and unit direction, in the emitter's own coordinates.</summary>
    public void Sample(IRandomSource random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Circle:
            {
                float a = random.Range(0f, MathF.Tau);
                // The square root spreads births evenly over the disc rather than bunching at the centre.
                float r = _radius * MathF.Sqrt(random.Value);
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                position = direction * r;
                break;
            }
            case ParticleShapeKind.Cone:
            {
                // One draw sets both where on the base and how far out it leans, so rays fan out from
                // below the base like a real cone; a cone of radius 0 fans from a single point.
                float u = random.Range(-1f, 1f);
                float lean = u * _angle * (MathF.PI / 180f);
                position = new Vector3(u * _radius, 0f, 0f);
                direction = new Vector3(MathF.Sin(lean), MathF.Cos(lean), 0f);
                break;
            }
            case ParticleShapeKind.Box:
            {
                var half = BoxSize / 2f;
                position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), random.Range(-half.Z, half.Z));
                direction = Vector3.UnitY;
                break;
            }
            default:
            {
                float a = random.Range(0f, MathF.Tau);
                position = Vector3.Zero;
                direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                break;
            }
        }
        if (RotationZ != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RotationZ * (MathF.PI / 180f));
            position = Vector3.Transform(position, turn);
            direction = Vector3.Transform(direction, turn);
        }
    }
}
