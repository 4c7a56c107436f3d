/*
 * Lays out the game's texts in one language per test case and reports those that overflow, leave
 * the picture or break badly. The test starts the scene, sets the language, enters the hall, then
 * takes the pulsed hall, the task cards, the dialogs and the shops in turn through Check. Check
 * adds a message per problem to a shared list instead of asserting, so one run names the problems
 * of a language together. The language is set before the room switch, and cards, dialogs and shops
 * get frames to lay out before they are read.
 */
using System.Globalization;
using System.Numerics;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.Text;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Bakery;
using FoodStudio.Game.Content.Kitchen;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;

namespace FoodStudio.Game.Tests.Content;

/// <summary>
/// Every text of the hall, its dialogs, the shops and the kitchen, laid out in each language: it stays inside
/// its rectangle, on the screen, breaks only between words and never leaves one CJK character alone on a line.
/// </summary>
public sealed class LabelFitTests : IDisposable
{
    /// <summary>
    /// Allowance in the rectangle's own units, so an excess of up to one unit is not reported.
    /// </summary>
    private const float Slack = 1f;

    private static readonly UIPanelEnum[] Dialogs =
    [
        UIPanelEnum.UI_SettingPanel, UIPanelEnum.UI_WheelCoinPanel, UIPanelEnum.UI_LiveOverPanel, UIPanelEnum.UI_DeliveryPanel,
        UIPanelEnum.UI_CoinNotEnough, UIPanelEnum.UI_DoubleConfirmPanel, UIPanelEnum.UI_RewardCoinPanel,
    ];

    /// <summary>The hall's buttons at the top of their pulse.</summary>
    private static readonly (string Button, float Scale)[] Pulses =
        [("startLiveBtn", 1.1f), ("makeRamenBtn", 1.1f), ("takeoutBtn", 1.15f), ("breadShopBtn", 1.15f)];

    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Languages => new(LocalizationConfig.AllLangs);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_shipped_label_fits_its_box(string lang)
    {
        using var host = _scene.Start();
        LocalizationConfig.Instance.ChangeLanguang(lang);
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var faults = new List<string>();
        // Inactive canvases are searched too, and First throws if the room has none with this
        // name.
        var canvas = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponentsInChildren<Canvas>(includeInactive: true)
            .First(c => c.GameObject.Name == "Canvas").GameObject;
        // The buttons are held at their largest scale because text near an edge reaches furthest
        // out of the picture there.
        foreach (var (button, scale) in Pulses)
            canvas.Transform.Find(button)!.LocalScale = new Vector3(scale, scale, 1f);
        Check(host, "hall", faults);
        foreach (var (button, _) in Pulses) canvas.Transform.Find(button)!.LocalScale = Vector3.One;

        // Single throws unless the room holds exactly one task card; that card is reused for the
        // tasks below.
        var card = MyGlobal.Instance.activeRoom_Tf!.GameObject.GetComponentsInChildren<InstructPanel>(includeInactive: true).Single();
        foreach (var task in Enum.GetValues<InstructType>().Where(t => t != InstructType.none))
        {
            card.ShowPanel(task);
            host.RunFrames(1);
            Check(card.GameObject, "task card " + task, faults);
        }

        foreach (var dialog in Dialogs)
        {
            GameUI.Instance.ShowUI(dialog);
            host.RunFrames(3);
            // The last entry of the open list is taken as the dialog just shown.
            var panel = GameUI.Instance.uiIns_List[^1];
            Check(panel.GameObject, dialog.ToString(), faults);
            GameUI.Instance.HideUI(panel);
            // Gives the hidden dialog time to close before the next one opens.
            host.RunFrames(40);
        }

        foreach (var key in new[] { KitchenTemplates.RamenCookStepKey, BakeryTemplates.BreadStoreKey })
        {
            var shop = host.World.Instantiate(key);
            host.RunFrames(3);
            // Keeps the part of the key after its last slash; without a slash LastIndexOf gives -1
            // and the whole key is kept.
            Check(shop, key[(key.LastIndexOf('/') + 1)..], faults);
            shop.Destroy();
            host.RunFrames(1);
        }

        Assert.True(faults.Count == 0, $"{lang}:\n" + string.Join("\n", faults));
    }

    private static void Check(HeadlessHost host, string where, List<string> faults)
    {
        // ToList takes a copy of the roots, so the walk does not depend on the live collection.
        foreach (var root in host.World.Roots.ToList()) Check(root, where, faults);
    }

