/*
 * Moves the object at once through the live setters and notes the same local value as its end
 * state, while the endlocal properties touch only that record, so the two can differ.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>
/// A component whose <see cref="ITransform"/> setters move its object and record the end state that a
/// room save writes; entities and touch items share it.
/// </summary>
public abstract class RecordedTransform : Component, ITransform
{
    public Vector3 _endLPos;
    public Vector3 _endLAngle;
    /// <summary>
    /// Starts at zero, not at the object's current scale, until something assigns it.
    /// </summary>
    public Vector3 _endLScale;

    public virtual Vector3 pos
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            // Read back after the move, since the record is parent-relative: under an unrotated,
            // unscaled parent at x 10, pos x 12 records 2.
            _endLPos = Transform.LocalPosition;
        }
    }

    public virtual Vector3 localPos
    {
        get => Transform.LocalPosition;
        set
        {
            Transform.LocalPosition = value;
            _endLPos = value;
        }
    }

    public virtual Vector3 localAngle
    {
        get => Transform.LocalEulerAngles;
        set
        {
            Transform.LocalEulerAngles = value;
            // Records the angle as given, without reading it back.
            _endLAngle = value;
        }
    }

    public virtual Vector3 localScale
    {
        get => Transform.LocalScale;
        set
        {
            Transform.LocalScale = value;
            _endLScale = value;
        }
    }

    public virtual Vector3 endlocalPos { get => _endLPos; set => _endLPos = value; }

    public virtual Vector3 endlocalAngle { get => _endLAngle; set => _endLAngle = value; }

    public virtual Vector3 endlocalScale { get => _endLScale; set => _endLScale = value; }
}
