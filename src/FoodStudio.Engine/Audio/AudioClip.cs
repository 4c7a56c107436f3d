using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Audio;

/// <summary>
/// A sound: its length and format, and the encoded file a device decodes. Clips loaded from the asset
/// root carry their file; a clip made in code (tests, stand-ins) carries only a name and a length.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly byte[] _data;
    private object? _deviceClip;
    private Action<AudioClip>? _releaseDevice;

    /// <summary>A clip with no file behind it: it "plays" for <paramref name="length"/> seconds on a device that can't be heard.</summary>
    public AudioClip(string name, double length, int channels = 1, int frequency = 22050)
        : this(name, length, channels, frequency, format: null, data: [])
    {
    }

    internal AudioClip(string key, double length, int channels, int frequency, string? format, byte[] data) : base(key)
    {
        if (!double.IsFinite(length) || length < 0)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length must be zero or more seconds.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        Name = Path.GetFileNameWithoutExtension(key);
        Length = length;
        Channels = channels;
        Frequency = frequency;
        Format = format;
        _data = data;
    }

    /// <summary>The file name without its folder and extension ("click1" for ".../click1.ogg").</summary>
    public string Name { get; }

    /// <summary>Seconds of sound.</summary>
    public double Length { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>The file's kind as a device names it (".wav" or ".ogg"); null for a clip made in code.</summary>
    public string? Format { get; }

    /// <summary>The encoded file; empty for a clip made in code.</summary>
    public ReadOnlyMemory<byte> Data => _data;

    /// <summary>What a sound device made of this clip; it is handed back when the clip leaves the asset cache.</summary>
    public object? DeviceClip => _deviceClip;

    /// <summary>Keeps the device's copy; <paramref name="release"/> frees it when the clip is unloaded.</summary>
    public void SetDeviceClip(object device, Action<AudioClip> release)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(release);
        _deviceClip = device;
        _releaseDevice = release;
    }

    /// <summary>Frees the device's copy, if any; the next play makes a new one.</summary>
    public void ReleaseDeviceClip()
    {
        var release = _releaseDevice;
        _releaseDevice = null;
        if (release is not null) release(this);
        _deviceClip = null;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
