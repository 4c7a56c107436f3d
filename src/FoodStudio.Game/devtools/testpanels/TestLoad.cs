using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Devtools.TestPanels;

/// <summary>A test scene's start: the promotion client with its analytics, and a button into the hall.</summary>
public sealed class TestLoad : Component
{
    protected override void Start()
    {
        var promo = PromoIconManager.Instance;
        promo.DoInit();
        promo.AnalyticsListener += MyFlurry.LogEvent;
        GetComponent<Button>()?.OnClick.AddListener(() => DontDestory.Instance.LoadScene(RoomNameType.HallRoom, true));
    }
}
