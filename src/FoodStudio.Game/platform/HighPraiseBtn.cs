using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>Makes its object a rate-this-game button: a UI button, or a scene object with a collider.</summary>
public sealed class HighPraiseBtn : Component
{
    protected override void Start()
    {
        if (GameObject.GetComponent<Button>() is { } button)
            button.OnClick.AddListener(HighPraiseBtnClick);
        else if (GameObject.GetComponent<Collider2D>() is not null)
            GameObject.AddOrGetComponent<MyCollButton>().OnMouseClick += HighPraiseBtnClick;
    }

    public void HighPraiseBtnClick() => GetHighPraise.OpenAppStore(GetHighPraise.Paltform.android);
}
