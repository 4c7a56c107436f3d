using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content;

/// <summary>The flying coin (4001) and the coin counter of the upper UI.</summary>
public static class CoinTemplates
{
    public const string CoinKey = "prefabs/others/coin";

    /// <summary>The coin picture is drawn at this fraction of its 256 px at scale 1.</summary>
    public const float CoinArtScale = 0.35f;

    /// <summary>Where the coin reward draws: above the upper UI and everything under it.</summary>
    public const int FlightOrder = GameUI.CanvasSortingOrder + 1;

    public const float PanelWidth = 330f, PanelHeight = 120f, IconSize = 110f, TextWidth = 200f, FontSize = 64f;

    /// <summary>Where the counter sits, from the upper left corner of the screen: right of the rooms' back arrow.</summary>
    public static readonly Vector2 PanelOffset = new(420f, -110f);

    private static readonly Color Backing = Color.FromBytes(255, 248, 232, 220);
    private static readonly Color TextColor = Color.FromBytes(120, 80, 30);

    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        if (!templates.Contains(CoinKey)) templates.Register(CoinKey, BuildCoin);
    }

    /// <summary>One coin picture in its own sorting group, so that each flying coin can be ordered.</summary>
    private static GameObject BuildCoin(World world)
    {
        var root = new GameObject(world, "coin");
        root.AddComponent<BasicEntity>();
        root.AddComponent<SortingGroup>().SortingOrder = 0;
        var art = root.CreateChild("sprite");
        art.Transform.LocalScale = new Vector3(CoinArtScale);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.SpriteKey = EffectArt.Coin;
        sprite.SortingOrder = EffectTemplates.SortingOrder;
        return root;
    }

    /// <summary>
    /// The coin counter "coinPanel" (coin icon "diamondIcon" and number "coinText") in the upper left
    /// corner of <paramref name="parent"/>, a rectangle of the upper UI.
    /// </summary>
    public static CoinPanel BuildCoinPanel(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = Box(parent, GameUI.CoinPanelName, new Vector2(0f, 1f), PanelOffset, new Vector2(PanelWidth, PanelHeight));
        var go = rect.GameObject;
        // The show, the burst and the flying coins are spawned below the counter: over every dialog.
        go.AddComponent<SortingGroup>().SortingOrder = FlightOrder;

        PanelImages.RoundedPanel(go, Backing, raycast: false);
        PanelImages.Picture(go, CoinPanel.DiamondIconName, new Vector2(-PanelWidth / 2f + IconSize / 2f, 0f), IconSize, EffectArt.Coin);
        var text = new LabelStyle(FontSize, TextColor, Bold: true, Wrap: false)
            .Label(go, CoinPanel.CoinTextName, new Vector2(IconSize / 2f, 0f), new Vector2(TextWidth, PanelHeight));
        text.Text = "0";

        return go.AddComponent<CoinPanel>();
    }
}
