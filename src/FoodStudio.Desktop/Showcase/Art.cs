/*
 * Gives names to the sprite asset keys that the kitchen, the cards and the streamer's moods hand
 * to renderers, pictures, masks and particle systems. ImageSize goes with them: Kitchen divides a
 * wanted width in pixels by it to get a scale, so the 200-pixel noodle bowl gets 200 / 256, about
 * 0.78.
 */
namespace FoodStudio.Desktop.Showcase;

/// <summary>The showcase's sprites, by asset key (see assets/GameResources/sprites/SOURCES.md).</summary>
internal static class Art
{
    public const string Noodles = "sprites/1f35c";
    public const string Bread = "sprites/1f35e";
    public const string Croissant = "sprites/1f950";
    public const string Baguette = "sprites/1f956";
    public const string Pizza = "sprites/1f355";
    public const string Hamburger = "sprites/1f354";
    public const string Sushi = "sprites/1f363";
    public const string Dumpling = "sprites/1f95f";
    public const string Cupcake = "sprites/1f9c1";
    public const string Coin = "sprites/1fa99";
    public const string Star = "sprites/2b50";
    public const string Savouring = "sprites/1f60b";
    public const string Grinning = "sprites/1f600";
    public const string Hearts = "sprites/1f970";
    public const string Sleepy = "sprites/1f62a";
    /// <summary>
    /// The particle texture for the burst over the bowl; Hearts above is a face in
    /// StreamerMood.Moods.
    /// </summary>
    public const string Heart = "sprites/2764";
    public const string Cooking = "sprites/1f373";
    public const string Chopsticks = "sprites/1f962";
    public const string Cloud = "sprites/2601";

    /// <summary>The images are 256 pixels square.</summary>
    public const float ImageSize = 256f;
}
