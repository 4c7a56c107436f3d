using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Devtools.Slicing3D;

/// <summary>
/// Turns the camera around a target: a right-button drag orbits, the wheel zooms. The target's place is
/// taken once at start; a target that moves later is not followed.
/// </summary>
public sealed class CameraOrbit : Component
{
    public Transform? target;
    public Vector3 fixedPosition;
    public float distance = 2f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public float yMinLimit = -90f;
    public float yMaxLimit = 90f;
    public float distanceMin = 2f;
    public float distanceMax = 10f;
    public float rotationYAxis;
    public float rotationXAxis;

    /// <summary>How much one pixel of pointer motion counts as on the motion axes.</summary>
    public float axisPerPixel = 0.02f;

    /// <summary>How much one wheel notch counts as.</summary>
    public float wheelPerNotch = 1f;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void Start()
    {
        var angles = Transform.EulerAngles;
        rotationXAxis = angles.X;
        rotationYAxis = angles.Y;
        // A physics body's rotation would be frozen here; the engine's 3D has no bodies.
        if (target?.GameObject.Alive() == true) fixedPosition = target!.Position;
    }

    protected override void LateUpdate()
    {
        if (target?.GameObject.Alive() != true) return;
        var input = World.Input;
        if (input.SecondaryHeld)
        {
            var motion = input.PointerMotion * axisPerPixel;
            rotationYAxis += xSpeed * motion.X * distance;
            rotationXAxis -= ySpeed * motion.Y;
            rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        }
        distance = Math.Clamp(distance - 5f * input.ScrollDelta * wheelPerNotch, distanceMin, distanceMax);

        var rotation = Transform.FromEuler(new Vector3(rotationXAxis, rotationYAxis, 0f));
        Transform.Rotation = rotation;
        Transform.Position = fixedPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }
}
