/*
 * Draws the stove under the pot and stores its switch, the switch's hint and the flame in
 * KitchenParts. Build takes its centre line and heights from PotAt, PotDepth, SwitchAt and the
 * counter constants, so the stove follows when the layout changes. Switch makes the tappable knob
 * and a separate hint over it, and BuildFlame makes seven tongues that Pulse components keep
 * flickering.
 */
using System.Numerics;
using FoodStudio.Engine;
using FoodStudio.Engine.Physics2D;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Framework;
using static FoodStudio.Game.Content.Kitchen.KitchenLayout;

namespace FoodStudio.Game.Content.Kitchen;

/// <summary>The stove: a steel cook top with a burner grate, the flame <c>huomiao</c> and the switch <c>kaiguan</c> on its front.</summary>
internal static class StoveArt
{
    /// <summary>
    /// The stove's pieces stack from 0 up to 8, where the pointing hand is. The flame is set apart
    /// at 19, with its cores at 20, far above the panel and grate.
    /// </summary>
    public const int StoveOrder = 0, FlameOrder = 19;

    public static void Build(GameObject view, KitchenParts parts)
    {
        var stove = view.CreateChild("stove");
        float x = PotAt.X;
        // The extra 0.12 of height and 0.02 of lift make the plate overlap its neighbours: it runs
        // from 0.04 below the counter top to 0.08 above the stove top.
        KitchenArt.Rect(stove, "cookTop", new Vector2(x, (CounterTopY + StoveTopY) / 2f + 0.02f), new Vector2(5.6f, StoveTopY - CounterTopY + 0.12f), KitchenArt.SteelDark, StoveOrder, 0.06f);
        KitchenArt.Rect(stove, "cookTopShine", new Vector2(x, StoveTopY - 0.02f), new Vector2(5.4f, 0.05f), KitchenArt.SteelLight, StoveOrder + 1);
        // The burner grate the pot stands on.
        float bottom = PotAt.Y - PotDepth;
        // Four bars at -1.5, -0.5, 0.5 and 1.5 from the centre fill the gap between stove top and
        // pot bottom. The bottom has to be the higher of the two for their height to be positive.
        for (int i = 0; i < 4; i++)
            KitchenArt.Rect(stove, "grate" + i, new Vector2(x - 1.5f + i * 1f, (StoveTopY + bottom) / 2f), new Vector2(0.14f, bottom - StoveTopY), KitchenArt.StoveTop, StoveOrder + 2);
        KitchenArt.Rect(stove, "burner", new Vector2(x, StoveTopY + 0.06f), new Vector2(2.6f, 0.16f), KitchenArt.StoveTop, StoveOrder + 2, 0.08f);

        // The control panel on the counter's front, with the switch.
        var panel = KitchenArt.Rect(stove, "panel", new Vector2(x, SwitchAt.Y + 0.05f), new Vector2(3.4f, 1.9f), KitchenArt.Stove, StoveOrder + 3, 0.3f);
        KitchenArt.Outline(panel, KitchenArt.SteelDark, 0.08f);
        KitchenArt.Oval(stove, "light", new Vector2(x + 1.25f, SwitchAt.Y + 0.6f), new Vector2(0.2f), KitchenArt.Green, StoveOrder + 4);
        FlameSign(stove, new Vector2(x - 1.25f, SwitchAt.Y + 0.45f));
        Switch(stove, parts);
        BuildFlame(stove, parts, new Vector2(x, bottom));
    }

    /// <summary>A little flame symbol on the panel, telling what the switch does.</summary>
    private static void FlameSign(GameObject parent, Vector2 at)
    {
        KitchenArt.Poly(parent, "flameSign", at, KitchenArt.Flame, StoveOrder + 4,
            new(0f, 0.3f), new(0.16f, 0.02f), new(0.1f, -0.18f), new(-0.1f, -0.18f), new(-0.16f, 0.02f));
    }

