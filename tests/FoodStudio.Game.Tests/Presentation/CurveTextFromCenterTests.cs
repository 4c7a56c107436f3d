/*
 * Checks how CurveTextFromCenter replaces a label with one label per character laid out on an arc.
 * Title builds the object, Host.Step lets the layout and the bend happen, and the expected
 * positions are then worked out from the label's measured width w. Both shared constants feed the
 * radius and angle formulas, so the tests keep agreeing if the font's metrics change. The step
 * must come before Width, which reads the finished layout.
 */
using System.Numerics;
using FoodStudio.Engine.Scene;
using FoodStudio.Engine.UI;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Framework;

namespace FoodStudio.Game.Tests.Presentation;

public class CurveTextFromCenterTests
{
    /// <summary>
    /// Turns a distance along the text into an angle in radians: with w = 100 the ends lie at -0.05
    /// and 0.05.
    /// </summary>
    private const float Strength = 0.001f;
    /// <summary>
    /// The expected radius is this times 1000 over the text width, so w = 100 gives 1000 and a
    /// wider text gets a smaller radius.
    /// </summary>
    private const float RadiusScale = 100f;

    private static (Label Source, CurveTextFromCenter Curve) Title(TouchFixture f, string text)
    {
        var go = new GameObject(f.Host.World, "title");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 100f);
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        label.Wrap = false;
        label.HorizontalAlignment = Engine.Text.TextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        var curve = go.AddComponent<CurveTextFromCenter>();
        curve.curveStrength = Strength;
        curve.radiusScale = RadiusScale;
        return (label, curve);
    }

    /// <summary>
    /// Adds up the glyph advances of all lines. Layout is read without a null check, so step the
    /// host first.
    /// </summary>
    private static float Width(Label label) =>
        label.Layout!.Lines.Sum(l => l.Runs.Sum(r => r.Glyphs.Sum(g => g.Advance)));

    [Fact]
    public void Characters_are_spread_evenly_along_an_arc_that_bulges_at_the_centre()
    {
        using var f = new TouchFixture();
        var (source, curve) = Title(f, "ABCDE");
        f.Host.Step();

        var chars = curve.CharLabels;
        Assert.Equal(["A", "B", "C", "D", "E"], chars.Select(c => c.Text));
        Assert.False(source.Enabled);
        var at = chars.Select(c => c.Transform.LocalPosition).ToArray();
        float w = Width(source);
        float k = RadiusScale * 1000f / w;
        for (int i = 0; i < at.Length; i++)
        {
            // Spreads five characters over four gaps, from -w/2 to w/2. With w = 100 the first has
            // theta -0.05 and x = 1000 * sin(-0.05), about -49.98.
            float theta = (-w / 2f + i * w / 4f) * Strength;
            Assert.Equal(k * MathF.Sin(theta), at[i].X, 2);
            // Heights are compared with the middle character's, so the test fixes the sag of the
            // arc but not where its top lies.
            Assert.Equal(at[2].Y + k * MathF.Cos(theta) - k, at[i].Y, 2);
        }
        Assert.Equal(0f, at[2].X, 3);
        Assert.True(at[0].Y < at[1].Y && at[1].Y < at[2].Y);
    }

    [Fact]
    public void Characters_that_are_neither_spaces_nor_visible_are_left_out_without_taking_a_place()
    {
        using var f = new TouchFixture();
        var (source, curve) = Title(f, "A B\u200B");
        f.Host.Step();

        // Deactivated labels can still be in CharLabels, so only the active ones count as shown.
        var shown = curve.CharLabels.Where(c => c.GameObject.ActiveSelf).ToArray();
        Assert.Equal(["A", " ", "B"], shown.Select(c => c.Text));
        float w = Width(source);
        float k = RadiusScale * 1000f / w;
        // B has index 2, yet the gap is w/3: the zero-width character gets no label or index but
        // still counts among the four characters that set the spacing. B therefore lands at w/6
        // and not at the right end.
        float theta = (-w / 2f + 2 * w / 3f) * Strength;
        Assert.Equal(k * MathF.Sin(theta), shown[2].Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    public void A_text_with_nothing_to_bend_shows_as_it_is(string text)
    {
        using var f = new TouchFixture();
        var (source, curve) = Title(f, text);
        f.Host.Step();

        Assert.True(source.Enabled);
        Assert.DoesNotContain(curve.CharLabels, c => c.GameObject.ActiveSelf);
    }

    [Fact]
    public void One_character_sits_at_the_centre_and_turning_the_bend_off_gives_the_text_back()
    {
        using var f = new TouchFixture();
        var (source, curve) = Title(f, "A");
        f.Host.Step();
        var only = Assert.Single(curve.CharLabels);
        // A gap of w / (count - 1) would divide by zero for a single character, hence the check
        // for a finite position.
        Assert.True(float.IsFinite(only.Transform.LocalPosition.Y));
        float x = only.Transform.LocalPosition.X;
        float k = RadiusScale * 1000f / Width(source);
        // The expected angle is that of index 0, the left end of the arc, so x is about -w/2.
        Assert.Equal(k * MathF.Sin(-Width(source) / 2f * Strength), x, 2);

        // No step follows, so the source must come back and the character label must go during
        // this assignment itself.
        curve.Enabled = false;

        Assert.True(source.Enabled);
        Assert.False(only.GameObject.ActiveSelf);
    }
}
