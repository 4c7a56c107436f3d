using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform;

/// <summary>
/// A big picture of one of the maker's apps on a button: each showing moves on to the next picture, and a
/// click opens the shown app's store link.
/// </summary>
public sealed class Game_Unlock_BigImg : Component
{
    /// <summary>One picture and the app-details name it advertises.</summary>
    public sealed class ImgInfo
    {
        public string app_Name = "";
        public Sprite? spr;
    }

    public ImgInfo[] imgInfo = [];
    public Button? btn;
    public int nowIndex;

    protected override void OnEnable()
    {
        btn ??= GameObject.GetComponent<Button>();
        // With no pictures there is nothing to show; the button keeps its own image.
        if (imgInfo.Length == 0 || btn?.GameObject.GetComponent<Image>() is not { } image) return;
        image.Sprite = imgInfo[nowIndex].spr;
    }

    protected override void OnDisable()
    {
        if (imgInfo.Length == 0) return;
        nowIndex = (nowIndex + 1) % imgInfo.Length;
    }

    protected override void Start()
    {
        btn ??= GameObject.GetComponent<Button>();
        btn?.OnClick.AddListener(OpenShownApp);
    }

    private void OpenShownApp()
    {
        if (imgInfo.Length == 0) return;
        // A name with no row in the app table opens nothing.
        if (AppDetailsCtrl.Instance.GetAppDetail(imgInfo[nowIndex].app_Name) is { } app)
            DontDestory.OpenMarket_Link(app.link_google);
    }
}
