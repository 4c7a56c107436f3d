namespace FoodStudio.Game.Hall;

/// <summary>
/// One reward's share of the coin counter while its coins fly in: the coins it paid, the coins that fly
/// for it and how many of those have landed. The counter holds back the part that has not landed yet.
/// </summary>
public sealed class CoinCountUp
{
    public CoinCountUp(int addCount, int flights)
    {
        AddCount = addCount;
        Flights = Math.Max(0, flights);
    }

    public int AddCount { get; }

    public int Flights { get; }

    public int Landed { get; private set; }

    /// <summary>Set when the counter stops waiting for this reward (its flights were lost).</summary>
    public bool Dropped { get; private set; }

    /// <summary>Every coin landed, or nothing more to wait for.</summary>
    public bool Done => Dropped || Landed >= Flights;

    /// <summary>
    /// Coins not shown yet: one per coin that has not landed, and the rest of a reward larger than its
    /// flights until its last coin lands.
    /// </summary>
    public int Unshown => Done ? 0 : Math.Max(0, AddCount - Landed);

    public void Land()
    {
        if (!Done) Landed++;
    }

    public void Drop() => Dropped = true;
}
