using FoodStudio.Engine.Assets;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;

namespace FoodStudio.Game.Hall;

/// <summary>
/// The live-over panel's group for a shop live: three audience figures and the table screenshot. The
/// screenshot belongs to the group once shown, and goes when the group goes.
/// </summary>
public sealed class OverGroup1Tool : Component
{
    public const string Separator = "，";

    /// <summary>Set in the template.</summary>
    public Label? peopleText;
    public TiaoGroupTool? theTool;
    public RawImage? showPic;

    public void InitPanelFun(int baseCoin, Texture2D? overShow)
    {
        var random = World.Random;
        if (peopleText is not null)
            peopleText.Text = string.Join(Separator, random.Range(1, 10), random.Range(100, 300), random.Range(100, 1000));
        if (overShow is not null && showPic is not null)
        {
            showPic.Texture = overShow;
            showPic.SetNativeSize();
        }
        theTool?.InitFun(baseCoin);
    }

    protected override void OnDestroy()
    {
        if (showPic?.Texture is not { } texture) return;
        showPic.Texture = null;
        Release(texture);
    }

    private void Release(Texture2D texture)
    {
        if (texture.DeviceTexture is not { } device) return;
        texture.DeviceTexture = null;
        World.Assets().ReleaseDeviceTexture?.Invoke(device);
    }
}
