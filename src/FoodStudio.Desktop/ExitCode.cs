namespace FoodStudio.Desktop;

internal static class ExitCode
{
    public const int Ok = 0;

    /// <summary>The program could not run: no display, an unexpected error.</summary>
    public const int Failure = 1;

    /// <summary>The command line or the script is wrong; nothing ran.</summary>
    public const int Usage = 2;
}
