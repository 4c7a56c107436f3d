namespace FoodStudio.Game.Platform;

/// <summary>The maker's utility library: spinner, alert, toast and store links.</summary>
public interface IZumiUtilsClient
{
    void ShowLoading();
    void HideLoading();

    /// <summary>The callback gets the tapped button's position in <paramref name="btns"/>, on the main thread.</summary>
    void ShowAlert(string title, string message, string[] btns, Action<int>? callback);

    void ShowToast(string message, bool isLong);
    void GotoHuaweiMarket(string url);
    void SavePhoto(string imgUrl);
    void OpenStore(string link);
    bool IsAppInstalled(string scheme);
}
