using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tweening;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Activities;

/// <summary>The kitchen's task popup: it shows a copy of the hall's task card; a tap anywhere on it closes it.</summary>
public sealed class RamenHintPanel : Component
{
    public const float PopSeconds = 0.5f;

    /// <summary>The popup body that holds the task card and scales in.</summary>
    public Transform? panel;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } close) close.OnClick.AddListener(() => GameObject.SetActive(false));
    }

    /// <summary>Puts the card in the middle of the popup's body and shows it.</summary>
    public void SetPanelFun(GameObject? go)
    {
        if (!go.Alive()) return;
        if (panel is not null) go.Transform.SetParent(panel, worldPositionStays: false);
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            var middle = new Vector2(0.5f, 0.5f);
            rect.AnchorMin = middle;
            rect.AnchorMax = middle;
            rect.AnchoredPosition = Vector2.Zero;
        }
        go.SetActive(true);
    }

    public void ShowPanelFun()
    {
        GameObject.SetActive(true);
        if (panel is null) return;
        panel.DoKill();
        panel.LocalScale = Vector3.Zero;
        panel.DoScale(1f, PopSeconds).SetEase(Ease.OutBounce);
    }
}
