using FoodStudio.Engine.Scene;
using FoodStudio.Game.Activities;

namespace FoodStudio.Game.Tests.Activities;

/// <summary>
/// Put on a kitchen tool's own object, it is the nearest steps listener the tool finds: it tells each
/// call by name, then passes it on to the kitchen above.
/// </summary>
internal sealed class StepRecorder : Component, IRamenSteps
{
    public event Action<string>? Called;

    private RamenCookStep? Kitchen => GameObject.GetComponentInParent<RamenCookStep>();

    public void CheckAddRamenFun() { Called?.Invoke(nameof(CheckAddRamenFun)); Kitchen?.CheckAddRamenFun(); }
    public void ShowRamenBowlFun() { Called?.Invoke(nameof(ShowRamenBowlFun)); Kitchen?.ShowRamenBowlFun(); }
    public void ShowRamenFun() { Called?.Invoke(nameof(ShowRamenFun)); Kitchen?.ShowRamenFun(); }
    public void AddSoup() { Called?.Invoke(nameof(AddSoup)); Kitchen?.AddSoup(); }
    public void StartZhuangShiFun() { Called?.Invoke(nameof(StartZhuangShiFun)); Kitchen?.StartZhuangShiFun(); }
}
