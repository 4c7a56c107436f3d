namespace FoodStudio.Desktop.Scripting;

/// <summary>A script that can't be read or has a bad line; the message reads "FILE:LINE: reason".</summary>
internal sealed class ScriptException(string message) : Exception(message);
