namespace FoodStudio.Game.Devtools.AutoMapping;

/// <summary>Where an attachment sits and how big it is.</summary>
public sealed class CSPos
{
    public float x { get; set; }
    public float y { get; set; }
    public int width { get; set; }
    public int height { get; set; }
}
