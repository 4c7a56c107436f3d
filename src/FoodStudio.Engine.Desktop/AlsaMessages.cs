using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// ALSA prints every failed probe of a sound card straight to stderr, a dozen lines on a machine
/// without one. The audio device reports the outcome in one log line instead, so those are dropped.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static bool _silenced;

    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        try { _ = SetErrorHandler(&Ignore); }
        catch (DllNotFoundException) { } // no ALSA: nothing to quiet
        catch (EntryPointNotFoundException) { }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // ALSA's handler also takes the format's arguments; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
