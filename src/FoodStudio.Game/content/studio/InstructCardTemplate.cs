using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content.Art;
using FoodStudio.Game.Hall;
using static FoodStudio.Game.Content.UiLayout;

namespace FoodStudio.Game.Content.Studio;

/// <summary>
/// The hall's task card "instructPanel": a message bubble at the top middle, over the stream screen.
/// A viewer's face and name with "says", the task (a text, or a row of topping pictures) and a reward
/// tag with the coins it pays. Hidden until a live shows it.
/// </summary>
internal static class InstructCardTemplate
{
    // Its bottom stays above the highest opening comment, whose bubble may reach under the card.
    public const float Width = 720f, Height = 210f, TopY = -118f;
    public const float TitleFont = 34f, ContentFont = 32f, RewardFont = 26f;

    private static readonly Color Bubble = Color.White.WithAlpha(0.96f);
    private static readonly Color Rim = Color.FromBytes(255, 182, 193);
    private static readonly Color Ink = ArtPalette.CardInk;
    private static readonly Color TagBack = Color.FromBytes(255, 240, 200);
    private static readonly Color TagInk = Color.FromBytes(150, 96, 20);

    public static void Build(GameObject canvas)
    {
        var rect = canvas.CreateChild("instructPanel").AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = new Vector2(0f, TopY);
        CardLook(rect.GameObject);
        var card = rect.GameObject.AddComponent<InstructPanel>();
        // The kitchen's task popup shows a copy of the card: the same look, the texts copied in.
        card.buildCopy = world =>
        {
            var copy = new GameObject(world, "instructPanel");
            copy.AddComponent<RectTransform>();
            CardLook(copy);
            return copy;
        };
        rect.GameObject.SetActive(false);
    }

    /// <summary>The card's art and its four texts on <paramref name="card"/>, which has its rectangle already.</summary>
    public static void CardLook(GameObject card)
    {
        var rect = card.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(Width, Height);
        card.AddComponent<CanvasGroup>();

        PanelImages.RoundedPanel(Box(card, "rim", Vector2.Zero, new Vector2(Width, Height)).GameObject, Rim, raycast: false);
        PanelImages.RoundedPanel(Box(card, "back", Vector2.Zero, new Vector2(Width - 12f, Height - 12f)).GameObject, Bubble, raycast: false);

        // The viewer who asks, then the ask.
        float top = Height / 2f - 36f;
        HallStudioTemplate.Icon(card, DanmuTemplates.ViewerHeadIcons[0], new Vector2(-Width / 2f + 46f, top), 56f);
        var title = Text(card, InstructPanel.TitleName, new Vector2(34f, top), new Vector2(Width - 132f, 50f), TitleFont);
        title.Bold = true;
        title.Wrap = false;
        title.MinFontSize = 24f;

        var content = Text(card, InstructPanel.ContentName, new Vector2(0f, -4f), new Vector2(Width - 48f, 94f), ContentFont);
        content.SpriteAsset = ToppingTextSprites.Build(card);
        content.MinFontSize = 24f;

        RewardTag(card, new Vector2(Width / 2f - 130f, -Height / 2f + 28f));
    }

    /// <summary>"Reward" and the coin with its number, in a little tag at the bottom right.</summary>
    private static void RewardTag(GameObject card, Vector2 at)
    {
        var tag = Box(card, "reward", at, new Vector2(240f, 44f)).GameObject;
        PanelImages.RoundedPanel(tag, TagBack, raycast: false);
        var title = Text(tag, InstructPanel.RewardTitleName, new Vector2(-44f, 0f), new Vector2(140f, 44f), RewardFont);
        title.HorizontalAlignment = TextAlignment.Right;
        title.Color = TagInk;
        title.Wrap = false;
        title.MinFontSize = 18f;
        HallStudioTemplate.Icon(tag, EffectArt.Coin, new Vector2(48f, 0f), 38f);
        var coins = Text(tag, InstructPanel.CoinName, new Vector2(94f, 0f), new Vector2(56f, 44f), RewardFont);
        coins.Bold = true;
        coins.Color = TagInk;
        coins.Wrap = false;
        coins.Text = "0";
    }

    private static Label Text(GameObject parent, string name, Vector2 at, Vector2 size, float fontSize) =>
        new LabelStyle(fontSize, Ink, Align: TextAlignment.Left).Label(parent, name, at, size);
}
