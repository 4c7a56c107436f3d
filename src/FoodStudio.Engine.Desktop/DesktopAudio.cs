using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Logging;
using Raylib_cs;

namespace FoodStudio.Engine.Desktop;

/// <summary>
/// The desktop's sound device. <see cref="Open"/> opens raylib's audio device; on a machine where it
/// can't be opened (no sound card, as under Xvfb on a build server) the game runs on a silent device
/// instead, saying so in one log line. Disposing closes the device.
/// </summary>
public sealed class DesktopAudio : IDisposable
{
    private readonly RaylibAudioBackend? _device;
    private bool _closed;

    private DesktopAudio(RaylibAudioBackend? device, IAudioBackend backend)
    {
        _device = device;
        Backend = backend;
    }

    /// <summary>What to give the world as <c>world.Audio</c>.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>Whether sound reaches a device.</summary>
    public bool IsAudible => _device is not null;

    public static DesktopAudio Open()
    {
        RaylibLog.Install();
        AlsaMessages.Silence();
        bool ready = false;
        var said = RaylibLog.Collect(() =>
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        });
        if (!ready)
        {
            string why = said.Count > 0 ? $" ({said[0].Message})" : "";
            Log.Warning($"No sound device could be opened{why}; the game runs without sound.");
            return new DesktopAudio(null, new SilentAudioBackend());
        }
        foreach (var (level, message) in said) Log.Write(level, message);
        var device = new RaylibAudioBackend();
        return new DesktopAudio(device, device);
    }

    public void Dispose()
    {
        if (_device is null || _closed) return;
        _closed = true;
        _device.Dispose();
        Raylib.CloseAudioDevice();
    }
}
