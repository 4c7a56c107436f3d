using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// The tutorial overlay: shows a drag with the pointing hand, over and over, and can hold a mask that
/// lets taps through only on one area. Made on first use; gone for good with <see cref="DestroyNoobGuide"/>.
/// </summary>
public sealed class NoobGuideCtrl : MonoSingleton<NoobGuideCtrl>
{
    public enum NoobGuideEnum
    {
        seleRoom = 0,
        home = 1,
    }

    /// <summary>Seconds the hand waits before it moves off.</summary>
    public const float MoveDelay = 1f;
    /// <summary>Seconds per world unit of the drag.</summary>
    public const float SecondsPerUnit = 0.25f;
    /// <summary>Seconds between the move's end and the next round.</summary>
    public const float RoundPause = 2f;

    /// <summary>The overlay as the account reset sees it: removes the controller when there is one, makes none.</summary>
    public static readonly ITutorialOverlay Overlay = new ExistingOverlay();

    public List<NoobGuideEnum> finNoobGuideList = new();
    public HintHand? _hintHand;
    public Transform? rotateHintPar;
    public Tween? rotateParRotateTween;
    public FrameTask? dragHintCoro;
    public Tween? hintHandMoveTween;
    public NoobMaskImg? noobMask;

    public bool isFinAllNoobGuide { get; set; }

    /// <summary>
    /// Whether a tutorial runs now: its controller is in the scene and not all tutorials are done.
    /// Asking never makes a controller, so a game that starts no tutorial has none running.
    /// </summary>
    public static bool IsNoobGuideRunning => Existing is { isFinAllNoobGuide: false };

    /// <summary>The controller in the scene; none when there is none (asking makes none).</summary>
    private static NoobGuideCtrl? Existing =>
        World.Current?.FindFirst<NoobGuideCtrl>() is { } ctrl && ctrl.Alive() ? ctrl : null;

    /// <summary>The pointing hand, spawned hidden under the controller the first time it is wanted.</summary>
    public HintHand? hintHand
    {
        get
        {
            if (_hintHand is not null && _hintHand.Alive()) return _hintHand;
            var made = SpawnManager.Instance.CreateObject_Temp(MyConst.hintHand, Transform);
            _hintHand = made?.obj?.GetComponent<HintHand>();
            _hintHand?.GameObject.SetActive(false);
            return _hintHand;
        }
    }

    /// <summary>Drags the hand from <paramref name="start"/> to <paramref name="end"/> (world) again and again.</summary>
    public void StartDragHint(Vector3 start, Vector3 end, Action? onArriveEndPos, float delayHandUp)
    {
        StopTask(dragHintCoro);
        dragHintCoro = StartTask(DragRounds(start, end, onArriveEndPos, delayHandUp));
    }

    public void EndDragHint()
    {
        StopTask(dragHintCoro);
        dragHintCoro = null;
        hintHandMoveTween?.Kill();
        hintHandMoveTween = null;
        if (_hintHand is not null && _hintHand.Alive()) _hintHand.GameObject.SetActive(false);
    }

    /// <summary>Removes the mask, the hand and the controller itself; whatever was never made is skipped.</summary>
    public void DestroyNoobGuide()
    {
        StopTask(dragHintCoro);
        hintHandMoveTween?.Kill();
        if (noobMask is not null && noobMask.Alive()) World.Destroy(noobMask);
        noobMask = null;
        if (_hintHand is { } hand && hand.Alive())
        {
            SpawnManager.Instance.MyDestory(hand, true);
            // A hand the spawner did not know is still gone.
            if (hand.Alive()) World.Destroy(hand.GameObject);
        }
        _hintHand = null;
        World.Destroy(GameObject);
    }

    /// <summary>Seconds of one move: a quarter second per unit of the drag's x and y.</summary>
    public static float MoveSeconds(Vector3 start, Vector3 end) =>
        SecondsPerUnit * Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));

    private IEnumerator<Wait> DragRounds(Vector3 start, Vector3 end, Action? onArriveEndPos, float delayHandUp)
    {
        float d = MoveSeconds(start, end);
        while (true)
        {
            if (hintHand is not { } hand) yield break;
            hand.GameObject.SetActive(true);
            hintHandMoveTween?.Kill();
            hand.Transform.Position = start;
            hand.HandsDown(0.2f, false);
            hintHandMoveTween = hand.Transform.DoMove(end, d)
                .SetEase(Ease.InOutSine)
                .SetDelay(MoveDelay)
                .OnComplete(() =>
                {
                    onArriveEndPos?.Invoke();
                    hand.HandsUp(delayHandUp, () =>
                    {
                        if (hand.Alive()) hand.GameObject.SetActive(false);
                    });
                });
            yield return Wait.ForSeconds(d + RoundPause);
        }
    }

    private sealed class ExistingOverlay : ITutorialOverlay
    {
        public void DestroyNoobGuide() => Existing?.DestroyNoobGuide();
    }
}
