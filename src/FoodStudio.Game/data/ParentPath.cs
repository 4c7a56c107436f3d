using System.Globalization;

namespace FoodStudio.Game.Data;

/// <summary>
/// A decoded parent path. Anchored ("5001-4201?Table/Cup"): the anchor's identity, the names below it
/// and the object's name. Unanchored ("HallRoom/Table/Cup"): the scene-root name, the names below it
/// and the object's name; a single segment (<see cref="isSingleName"/>) is both the root name and the object's name.
/// </summary>
public sealed record ParentPath(Id? anchor, string rootName, IReadOnlyList<string> relativePath, string name, bool isSingleName)
{
    public bool IsAnchored => anchor is not null;

    /// <summary>The names below the anchor or root joined by "/"; empty for the anchor or root itself.</summary>
    public string RelativeText => string.Join('/', relativePath);

    /// <summary>Decodes a path; false with the reason for an empty or malformed one.</summary>
    public static bool TryParse(string? path, out ParentPath? parsed, out string? error)
    {
        parsed = null;
        if (string.IsNullOrEmpty(path))
        {
            error = "the path is empty";
            return false;
        }
        int mark = path.IndexOf('?');
        if (mark >= 0)
        {
            var numbers = path[..mark].Split('-');
            if (numbers.Length != 2
                || !int.TryParse(numbers[0], NumberStyles.None, CultureInfo.InvariantCulture, out int baseId)
                || !int.TryParse(numbers[1], NumberStyles.None, CultureInfo.InvariantCulture, out int insId))
            {
                error = "the anchor is not two numbers joined by '-'";
                return false;
            }
            var below = path[(mark + 1)..].Split('/');
            if (below[^1].Length == 0)
            {
                error = "the path names no object";
                return false;
            }
            parsed = new ParentPath(new Id(baseId, insId), "", below[..^1], below[^1], false);
            error = null;
            return true;
        }
        var segments = path.Split('/');
        if (segments[0].Length == 0 || segments[^1].Length == 0)
        {
            error = "the path names no root or no object";
            return false;
        }
        var middle = segments.Length > 2 ? segments[1..^1] : [];
        parsed = new ParentPath(null, segments[0], middle, segments[^1], segments.Length == 1);
        error = null;
        return true;
    }
}
