using System.Numerics;
using FoodStudio.Engine.Haptics;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

// Step 1: the kettle fills the pot.
public sealed partial class RamenCookStep
{
    /// <summary>Seconds of pouring from an empty pot to a full one.</summary>
    public const float FullPotSeconds = 3f;
    /// <summary>The water starts to rise this long after the kettle has tilted.</summary>
    public const float FillDelay = 0.3f;
    public const float ReadyHapticStrength = 0.16f, ReadyHapticSeconds = 0.3f;

    /// <summary>The start state of the stove steps: empty cold pot, no fire, every tool waiting off screen.</summary>
    public void InitWaterFun()
    {
        if (HintPanel is not null) HintPanel.GameObject.SetActive(false);
        isOverSte = false;
        localPos = Vector3.Zero;
        theKettle?.InitToolFun();
        ramenTool?.InitToolFun();
        if (kaiguan is not null)
        {
            kaiguan.canClick = false;
            kaiguan.Transform.LocalEulerAngles = kaiguan.Transform.LocalEulerAngles with { Z = 0f };
        }
        Show(kaiguanEffect, false);
        coldWaterMat?.SetFloat(RendererMaterial.FillAmountProperty, 0f);
        foreach (var layer in hotWater)
            if (layer is not null) layer.Alpha = 0f;
        feitong1M?.SetFloat(RendererMaterial.ColorAProperty, 0f);
        feitong2M?.SetFloat(RendererMaterial.ColorAProperty, 0f);
        isAddWaterOver = false;
        banMianTool?.InitToolFun();
        Show(huomiao, false);
        ramenBowl?.InitToolFun();
    }

    /// <summary>The kettle pours: the water rises from where it stopped, at the full-pot rate.</summary>
    public void AddWater()
    {
        addGaoTangID = AudioManager.Instance.PlaySound(SoundType.addGaoTang, false);
        if (coldWaterMat is null) return;
        World.Tweens.Kill(coldWaterMat);
        float fill = coldWaterMat.GetFloat(RendererMaterial.FillAmountProperty);
        // Linear, so that the pours of several holds add up to the full-pot time.
        coldWaterMat.DoFloat(RendererMaterial.FillAmountProperty, 1f, MathF.Abs(1f - fill) * FullPotSeconds)
            .SetEase(Ease.Linear)
            .SetDelay(FillDelay)
            .OnComplete(OnPotFull);
    }

    /// <summary>The kettle is let go: the sound stops and the water stays where it is.</summary>
    public void StopWater()
    {
        StopPourSound();
        if (coldWaterMat is not null) World.Tweens.Kill(coldWaterMat);
    }

    private void OnPotFull()
    {
        StopPourSound();
        isAddWaterOver = true;
        theKettle?.HideFun();
        if (kaiguan is not null) kaiguan.canClick = true;
        Show(kaiguanEffect, true);
        World.Haptics.Continuous(ReadyHapticStrength, ReadyHapticStrength, ReadyHapticSeconds);
    }

    private void StopPourSound()
    {
        if (addGaoTangID == 0) return;
        AudioManager.Instance.StopSound(addGaoTangID);
        addGaoTangID = 0;
    }
}
