using System.Diagnostics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;

namespace FoodStudio.Game.Framework;

/// <summary>
/// Opens web links with the desktop's own opener. Only absolute https: links are opened, and the link is
/// handed over as one argument, never through a command shell.
/// </summary>
public static class UrlOpener
{
    static UrlOpener() => StaticReset.Register(Reset);

    /// <summary>Platform seam, the system's link opener: xdg-open (open on macOS, the shell on Windows) on the desktop; tests record the link.</summary>
    public static Action<string> Open { get; set; } = OpenWithSystem;

    /// <summary>True for an absolute https: link with a host and without spaces or control characters.</summary>
    public static bool IsOpenable(string? link)
    {
        if (string.IsNullOrEmpty(link) || link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))) return false;
        return Uri.TryCreate(link, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && !string.IsNullOrEmpty(uri.Host);
    }

    /// <summary>Opens the link when it is openable; otherwise logs it and opens nothing. True when it was handed on.</summary>
    public static bool TryOpen(string? link)
    {
        if (!IsOpenable(link))
        {
            Log.Warning("Not an https link, not opened: " + link);
            return false;
        }
        try
        {
            Open(link!);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"The link could not be opened ({ex.Message}): {link}");
            return false;
        }
    }

    private static void OpenWithSystem(string link)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows()) start = new ProcessStartInfo(link) { UseShellExecute = true };
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(link);
        }
        using var process = Process.Start(start);
    }

    private static void Reset() => Open = OpenWithSystem;
}
