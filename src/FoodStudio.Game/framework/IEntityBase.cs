namespace FoodStudio.Game.Framework;

/// <summary>
/// An object the spawner creates, pools, saves and restores. The spawner calls <see cref="InitAll"/>
/// on every entity of a new object (descendants and inactive ones included), <see cref="InitCycle"/>,
/// <see cref="Init_DoneData"/> and <see cref="OnCollect"/> on the root entity only, and
/// <see cref="OnDele"/> on the root and on each descendant entity whose base id is 0 or less.
/// </summary>
public interface IEntityBase : ITransform
{
    /// <summary>The save adapter, created on first read and kept for the component's life; none when its kind has none.</summary>
    IEntitySaveAdapter? saveEntity { get; }

    /// <summary>Once, after the object was made from its template.</summary>
    void InitAll();

    /// <summary>Each time the entity is taken into use, fresh or from the pool.</summary>
    void InitCycle();

    /// <summary>After its save record, if any, was applied.</summary>
    void Init_DoneData();

    /// <summary>When it is released to the pool.</summary>
    void OnCollect();

    /// <summary>When it is destroyed for good.</summary>
    void OnDele();
}
