namespace FoodStudio.Game.Platform;

/// <summary>The texts of one two-button alert.</summary>
public sealed record AlertData(string title, string message, string btnYes, string btnNo);
