using FoodStudio.Engine.Assets;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>The table of the maker's apps, read from "AppDetails/appDetails" (columns "name", "ios", "android").</summary>
public sealed class AppDetailsCtrl : MonoSingleton<AppDetailsCtrl>
{
    public const string TableKey = "AppDetails/appDetails";

    public readonly List<AppDetail> _allAppDetails = [];

    /// <summary>Read on the first access; an empty table is read again next time.</summary>
    public List<AppDetail> AllAppDetails
    {
        get
        {
            if (_allAppDetails.Count == 0 && MyAddressables.Load<TextAsset>(TableKey) is { } table)
                _allAppDetails.AddRange(Parse(table.Text));
            return _allAppDetails;
        }
    }

    public AppDetail? GetAppDetail(string appName) => AllAppDetails.Find(d => d.appName == appName);

    public string? GetNowPlatformLink(string appName) => GetAppDetail(appName)?.link_google;

    /// <summary>
    /// The rows of the table text. A line blank once its "\r" is trimmed and a row short of a needed cell
    /// are skipped; a header without one of the columns gives no rows.
    /// </summary>
    public static List<AppDetail> Parse(string text)
    {
        var rows = new List<AppDetail>();
        var lines = text.Split('\n');
        var header = lines[0].Trim('\r').Split(',');
        int name = Array.IndexOf(header, "name"), ios = Array.IndexOf(header, "ios"), android = Array.IndexOf(header, "android");
        if (name < 0 || ios < 0 || android < 0) return rows;
        int needed = Math.Max(name, Math.Max(ios, android));
        foreach (var raw in lines.Skip(1))
        {
            string line = raw.Trim('\r');
            if (line.Length == 0) continue;
            var cells = line.Split(',');
            if (cells.Length <= needed) continue;
            rows.Add(new AppDetail(cells[name].Trim('"'), cells[ios].Trim('"'), cells[android].Trim('"')));
        }
        return rows;
    }
}
