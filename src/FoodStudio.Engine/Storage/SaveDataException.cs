namespace FoodStudio.Engine.Storage;

/// <summary>Bytes or text that do not hold a value of the asked type.</summary>
public sealed class SaveDataException : Exception
{
    public SaveDataException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
