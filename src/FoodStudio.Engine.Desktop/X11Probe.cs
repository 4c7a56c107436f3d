using System.Runtime.InteropServices;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// Checks that the X display will take a connection before raylib tries: raylib 5.5 crashes the
/// process when it can't reach the display, instead of reporting it.
/// </summary>
internal static partial class X11Probe
{
    /// <summary>True when the display named by DISPLAY accepts a connection.</summary>
    public static bool CanConnect()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // no X library: the window couldn't open either
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
