using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Presentation;

/// <summary>Goes back to a room named in the content.</summary>
public class BackScene : Component
{
    /// <summary>The room to return to.</summary>
    public RoomNameType backSceneName;

    protected override void Start() { }

    public virtual void GoBack() => DontDestory.Instance.LoadScene(backSceneName, false);
}
