using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The task card until the real card is in the game: it holds the task and shows a wish bubble with
/// the bowl, at its default place and fully opaque after a reset.
/// </summary>
public sealed class InstructCardStandIn : Component, IHallInstructCard
{
    private Vector2 _defPos;
    private bool _placed;

    public InstructType instructType { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is { } rect) _defPos = rect.AnchoredPosition;
        _placed = true;
    }

    public void ShowPanel(InstructType type)
    {
        instructType = type;
        GameObject.SetActive(true);
    }

    public void ResetTweens()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            World.Tweens.Kill(group);
            group.Alpha = 1f;
        }
        if (GetComponent<RectTransform>() is { } rect)
        {
            World.Tweens.Kill(rect);
            if (_placed) rect.AnchoredPosition = _defPos;
        }
    }

    /// <summary>Set by the template: builds a card that looks like this one.</summary>
    public Func<World, GameObject>? buildCopy;

    public GameObject CopyCard()
    {
        var copy = buildCopy?.Invoke(World) ?? new GameObject(World, "instructPanel");
        copy.SetActive(false);
        return copy;
    }
}
