using System.Globalization;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Tasks;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Platform.CrossPromo;

/// <summary>
/// A promoted app's button. A start-page button loads its icon at once; a detail-page button waits
/// until it lies within <see cref="LoadWithinX"/> of its list's origin. A tap counts its place and
/// opens the app's store link. An icon that cannot be had hides the button.
/// </summary>
public sealed class CPItem : Component
{
    public const float LoadWithinX = 1500f;

    public string link = "";
    public CPManager.IconItem? iconItem;
    public bool handled;
    public string iconUrl = "";
    /// <summary>Set in the template.</summary>
    public Image? icon;
    public bool isStartPageItem;
    public bool started;

    protected override void Start()
    {
        started = true;
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(OnClick);
    }

    public void SetInfo(string link, string iconUrl, bool isStart)
    {
        this.link = link;
        this.iconUrl = iconUrl;
        isStartPageItem = isStart;
        GameObject.SetActive(true);
        if (isStart) LoadIcon();
        else if (CPManager.Instance is { } manager && manager.Alive()) manager.StartTask(LoadWhenNear());
    }

    private IEnumerator<Wait> LoadWhenNear()
    {
        yield return Wait.Until(() => !this.Alive() || started);
        while (this.Alive() && ListX() > LoadWithinX) yield return Wait.NextFrame;
        if (this.Alive()) LoadIcon();
    }

    /// <summary>Its own local x plus its parent's: how far along the list it lies.</summary>
    private float ListX() => Transform.LocalPosition.X + (Transform.Parent?.LocalPosition.X ?? 0f);

    private void LoadIcon()
    {
        if (handled || CPManager.Instance is not { } manager || !manager.Alive()) return;
        handled = true;
        iconItem = manager.AppendIcon(iconUrl);
        iconItem.WhenLoaded(sprite =>
        {
            if (!icon.Alive()) return;
            icon.Sprite = sprite;
            icon.Color = Color.White;
        }, () =>
        {
            if (this.Alive()) GameObject.SetActive(false);
        });
    }

    private void OnClick()
    {
        int position = Transform.GetSiblingIndex() + 1;
        if (isStartPageItem) CPNSData.LogEvent(string.Format(CultureInfo.InvariantCulture, CPClickNames.StartItem, position));
        else if (position <= CPClickNames.LastCountedDetailPlace)
            CPNSData.LogEvent(string.Format(CultureInfo.InvariantCulture, CPClickNames.DetailItem, position));
        string target = link;
        LinkGate.Open(World, () => ZumiUtils.OpenInStore(target));
    }
}