    private static void Check(GameObject root, string where, List<string> faults)
    {
        foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            // Blank texts and labels that have no layout offer nothing to measure and are passed
            // over.
            if (string.IsNullOrWhiteSpace(label.Text) || label.Layout is not { } layout) continue;
            string name = $"{where}/{Path(label.GameObject)} \"{label.Text}\"";
            var rect = label.RectTransform.Rect;
            var box = label.TextBox;
            // One line may give its font's line gap to the box's margin (its letters take about 0.9 em); more lines must fit whole.
            float height = layout.Lines.Count == 1 ? layout.Style.FontSize * 0.9f : layout.Height;
            // A single line at 40 px counts as 36 high, so with the slack a box of 35 still
            // passes. The message prints the full layout height even when the smaller figure was
            // compared.
            if (layout.ContentWidth > rect.Width + Slack || height > rect.Height + Slack)
                faults.Add($"{name}: {layout.ContentWidth:0}x{layout.Height:0} text at {layout.Style.FontSize:0.#} px in a {rect.Width:0}x{rect.Height:0} box (min {label.MinFontSize})");
            if (SplitWord(layout) is { } split) faults.Add($"{name}: breaks inside \"{split}\"");
            if (LoneCjk(layout) is { } lone) faults.Add($"{name}: \"{lone}\" alone on a line");
            // Text in a scroll view may lie outside the picture until it is scrolled to, and a
            // world-space canvas is not pinned to the screen, so both skip the screen test. A
            // label without a root canvas is still tested, since null differs from WorldSpace.
            bool scrolled = label.GameObject.GetComponentInParent<ScrollRect>() is not null;
            if (!scrolled && label.RectTransform.RootCanvas?.RenderMode != CanvasRenderMode.WorldSpace && OffScreen(label, layout, box) is { } off)
                faults.Add($"{name}: {off}");
        }
    }

    /// <summary>
    /// Builds the name from the parents down but leaves out the topmost object: B under A under
    /// root R gives "A/B", while R itself gives "R".
    /// </summary>
    private static string Path(GameObject obj) =>
        obj.Transform.Parent is { } parent && parent.Parent is not null ? Path(parent.GameObject) + "/" + obj.Name : obj.Name;

    /// <summary>The word a line break cuts in two, if any.</summary>
    private static string? SplitWord(TextLayout layout)
    {
        string text = layout.PlainText;
        for (int i = 0; i + 1 < layout.Lines.Count; i++)
        {
            int end = layout.Lines[i].Start + layout.Lines[i].Length, next = layout.Lines[i + 1].Start;
            // A gap between the lines means a space or newline was dropped there, so no word is
            // cut. The other two conditions keep text[end - 1] and text[end] inside the string.
            if (next != end || end == 0 || end >= text.Length) continue;
            // With "breadshop" laid out as 5 and 4 characters, end and next are both 5 and 'd'
            // meets 's', so both lines are returned joined as "breadshop".
            if (IsWordChar(text[end - 1]) && IsWordChar(text[end]))
                return text[layout.Lines[i].Start..(next + layout.Lines[i + 1].Length)];
        }
        return null;
    }

    /// <summary>
    /// CJK letters are left out because a line may break between any two of them.
    /// </summary>
    private static bool IsWordChar(char c) =>
        char.IsLetterOrDigit(c) && !CodePointsCjk(c);

    /// <summary>A line holding one CJK letter of a longer paragraph.</summary>
    private static string? LoneCjk(TextLayout layout)
    {
        string text = layout.PlainText;
        foreach (var line in layout.Lines)
        {
            // Counting letters alone means that one CJK letter followed by a full stop still
            // counts as alone.
            var letters = text.Substring(line.Start, line.Length).Where(char.IsLetter).ToList();
            if (letters.Count != 1 || !CodePointsCjk(letters[0])) continue;
            // The search starts one character before the line, so a newline just ahead of it marks
            // the paragraph's start; with no newline, -1 + 1 gives 0.
            int paraStart = text.LastIndexOf('\n', Math.Max(0, line.Start - 1)) + 1;
            int paraEnd = text.IndexOf('\n', line.Start) is var e and >= 0 ? e : text.Length;
            // A paragraph's first line is exempt, and so is a paragraph of one letter. Five CJK
            // letters broken 4 + 1 are reported: the last line starts at 4, past paraStart 0, and
            // the paragraph has five letters.
            if (line.Start > paraStart && text[paraStart..paraEnd].Count(char.IsLetter) > 1)
                return text.Substring(line.Start, line.Length);
        }
        return null;
    }

    /// <summary>
    /// The ranges also take in kana, Hangul syllables and the full-width forms, so a full-width
    /// Latin letter counts as CJK here.
    /// </summary>
    private static bool CodePointsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Where the text box sticks out of the 1920x1080 picture, if it does.</summary>
    private static string? OffScreen(Label label, TextLayout layout, Rect box)
    {
        // Left and right come from the laid-out lines, not the box, so an empty part of a wide box
        // may lie off screen; bottom and top use the box itself.
        float inkLeft = box.XMin + layout.Lines.Min(l => l.X), inkRight = box.XMin + layout.Lines.Max(l => l.X + l.Width);
        var a = label.RectTransform.LocalToScreenPoint(new Vector2(inkLeft, box.YMin));
        var b = label.RectTransform.LocalToScreenPoint(new Vector2(inkRight, box.YMax));
        float left = Math.Min(a.X, b.X), right = Math.Max(a.X, b.X), bottom = Math.Min(a.Y, b.Y), top = Math.Max(a.Y, b.Y);
        const float margin = 16f;
        // Text must lie within x 16..1904 and y 16..1064, bounds included.
        if (left >= margin && right <= 1920f - margin && bottom >= margin && top <= 1080f - margin) return null;
        return string.Create(CultureInfo.InvariantCulture, $"on screen at x {left:0}..{right:0}, y {bottom:0}..{top:0}");
    }
}
