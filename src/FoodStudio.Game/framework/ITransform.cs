using System.Numerics;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Transform access that remembers an end state. Every setter of the live transform also records
/// the resulting local value; the <c>endlocal*</c> setters record only. Saving reads the recorded
/// values, so an item still moving under a tween is saved where it is going.
/// </summary>
public interface ITransform
{
    /// <summary>World position; setting it records the resulting local position.</summary>
    Vector3 pos { get; set; }

    Vector3 localPos { get; set; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    Vector3 localAngle { get; set; }

    Vector3 localScale { get; set; }

    /// <summary>Recorded end local position; setting it leaves the object where it is.</summary>
    Vector3 endlocalPos { get; set; }

    /// <summary>Recorded end local Euler angles; setting it leaves the object as it is.</summary>
    Vector3 endlocalAngle { get; set; }

    /// <summary>Recorded end local scale; setting it leaves the object as it is.</summary>
    Vector3 endlocalScale { get; set; }
}
