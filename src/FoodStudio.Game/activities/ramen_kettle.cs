using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

#pragma warning disable CS8981 // the kitchen's component names are lower-case
namespace FoodStudio.Game.Activities;

/// <summary>
/// The kettle of the ramen kitchen: held, it tilts and pours into the pot; let go, it turns back and the
/// pot keeps the water poured so far. When the pot is full it turns back and slides away.
/// </summary>
public sealed class ramen_kettle : MyCollButton
{
    public const float HiddenX = -10.5f, ShownX = -2.345f;
    public const float SlideSeconds = 0.5f, TiltSeconds = 0.3f, PourAngle = -45f;
    public const float BreatheScale = 0.9f, BreatheSeconds = 0.3f;

    /// <summary>The stream from the spout.</summary>
    public ParticleSystem? waterEffect;
    /// <summary>The kettle picture, which tilts to pour and slides away when done.</summary>
    public Transform? kettle;
    /// <summary>The controller, found among the parents on first use.</summary>
    public RamenCookStep? theTool;
    /// <summary>The button's own scale, taken by <see cref="InitToolFun"/>.</summary>
    public Vector3 defScale = Vector3.One;
    /// <summary>What the hand feels while pouring.</summary>
    public HapticPattern? zhenDongInfo;

    private RamenCookStep? Tool => theTool.Alive() ? theTool : theTool = GameObject.GetComponentInParent<RamenCookStep>();

    public override void InitAll()
    {
        base.InitAll();
        OnMouseDown_ += PressFun;
        OnMouseUp_ += ReleaseFun;
    }

    /// <summary>Off screen and still; it can't be pressed until it has slid in.</summary>
    public void InitToolFun()
    {
        if (kettle is not null) kettle.LocalEulerAngles = kettle.LocalEulerAngles with { Z = 0f };
        defScale = Transform.LocalScale;
        canClick = false;
        Transform.LocalPosition = Transform.LocalPosition with { X = HiddenX };
    }

    /// <summary>Slides in, then breathes until the player takes it.</summary>
    public void ShowFun()
    {
        Transform.DoKill();
        Transform.DoLocalMoveX(ShownX, SlideSeconds).OnComplete(() =>
        {
            Transform.DoScale(defScale * BreatheScale, BreatheSeconds).SetLoops(-1, LoopType.Yoyo);
            canClick = true;
        });
    }

    /// <summary>The finger takes the kettle: it tilts, and once tilted the water runs.</summary>
    public void PressFun()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenKettleClicks);
        if (!canClick) return;
        Transform.DoKill();
        Transform.LocalScale = defScale;
        if (kettle is null) return;
        kettle.DoKill();
        kettle.DoLocalRotate(kettle.LocalEulerAngles with { Z = PourAngle }, TiltSeconds).OnComplete(StartPouring);
    }

    /// <summary>The finger lets go: a tilt not yet done is dropped, so a quick tap pours nothing.</summary>
    public void ReleaseFun()
    {
        if (!canClick) return;
        World.Haptics.StopContinuous();
        if (kettle is not null) TurnUpright();
        waterEffect?.Stop();
        if (Tool is { isAddWaterOver: false } tool) tool.StopWater();
    }

    /// <summary>The pot is full: the kettle turns back, slides away and hides.</summary>
    public void HideFun()
    {
        World.Haptics.StopContinuous();
        Transform.DoKill();
        waterEffect?.Stop();
        canClick = false;
        if (kettle is null)
        {
            GameObject.SetActive(false);
            return;
        }
        TurnUpright().OnComplete(() =>
            kettle.DoLocalMoveX(HiddenX, SlideSeconds).OnComplete(() => GameObject.SetActive(false)));
    }

    private void StartPouring()
    {
        PlayPourHaptic();
        waterEffect?.Play();
        if (Tool is { isAddWaterOver: false } tool) tool.AddWater();
    }

    private void PlayPourHaptic()
    {
        var haptics = World.Haptics;
        if (zhenDongInfo is null)
        {
            haptics.Play(HapticPreset.LightImpact);
            return;
        }
        // Stored again each time: the pattern is template data and may differ per kettle.
        haptics.RegisterPattern(zhenDongInfo);
        haptics.PlayPattern(zhenDongInfo.Name);
    }

    private ValueTweener<Vector3> TurnUpright()
    {
        var picture = kettle!;
        picture.DoKill();
        return picture.DoLocalRotate(picture.LocalEulerAngles with { Z = 0f }, TiltSeconds);
    }
}
