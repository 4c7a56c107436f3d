using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Activities;

/// <summary>
/// A localised hint of the kitchen that pops in while its step runs. Its two world texts show the same
/// text, taken once at first activation: a language change while cooking does not refresh it.
/// </summary>
public sealed class HintTextGroupTool : Component, IHintTextGroup
{
    public const float PopSeconds = 0.5f;

    public Label? text1;
    public Label? text2;
    /// <summary>A <see cref="LocalizationKey"/> name (makeRamenHint1 to makeRamenHint7).</summary>
    public string textKey = "";

    protected override void Awake()
    {
        SetTextFun();
        Transform.LocalScale = Vector3.Zero;
    }

    public void SetTextFun()
    {
        var text = LocalizationConfig.Instance.Get(textKey);
        if (text1 is not null) text1.Text = text;
        if (text2 is not null) text2.Text = text;
    }

    public void ShowTextFun() => Transform.DoScale(1f, PopSeconds).SetEase(Ease.OutBounce);

    public void HideTextFun()
    {
        Transform.DoKill();
        Transform.DoScale(0f, PopSeconds);
    }
}
