using System.Numerics;
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>A world button that drops a pooled copy of an effect where it was clicked, or at a set point.</summary>
public class ClickToCreateEffect : MyCollButton
{
    public TemplateAsset? effect;
    /// <summary>Where the copy appears; the click point when unset.</summary>
    public Transform? createPoint;

    protected override void Start()
    {
        base.Start();
        OnMouseClick += CreateEffect;
    }

    private void CreateEffect()
    {
        var at = createPoint is not null && createPoint.GameObject.Alive() ? createPoint.Position : clickPos_W;
        GameObjectPool.Instance.CreateObject(effect, at, Quaternion.Identity);
    }
}
