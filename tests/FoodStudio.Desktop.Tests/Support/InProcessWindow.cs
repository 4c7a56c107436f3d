using System.Runtime.InteropServices;
using FoodStudio.Engine.Desktop;

namespace FoodStudio.Desktop.Tests.Support;

/// <summary>
/// Opens the real window inside the test process, on the test display. The display has to be in the
/// native environment, where the X library looks, not only in .NET's copy of it.
/// </summary>
internal static class InProcessWindow
{
    public static GameWindow Open(string display)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") != display)
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            if (SetEnv("DISPLAY", display, 1) != 0) throw new InvalidOperationException("setenv DISPLAY failed");
        }
        // A display that resets when its last client leaves (xvfb-run's does) refuses connections for a
        // moment after the previous window closed.
        for (int attempt = 1; ; attempt++)
        {
            try { return GameWindow.Open(fast: true); }
            catch (WindowUnavailableException) when (attempt < 5) { Thread.Sleep(200); }
        }
    }

    [DllImport("libc.so.6", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);
}
