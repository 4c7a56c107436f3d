/*
 * Runs TikoPromoExample against the local feed server and checks that its button leaves the page
 * hidden until the document has arrived and opens it afterwards.
 */
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Platform.Promo;

namespace FoodStudio.Game.Tests.Promo;

public class TikoPromoExampleTests
{
    [Fact]
    public void It_fetches_at_its_first_frame_and_its_button_shows_the_page_only_once_the_document_is_ready()
    {
        using var f = new PromoFixture();
        var canvas = new GameObject(f.Host.World, "canvas");
        canvas.AddComponent<Canvas>();
        var page = canvas.CreateChild("loadingPage");
        page.SetActive(false);
        var example = canvas.AddComponent<TikoPromoExample>();
        example.loadingPage = page;
        f.Host.Step();

        var button = example.ShowButton!;
        Assert.Equal(TikoPromoExample.ButtonText, button.GameObject.GetComponentInChildren<Label>()!.Text);
        button.Click();
        Assert.False(page.ActiveSelf);

        // Fetch is not called, so the request must come from the example itself; Pump only
        // supplies the frames and the time.
        f.Pump(() => PromoIconManager.Instance.Ready, "the document");
        button.Click();
        Assert.True(page.ActiveSelf);
    }
}
