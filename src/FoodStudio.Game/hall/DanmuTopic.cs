namespace FoodStudio.Game.Hall;

/// <summary>One family of comment texts: the localization keys <see cref="Prefix"/> + "1" to <see cref="Prefix"/> + <see cref="Count"/>.</summary>
public readonly record struct DanmuTopic(string Prefix, int Count);
