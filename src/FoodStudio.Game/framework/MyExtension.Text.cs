using System.Globalization;
using System.Numerics;
using System.Text;
using FoodStudio.Engine;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Game.Framework;

public static partial class MyExtension
{
    // Debug texts read the same on every machine, whatever its number format.
    public static string ToStr(this Vector3 v) => $"x: {F(v.X)}  y: {F(v.Y)}  z: {F(v.Z)}";

    public static string ToStr(this Vector2 v) => $"x: {F(v.X)}  y: {F(v.Y)}";

    /// <summary>True for none, empty or white space, and for the placeholders "None", "none", "null" and "Null".</summary>
    public static bool IsNull(this string? text) =>
        string.IsNullOrWhiteSpace(text) || text is "None" or "none" or "null" or "Null";

    /// <summary>
    /// The colour of a hexadecimal text, with or without its leading "#". A text that is no colour
    /// gives white, so a bad table entry shows instead of vanishing.
    /// </summary>
    public static Color TryParseHtmlString(this string? text)
    {
        if (text is not null && !text.StartsWith('#')) text = "#" + text;
        return HtmlColor.TryParse(text, out var color) ? color : Color.White;
    }

    /// <summary>The ancestors' names from the root down to the parent, each followed by "/".</summary>
    public static string GetParentPath(this Transform t)
    {
        if (t.Parent is null)
        {
            Log.Info("这个父物体是空：   " + t.GameObject.Name);
            return string.Empty;
        }
        var names = new Stack<string>();
        for (var p = t.Parent; p is not null; p = p.Parent) names.Push(p.GameObject.Name);
        var sb = new StringBuilder();
        foreach (var name in names) sb.Append(name).Append('/');
        return sb.ToString();
    }

    /// <summary>The names from the root down to the object itself, joined by "/".</summary>
    public static string GetHierarchyPath(this Transform t)
    {
        var names = new Stack<string>();
        for (var p = t; p is not null; p = p.Parent) names.Push(p.GameObject.Name);
        return string.Join('/', names);
    }

    private static string F(float f) => f.ToString(CultureInfo.InvariantCulture);
}
