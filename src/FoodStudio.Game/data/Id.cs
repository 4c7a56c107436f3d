using System.Globalization;

namespace FoodStudio.Game.Data;

/// <summary>
/// An entity's identity: the <c>baseId</c> of its table row and its instance number. A negative
/// <c>baseId</c> is a valid identity that shares the template of its magnitude. The operators treat
/// the two signs as one identity; <see cref="Equals(Id)"/> (lists, maps, the id registry) tells them apart.
/// </summary>
public struct Id : IEquatable<Id>
{
    public int baseId;
    public int insId;

    /// <summary>No identity: what a new adapter or record starts with.</summary>
    public static Id None => new(0, -1);

    public Id(int baseId, int insId)
    {
        this.baseId = baseId;
        this.insId = insId;
    }

    public void Clear()
    {
        baseId = 0;
        insId = -1;
    }

    /// <summary>Whether both <c>baseId</c>s have the same magnitude.</summary>
    public readonly bool IsSameBaseId(Id other) => Math.Abs((long)baseId) == Math.Abs((long)other.baseId);

    public static bool operator ==(Id a, Id b) => a.insId == b.insId && a.IsSameBaseId(b);

    public static bool operator !=(Id a, Id b) => !(a == b);

    /// <summary>Both fields exactly, sign included.</summary>
    public readonly bool Equals(Id other) => baseId == other.baseId && insId == other.insId;

    public override readonly bool Equals(object? obj) => obj is Id other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(baseId, insId);

    public override readonly string ToString() =>
        baseId.ToString(CultureInfo.InvariantCulture) + "-" + insId.ToString(CultureInfo.InvariantCulture);
}
