using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Game.Data;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>
/// A dialog: a pooled entity that <see cref="GameUI"/> opens and closes. Its body, the child "panel",
/// pops in with an overshooting scale on every opening. Dialogs override <see cref="Show"/> to read
/// their arguments, calling the base first.
/// </summary>
public class UIBase : BasicEntity
{
    public const string PanelChildName = "panel";

    /// <summary>The body's scale when the pop-in starts, on every axis.</summary>
    public const float PopStartScale = 0.5f;

    public const float PopSeconds = 0.3f;

    /// <summary>The kind it was opened as.</summary>
    public UIPanelEnum panelType { get; set; }

    /// <summary>The visible dialog body; none when the dialog has no "panel" child.</summary>
    public Transform? panelTf;

    /// <summary>The body's authored local scale, the end of the pop-in.</summary>
    public Vector3 panelDefScale;

    public Tween? panelScaleTween;

    /// <summary>Once per instance, after it was made from its template.</summary>
    public override void InitAll()
    {
        base.InitAll();
        panelTf = Transform.FindInChild(PanelChildName);
        if (panelTf is not null) panelDefScale = panelTf.LocalScale;
    }

    /// <summary>Each opening: the body pops in from half size to its authored scale.</summary>
    public virtual void Show(params object?[] args)
    {
        if (panelTf is null || !panelTf.GameObject.Alive()) return;
        panelScaleTween?.Kill();
        panelTf.LocalScale = new Vector3(PopStartScale);
        panelScaleTween = panelTf.DoScale(panelDefScale, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Back to the pool (not destroyed), to be opened again.</summary>
    public virtual void Hide() => SpawnManager.Instance.MyDestory(this, false);
}
