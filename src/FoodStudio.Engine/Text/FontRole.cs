namespace FoodStudio.Engine.Text;

/// <summary>What a shipped face is for; the fallback order is built from these.</summary>
internal enum FontRole
{
    Latin,
    Arabic,
    Cjk,
}
