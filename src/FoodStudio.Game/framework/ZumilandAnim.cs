using FoodStudio.Engine;
using FoodStudio.Engine.Audio;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;
using FoodStudio.Engine.Video;

namespace FoodStudio.Game.Framework;

/// <summary>
/// The brand video that opens the game, with a full-screen skip button "bg". The video stays
/// invisible, and the button off, until its first frame is up. It ends when the clip ends, when it is
/// tapped, when it reports an error, or when it has not shown a frame <see cref="PrepareTimeout"/>
/// real seconds after <see cref="PlayAnim"/>, so a broken clip never holds the start-up.
/// </summary>
public sealed class ZumilandAnim : Component
{
    public const string SkipButtonName = "bg";

    /// <summary>Real seconds from <see cref="PlayAnim"/> within which the video must be up.</summary>
    public const float PrepareTimeout = 5f;

    private static ZumilandAnim? instance;

    /// <summary>Raised once, when the video ends or is skipped.</summary>
    public Action? onAnimFin;
    public Button? btn;
    public VideoPlayer? videoPlayer;
    public bool isInit;

    private RawImage? _image;
    private bool _finished;

    static ZumilandAnim() => StaticReset.Register(() => instance = null);

    /// <summary>The scene's brand video: the first root object that carries one, kept.</summary>
    public static ZumilandAnim Instance
    {
        get
        {
            if (instance.Alive()) return instance!;
            var world = World.Current ?? throw new InvalidOperationException("No world is running; ZumilandAnim.Instance needs one.");
            foreach (var root in world.Roots)
            {
                if (root.Alive() && root.GetComponent<ZumilandAnim>() is { } found && found.Alive())
                    return instance = found;
            }
            throw new InvalidOperationException("The scene has no root object with the brand video.");
        }
    }

    /// <summary>Whether the video has ended or was skipped.</summary>
    public bool IsFinished => _finished;

    /// <summary>Whether the video is up on screen: its first frame shown and the skip button on.</summary>
    public bool IsOnScreen { get; private set; }

    public void InitAnim()
    {
        if (isInit) return;
        isInit = true;
        GameObject.SetActive(true);
        if (AudioListener.Active(World) is null) AddComponent<AudioListener>();
        videoPlayer = GameObject.GetComponentsInChildren<VideoPlayer>(includeInactive: true).FirstOrDefault();
        btn = Transform.FindInChild<Button>(SkipButtonName);
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached += OnVideoEnd;
            videoPlayer.ErrorReceived += OnVideoError;
            _image = videoPlayer.GetComponent<RawImage>();
            if (_image is not null) _image.Color = new Color(0f, 0f, 0f, 0f);
            videoPlayer.Prepare();
        }
        if (btn is not null)
        {
            btn.OnClick.AddListener(FinAnim);
            btn.Interactable = false;
        }
    }

    public void PlayAnim()
    {
        InitAnim();
        CoroutineUtils.StartCoroutine_z(PlaySteps(World.Time));
    }

    public void FinAnim()
    {
        if (_finished) return;
        _finished = true;
        if (this.Alive()) GameObject.SetActive(false);
        try { onAnimFin?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, $"{nameof(ZumilandAnim)}.{nameof(onAnimFin)}"); }
    }

    // On the persistent host: the object may be gone at any wait.
    private IEnumerator<Wait> PlaySteps(Engine.Timing.GameTime time)
    {
        double deadline = time.UnscaledTime + PrepareTimeout;
        var player = videoPlayer;
        while (!_finished && this.Alive() && player.Alive() && !player!.IsPrepared)
        {
            if (time.UnscaledTime >= deadline) break;
            yield return Wait.NextFrame;
        }
        if (_finished || !this.Alive()) yield break;
        if (!player.Alive() || !player!.IsPrepared)
        {
            Log.Warning($"The brand video did not start within {PrepareTimeout} s; going on without it.");
            FinAnim();
            yield break;
        }

        player.Play();
        yield return Wait.NextFrame;
        if (_finished || !this.Alive()) yield break;
        if (_image.Alive()) _image!.Color = Color.White;
        if (btn.Alive()) btn!.Interactable = true;
        IsOnScreen = true;
    }

    private void OnVideoEnd(VideoPlayer _) => FinAnim();

    private void OnVideoError(VideoPlayer _, string message) => FinAnim();

    protected override void OnDestroy()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.LoopPointReached -= OnVideoEnd;
            videoPlayer.ErrorReceived -= OnVideoError;
        }
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
