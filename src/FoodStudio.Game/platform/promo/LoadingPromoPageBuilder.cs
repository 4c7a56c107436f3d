using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Framework;

namespace FoodStudio.Game.Platform.Promo;

/// <summary>
/// Puts the promotion page into the special loading panel on its first show: the row "games", the
/// hidden button template "item" with its image "icon", and three waiting dots. While the page shows
/// apps, the panel's own row of foods steps aside.
/// </summary>
public static class LoadingPromoPageBuilder
{
    public const string PageName = "promoPage";
    public const string StripName = "promoStrip";
    public const string FoodPrefix = "food";
    public const float IconSize = 220f, IconY = 22f, DotSize = 22f, DotY = -138f, DotStep = 44f;

    private static readonly Color ButtonBack = Color.FromBytes(255, 255, 255);
    private static readonly Color DotColor = Color.FromBytes(74, 52, 110);

    /// <summary>The loading panel's hook: shows the page carried by <paramref name="specLoad"/>, made on first use.</summary>
    public static void ShowOn(Transform specLoad)
    {
        ArgumentNullException.ThrowIfNull(specLoad);
        var strip = specLoad.FindInChild(StripName) ?? specLoad;
        var page = strip.GameObject.GetComponentInChildren<LoadingPromoPage>(includeInactive: true) ?? Build(strip);
        // The foods stay until an app is really on show, and come back when none is.
        page.onShownChanged = () => ShowFoods(strip, page.ShownCount == 0);
        page.Show();
    }

    private static void ShowFoods(Transform strip, bool show)
    {
        if (!strip.GameObject.Alive()) return;
        foreach (var child in strip.Children)
            if (child.GameObject.Name.StartsWith(FoodPrefix, StringComparison.Ordinal)) child.GameObject.SetActive(show);
    }

    public static LoadingPromoPage Build(Transform parent)
    {
        var root = parent.GameObject.CreateChild(PageName);
        Stretch(root.AddComponent<RectTransform>());
        var page = root.AddComponent<LoadingPromoPage>();
        Stretch(root.CreateChild(LoadingPromoPage.ContainerName).AddComponent<RectTransform>());
        var template = BuildItem(root.Transform);
        template.Name = LoadingPromoPage.TemplateName;
        template.SetActive(false);
        page.itemFactory = BuildItem;

        var dot = LoadingPanelArt.Dot();
        for (int i = 0; i < 3; i++)
        {
            var rect = Box(root, "dot" + (i + 1), new Vector2((i - 1) * DotStep, DotY), new Vector2(DotSize));
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = dot;
            image.Color = DotColor;
            image.RaycastTarget = false;
            page.dots.Add(image);
        }
        return page;
    }

    /// <summary>One icon button: a white rounded card that takes the tap, the app's icon on it.</summary>
    public static GameObject BuildItem(Transform parent)
    {
        var rect = Box(parent.GameObject, "item", new Vector2(0f, IconY), new Vector2(IconSize));
        var card = rect.GameObject.AddComponent<Image>();
        card.Sprite = LoadingPanelArt.Rounded();
        card.Type = ImageType.Sliced;
        card.Border = SliceBorder.All(LoadingPanelArt.Corner);
        card.Color = ButtonBack;
        rect.GameObject.AddComponent<Button>();
        var icon = Box(rect.GameObject, LoadingPromoPage.IconName, Vector2.Zero, new Vector2(IconSize - 24f)).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.Enabled = false;
        return rect.GameObject;
    }

    private static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static RectTransform Box(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }
}
