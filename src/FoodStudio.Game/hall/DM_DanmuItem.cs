using System.Numerics;
using FoodStudio.Engine.Logging;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Hall;

/// <summary>
/// One comment bubble: a head icon and a line of text on a rounded back. The bubble grows with its text
/// up to <see cref="maxTextWith"/>, then the text wraps onto further lines.
/// </summary>
public class DM_DanmuItem : BasicEntity
{
    public const string HeadIconName = "headIconImg";
    public const string ContentTextName = "contentText";

    /// <summary>Room around the icon and the text inside the bubble, and between the two.</summary>
    public const float Padding = 18f, Gap = 14f;

    public float maxTextWith = 740f;
    public Image? headIconImg;
    public Label? contentText;
    public CanvasGroup? canvasGroup;
    public RectTransform? rTf;

    public override void InitAll()
    {
        rTf = GetComponent<RectTransform>();
        canvasGroup = GetComponent<CanvasGroup>();
        headIconImg = Transform.FindInChild<Image>(HeadIconName);
        contentText = Transform.FindInChild<Label>(ContentTextName);
    }

    /// <summary>Shows <paramref name="spr"/> (a sprite key) and <paramref name="str"/>, and sizes the bubble to them.</summary>
    public void SetData(string? spr, string str)
    {
        if (rTf is null || headIconImg is null || contentText is null)
        {
            Log.Error($"The comment bubble '{GameObject.Name}' lacks its icon or text; nothing is shown.");
            return;
        }
        headIconImg.SpriteKey = spr;
        contentText.Wrap = false;
        LocaleUtil.SetTextEx(contentText, str);
        Relayout(rTf, headIconImg, contentText);
    }

    /// <summary>Lays the icon and the text out left to right and fits the bubble around them.</summary>
    private void Relayout(RectTransform root, Image icon, Label text)
    {
        var iconSize = icon.RectTransform.SizeDelta;
        float width = text.PreferredWidth;
        float height;
        if (width > maxTextWith)
        {
            width = maxTextWith;
            text.Wrap = true;
            height = text.GetPreferredSize(maxTextWith).Y;
        }
        else height = text.GetPreferredSize(null).Y;
        height = MathF.Max(height, text.FontSize);

        var textRect = text.RectTransform;
        textRect.SizeDelta = new Vector2(width, height);
        float inner = MathF.Max(iconSize.Y, height);
        root.SizeDelta = new Vector2(Padding + iconSize.X + Gap + width + Padding, inner + 2f * Padding);
        icon.RectTransform.AnchoredPosition = new Vector2(Padding + iconSize.X / 2f, 0f);
        textRect.AnchoredPosition = new Vector2(Padding + iconSize.X + Gap + width / 2f, 0f);
    }
}
