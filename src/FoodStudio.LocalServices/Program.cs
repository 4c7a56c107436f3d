namespace FoodStudio.LocalServices;

/// <summary>Runs the game's local stand-in services from the command line.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("No local services yet.");
        return 1;
    }
}
