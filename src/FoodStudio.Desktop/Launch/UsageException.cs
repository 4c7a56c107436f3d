namespace FoodStudio.Desktop.Launch;

/// <summary>A command line the program can't follow; the message is one line for the user.</summary>
internal sealed class UsageException(string message) : Exception(message);
