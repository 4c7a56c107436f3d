/*
 * Lights the stove and brings the water to the boil. OpenFireFun turns the knob through two
 * chained tweens that end in LightFire, which fades in the water layers and both materials. The
 * tween on feitong2M also drives what follows, calling StartBoiling and finally showing ramenTool.
 * The loop id kept in shuishaokaiID lets StopBoilingSound end the sound once the view has moved to
 * the bowl.
 */
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

// Step 2: the stove is lit and the water boils; then the press comes in.
public sealed partial class RamenCookStep
{
    public const float SwitchOnAngle = 90f, SwitchRestAngle = 45f;
    public const float SwitchOnSeconds = 0.3f, SwitchRestSeconds = 0.5f;
    public const float BoilDelay = 1f, BoilFadeSeconds = 1f;

    /// <summary>The switch is tapped: it turns, the flame lights, the water starts to boil.</summary>
    public void OpenFireFun()
    {
        MyFlurry.LogEvent(FlurryEventNames.RamenStoveClicks);
        AudioManager.Instance.PlaySound(SoundType.zaoTaiKaiGuan, false);
        World.Haptics.Transient(1f, 0f);
        Show(kaiguanEffect, false);
        if (kaiguan is null)
        {
            LightFire();
            return;
        }
        kaiguan.canClick = false;
        var knob = kaiguan.Transform;
        knob.DoKill();
        // The flame waits for both turns, 0.3 s to 90 degrees and 0.5 s back to 45, so it lights
        // after about 0.8 s.
        knob.DoLocalRotate(knob.LocalEulerAngles with { Z = SwitchOnAngle }, SwitchOnSeconds).OnComplete(() =>
            knob.DoLocalRotate(knob.LocalEulerAngles with { Z = SwitchRestAngle }, SwitchRestSeconds).OnComplete(LightFire));
    }

    private void LightFire()
    {
        Show(huomiao, true);
        foreach (var layer in hotWater)
            if (layer is not null) layer.DoFade(1f, BoilFadeSeconds).SetDelay(BoilDelay);
        feitong1M?.DoFloat(RendererMaterial.ColorAProperty, 1f, BoilFadeSeconds).SetDelay(BoilDelay);
        if (feitong2M is null) return;
        // Delay and fade add up to 2 s before ramenTool comes in.
        feitong2M.DoFloat(RendererMaterial.ColorAProperty, 1f, BoilFadeSeconds)
            .SetDelay(BoilDelay)
            .OnStart(StartBoiling)
            .OnComplete(() => ramenTool?.ShowFun());
    }

    private void StartBoiling()
    {
        qiPaoEffect?.Play();
        shuishaokaiID = AudioManager.Instance.PlaySound(SoundType.shuiShaoKai, true);
    }

    private void StopBoilingSound()
    {
        // Zero means no loop is playing, so repeated calls do nothing.
        if (shuishaokaiID == 0) return;
        AudioManager.Instance.StopSound(shuishaokaiID);
        shuishaokaiID = 0;
    }
}
