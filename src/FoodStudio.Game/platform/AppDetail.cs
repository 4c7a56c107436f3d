namespace FoodStudio.Game.Platform;

/// <summary>One of the maker's apps with its store links.</summary>
public sealed record AppDetail(string appName, string link_ios, string link_google);
