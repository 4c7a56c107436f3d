/*
 * Starts the shipped game in the hall for the card tests and supplies a random source with
 * scripted draws. The scene object switches to the hall on construction and owns both host and
 * scene until disposed. A test puts a ScriptedRandom on the host's world afterwards, so building
 * the hall uses up none of its numbers.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Randomness;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Cards;

/// <summary>The shipped hall, entered from the title room, with its two cards.</summary>
internal sealed class HallCardsScene : IDisposable
{
    private readonly ShippedScene _scene = new();

    public HallCardsScene()
    {
        Host = _scene.Start();
        ShippedScene.Switch(Host, RoomNameType.HallRoom, true);
        Hall = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponent<HallRoom>()!;
    }

    public HeadlessHost Host { get; }

    public HallRoom Hall { get; }

    public InstructPanel Card => (InstructPanel)Hall.instructPanel!;

    public PlayerInfoPanel Player => Hall.playerInfoPanel!.GetComponent<PlayerInfoPanel>()!;

    public void Dispose()
    {
        Host.Dispose();
        _scene.Dispose();
    }
}

/// <summary>Hands out the given numbers, in turn, from every integer draw.</summary>
internal sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    private int _next;

    public int Range(int minInclusive, int maxExclusive)
    {
        // Wraps round after the last number: draws 1, 2 give 1, 2, 1. The check below fails the
        // test if a number lies outside the range asked for.
        int value = draws[_next++ % draws.Length];
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }

    public int RangeInclusive(int minInclusive, int maxInclusive) => Range(minInclusive, maxInclusive + 1);

    /// <summary>
    /// Float draws give the lower bound and leave the script's position alone.
    /// </summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive;

    public float Value => 0f;
}
