/*
 * Holds the colours shared by the scene's background, the kitchen's shapes and the cards' panels
 * and text. Panel art is drawn in white, so these values tint it directly. Code that colours rows
 * takes an index modulo the length of Pastels, so the list can grow or shrink without breaking the
 * rows, but the studio and name cards also use entry 1 directly.
 */
using FoodStudio.Engine;

namespace FoodStudio.Desktop.Showcase;

/// <summary>Bright, soft colours a small child reads easily, with one dark ink for all text.</summary>
internal static class Palette
{
    public static readonly Color Sky = Color.FromBytes(173, 224, 255);
    public static readonly Color Counter = Color.FromBytes(255, 214, 165);
    public static readonly Color CounterEdge = Color.FromBytes(240, 170, 110);
    /// <summary>
    /// Alpha 240 of 255, about 94%, lets a little of the scene show through.
    /// </summary>
    public static readonly Color Card = Color.FromBytes(255, 255, 255, 240);
    public static readonly Color Ink = Color.FromBytes(74, 52, 110);
    public static readonly Color SoftInk = Color.FromBytes(172, 158, 196);
    public static readonly Color Orange = Color.FromBytes(255, 140, 66);
    public static readonly Color Live = Color.FromBytes(240, 72, 96);
    public static readonly Color Track = Color.FromBytes(238, 232, 246);
    public static readonly Color Fill = Color.FromBytes(132, 214, 120);
    public static readonly Color Night = Color.FromBytes(70, 80, 160);
    public static readonly Color Gold = Color.FromBytes(255, 196, 60);

    /// <summary>Row colours, taken in turn.</summary>
    public static readonly Color[] Pastels =
    [
        Color.FromBytes(255, 220, 230),
        Color.FromBytes(255, 242, 186),
        Color.FromBytes(210, 244, 218),
        Color.FromBytes(228, 218, 255),
        Color.FromBytes(255, 226, 200),
        Color.FromBytes(212, 234, 255),
    ];
}
