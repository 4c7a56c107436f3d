/*
 * Checks the big picture that advertises other apps: which picture each showing gives, what a
 * click opens and what happens with no pictures. Build makes an inactive object with an Image, a
 * Button and the component, and each test activates it to cause a showing. The link comes from the
 * entry in AppDetailsCtrl with the shown app's name.
 */
using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Platform;

namespace FoodStudio.Game.Tests.Platform;

public class Game_Unlock_BigImgTests
{
    /// <summary>
    /// The name becomes the texture's key, by which the tests tell the pictures apart.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture2D(name, 1, 1, new byte[4]));

    private static (Game_Unlock_BigImg Big, Image Image, Button Button) Build(HeadlessHost host, params string[] appNames)
    {
        var go = new GameObject(host.World, "bigImg");
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The object is inactive while the component is added, so imgInfo is filled before the
        // first showing needs it.
        go.SetActive(false);
        var big = go.AddComponent<Game_Unlock_BigImg>();
        big.imgInfo = appNames.Select(n => new Game_Unlock_BigImg.ImgInfo { app_Name = n, spr = Picture("pic-" + n) }).ToArray();
        return (big, image, button);
    }

    [Fact]
    public void Each_showing_moves_on_to_the_next_picture_and_wraps()
    {
        using var host = new HeadlessHost();
        var (big, image, _) = Build(host, "a", "b", "c");
        var shown = new List<string>();
        // Four showings of three pictures: the fourth wraps round to "pic-a".
        for (int i = 0; i < 4; i++)
        {
            big.GameObject.SetActive(true);
            host.Step();
            shown.Add(image.Sprite!.Texture.Key);
            big.GameObject.SetActive(false);
        }
        Assert.Equal(["pic-a", "pic-b", "pic-c", "pic-a"], shown);
    }

    [Theory]
    [InlineData("known", "https://127.0.0.1/store/known")]
    [InlineData("missing", null)]
    public void A_click_opens_the_shown_apps_android_link_and_an_unknown_app_nothing(string appName, string? opened)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        // Replacing the opener records the links instead of opening them.
        UrlOpener.Open = calls.Add;
        // The second argument is the iOS link and the third the Android one; they differ so that a
        // mix-up would show.
        AppDetailsCtrl.Instance._allAppDetails.Add(new AppDetail("known", "https://127.0.0.1/ios/known", "https://127.0.0.1/store/known"));
        var (big, _, button) = Build(host, appName);
        big.GameObject.SetActive(true);
        host.Step();
        // The click itself succeeds in both cases; for an unknown app it just opens nothing.
        Assert.True(button.Click());
        Assert.Equal(opened is null ? [] : [opened], calls);
    }

    [Fact]
    public void No_pictures_keep_the_buttons_own_image()
    {
        using var host = new HeadlessHost();
        var (big, image, button) = Build(host);
        var own = Picture("own");
        image.Sprite = own;
        big.GameObject.SetActive(true);
        host.Step();
        big.GameObject.SetActive(false);
        // Shown twice, since moving on to a next picture must also work when the list is empty.
        big.GameObject.SetActive(true);
        Assert.Same(own, image.Sprite);
        Assert.True(button.Click());
    }
}
