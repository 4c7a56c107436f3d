using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>The for-parents contact page; its home button hides it.</summary>
public sealed class ForParents : Component
{
    public Button? btnHome;

    protected override void Start() => btnHome?.OnClick.AddListener(() => GameObject.SetActive(false));

    public void Show() => GameObject.SetActive(true);
}
