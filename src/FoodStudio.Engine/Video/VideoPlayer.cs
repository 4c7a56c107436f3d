using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;

namespace FoodStudio.Engine.Video;

/// <summary>
/// Plays an authored <see cref="VideoClip"/> in place of a decoded video.
/// <list type="bullet">
/// <item><see cref="Prepare"/> completes in this component's first Update of a later step than the
/// call, raising <see cref="Prepared"/> (or <see cref="ErrorReceived"/>); never inside the call.</item>
/// <item><see cref="Play"/> on a player that isn't prepared prepares it and plays once that is done.</item>
/// <item>Playback time runs on real (unscaled) seconds, as a real video does whatever the game's time
/// scale, and first advances in the step after the one playback began in. Each advancing step puts up a
/// frame (<see cref="FrameReady"/>); when the time reaches the length <see cref="LoopPointReached"/>
/// is raised, and the player stops there unless it loops. So a 0 s clip ends on the first step after
/// Play and a 2 s clip after 120 steps of 1/60 s.</item>
/// <item>While the component is off nothing happens: preparing and playback wait.</item>
/// </list>
/// A handler that throws is logged and playback goes on.
/// </summary>
public sealed class VideoPlayer : Component
{
    // Summed 1/60 s steps drift by a few ulps; an end within this many seconds counts as reached.
    private const double Epsilon = 1e-6;

    private VideoClip? _clip;
    private bool _preparePending;
    private int _prepareAskedFrame;
    private bool _playWhenPrepared;
    private int _playbackBeganFrame;
    private bool _frameHookFailed;
    private int _run; // bumped whenever playback restarts or stops, so a handler's restart isn't ended by the old run

    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
            IsPrepared = false;
            _preparePending = false;
            _frameHookFailed = false;
        }
    }

    /// <summary>Plays whenever the component becomes enabled. Off by default.</summary>
    public bool PlayOnAwake { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>Preparing never completes: for testing a start-up that must not wait for ever.</summary>
    public bool NeverPrepare { get; set; }

    /// <summary>When set, preparing fails with this message instead of completing.</summary>
    public string? PrepareError { get; set; }

    /// <summary>The surface the frames go to; when it is an <see cref="IVideoTarget"/> each frame is pushed into it.</summary>
    public object? TargetImage { get; set; }

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Real seconds into the clip.</summary>
    public double Time { get; private set; }

    public double Length => _clip?.Length ?? 0;

    /// <summary>True once playback has put up its first frame; false again after <see cref="Stop"/>.</summary>
    public bool HasFrame { get; private set; }

    /// <summary>What the clip shows at <see cref="Time"/>, as its <see cref="VideoClip.FrameAt"/> made it.</summary>
    public object? CurrentFrame { get; private set; }

    public event Action<VideoPlayer>? Prepared;

    /// <summary>Raised every step a frame is put up, the first one included.</summary>
    public event Action<VideoPlayer>? FrameReady;

    /// <summary>Raised when playback reaches the end of the clip, each time round when looping.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Raised instead of <see cref="Prepared"/> when the clip can't be prepared.</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    public void Prepare()
    {
        if (IsPrepared || _preparePending) return;
        _preparePending = true;
        _prepareAskedFrame = World.Time.FrameCount;
    }

    public void Play()
    {
        if (IsPlaying) return;
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
            _playbackBeganFrame = World.Time.FrameCount;
            return;
        }
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            Prepare();
            return;
        }
        BeginPlayback();
    }

    /// <summary>Holds the time where it is; <see cref="Play"/> goes on from there.</summary>
    public void Pause()
    {
        _playWhenPrepared = false;
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Ends playback and rewinds to 0; the clip stays prepared.</summary>
    public void Stop()
    {
        _playWhenPrepared = false;
        _run++;
        bool hadFrame = HasFrame;
        IsPlaying = false;
        IsPaused = false;
        Time = 0;
        HasFrame = false;
        CurrentFrame = null;
        if (hadFrame) (TargetImage as IVideoTarget)?.ShowVideoFrame(null);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void Update()
    {
        int frame = World.Time.FrameCount;
        if (_preparePending && !NeverPrepare && frame > _prepareAskedFrame) FinishPreparing();
        if (IsPlaying && frame > _playbackBeganFrame) Advance(World.Time.UnscaledDeltaTime);
    }

    private void FinishPreparing()
    {
        _preparePending = false;
        string? error = _clip is null ? "no clip to prepare" : PrepareError;
        if (error is not null)
        {
            _playWhenPrepared = false;
            Log.Warning($"Video on '{Name}' failed to prepare: {error}");
            try { ErrorReceived?.Invoke(this, error); }
            catch (Exception ex) { Log.Exception(ex, $"{nameof(VideoPlayer)}.{nameof(ErrorReceived)} on '{Name}'"); }
            return;
        }
        IsPrepared = true;
        Raise(Prepared, nameof(Prepared));
        if (_playWhenPrepared && !IsPlaying && this.Alive())
        {
            _playWhenPrepared = false;
            BeginPlayback();
        }
    }

    private void BeginPlayback()
    {
        _run++;
        IsPlaying = true;
        IsPaused = false;
        Time = 0;
        HasFrame = false;
        _playbackBeganFrame = World.Time.FrameCount;
    }

    private void Advance(float dt)
    {
        double length = Length;
        Time += dt;
        bool ended = Time + Epsilon >= length;
        int run = _run;
        ShowFrame(Math.Min(Time, length));
        if (!ended || !IsPlaying || run != _run) return; // a frame handler may have stopped or restarted it
        if (IsLooping)
        {
            Time = length > 0 ? Math.Max(0, Time - length) % length : 0;
        }
        else
        {
            Time = length;
            IsPlaying = false;
        }
        Raise(LoopPointReached, nameof(LoopPointReached));
    }

    private void ShowFrame(double at)
    {
        object? frame = null;
        var hook = _clip?.FrameAt;
        if (hook is not null)
        {
            try { frame = hook(at); }
            catch (Exception ex)
            {
                // Logged once: a broken clip must not flood the log at 60 lines a second, nor stop the end event.
                if (!_frameHookFailed) Log.Exception(ex, $"video clip '{_clip!.Name}' frame at {at:0.###} s");
                _frameHookFailed = true;
            }
        }
        CurrentFrame = frame;
        HasFrame = true;
        (TargetImage as IVideoTarget)?.ShowVideoFrame(frame);
        Raise(FrameReady, nameof(FrameReady));
    }

    private void Raise(Action<VideoPlayer>? handler, string name)
    {
        try { handler?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex, $"{nameof(VideoPlayer)}.{name} on '{Name}'"); }
    }
}