    private static void Switch(GameObject stove, KitchenParts parts)
    {
        var knob = stove.CreateChild("kaiguan");
        // Face, grip and mark are drawn round this object's origin, so turning it spins the knob
        // in place.
        knob.Transform.LocalPosition = new Vector3(SwitchAt, 0f);
        var face = KitchenArt.Oval(knob, "face", Vector2.Zero, new Vector2(1.2f), KitchenArt.SteelLight, StoveOrder + 5);
        KitchenArt.Outline(face, KitchenArt.SteelDark, 0.1f);
        KitchenArt.Rect(knob, "grip", Vector2.Zero, new Vector2(0.26f, 1.05f), KitchenArt.PotRed, StoveOrder + 6, 0.12f);
        KitchenArt.Oval(knob, "mark", new Vector2(0f, 0.38f), new Vector2(0.14f), Color.White, StoveOrder + 7);
        // The touch area has its own radius and does not follow the size of the drawn face.
        knob.AddComponent<CircleCollider2D>().Radius = 0.85f;
        parts.Kaiguan = knob.AddComponent<MyCollButton>();

        // While it waits: a glowing ring and a hand tapping at it from below.
        var effect = stove.CreateChild("kaiguanEffect");
        effect.Transform.LocalPosition = new Vector3(SwitchAt, 0f);
        // Sorted above the panel but below the knob's face, so the glow shows round the knob and
        // does not cover it. The hint is a sibling of the knob, so it can be hidden while the
        // switch stays.
        var ring = KitchenArt.Oval(effect, "ring", Vector2.Zero, new Vector2(1.6f), KitchenArt.Glow, StoveOrder + 4);
        ring.AddComponent<Pulse>().amount = 0.18f;
        KitchenArt.PointingHand(effect, new Vector2(0.35f, -0.45f), 0.55f, StoveOrder + 8, 0.25f);
        parts.KaiguanEffect = effect;
    }

    /// <summary>The burner's flame: blue-cored orange tongues under the pot, flickering.</summary>
    private static void BuildFlame(GameObject stove, KitchenParts parts, Vector2 potBottom)
    {
        var flame = stove.CreateChild("huomiao");
        flame.Transform.LocalPosition = new Vector3(potBottom.X, StoveTopY + 0.1f, 0f);
        for (int i = 0; i < 7; i++)
        {
            // Seven tongues stand 0.5 apart from -1.5 to 1.5. The even ones are taller and stand
            // in line with the grate's four bars.
            float fx = -1.5f + 0.5f * i;
            float h = i % 2 == 0 ? 0.55f : 0.42f;
            var tongue = flame.CreateChild("tongue" + i);
            tongue.Transform.LocalPosition = new Vector3(fx, 0f, 0f);
            // The base lies at y 0, the tongue's origin. Pulse scales about that origin, so the
            // tip rises while the base keeps its height.
            KitchenArt.Poly(tongue, "outer", Vector2.Zero, KitchenArt.Flame, FlameOrder,
                new(0f, h), new(0.2f, 0.12f), new(0.14f, 0f), new(-0.14f, 0f), new(-0.2f, 0.12f));
            KitchenArt.Poly(tongue, "core", Vector2.Zero, KitchenArt.FlameCore, FlameOrder + 1,
                new(0f, h * 0.6f), new(0.1f, 0.08f), new(0.07f, 0f), new(-0.07f, 0f), new(-0.1f, 0.08f));
            KitchenArt.Oval(tongue, "base", new Vector2(0f, 0.02f), new Vector2(0.3f, 0.1f), KitchenArt.FlameBlue, FlameOrder + 1);
            var pulse = tongue.AddComponent<Pulse>();
            pulse.amount = 0.2f;
            // The beats last 0.3, 0.37 and 0.44 seconds in turn, so neighbouring tongues fall out
            // of step and the row does not pump as one. At the top of a beat a tongue is 1.2 times
            // its size.
            pulse.seconds = 0.3f + 0.07f * (i % 3);
        }
        parts.Huomiao = flame;
    }
}
