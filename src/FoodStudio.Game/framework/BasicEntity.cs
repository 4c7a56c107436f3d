/*
 * Exposes an entity's transform together with a stored set of local end values that may differ
 * from it. Setting a position, angle or scale changes the transform and brings the matching end
 * value along, while the endlocal setters change only the stored value. The end values start at
 * zero, not at the transform's pose, so read them only after one of these setters has run.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

/// <summary>The plain entity: its lifecycle calls do nothing until a subclass gives them work.</summary>
public class BasicEntity : Component, IEntityBase
{
    protected IEntitySaveAdapter? _saveEntity;
    protected Vector3 _endLPos;
    protected Vector3 _endLAngle;
    protected Vector3 _endLScale;

    /// <summary>
    /// Made on first read and then kept; a null result is not kept, so the next read asks again.
    /// </summary>
    public virtual IEntitySaveAdapter? saveEntity => _saveEntity ??= EntitySaves.GetTypeEntity(EntityKind.Basic, this);

    public virtual void InitAll() { }

    public virtual void InitCycle() { }

    public virtual void Init_DoneData() { }

    public virtual void OnCollect() { }

    public virtual void OnDele() { }

    public virtual Vector3 pos
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            // Read back because value is in world space and the end value is relative to the
            // parent: under an unrotated, unscaled parent at x = 10, setting x = 12 stores 2.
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
