/*
 * Runs the coin reward in the full shipped scene and judges it by what reaches the screen. The
 * first test converts world positions to the main camera's viewport and requires the effects and
 * coins to stay around the path from the reward's source to the counter icon. The second draws the
 * scene into a draw list and compares places in that list, since what is drawn later covers what
 * came before.
 */
using System.Numerics;
using FoodStudio.Engine.Particles;
using FoodStudio.Engine.Rendering;
using FoodStudio.Engine.Scene;
using FoodStudio.Game.Content;
using FoodStudio.Game.Content.Dialogs;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Presentation;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The coin reward in the shipped scene, seen through the main camera.</summary>
public sealed class CoinFlightViewTests : IDisposable
{
    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)] // the hall panned to its second screen
    public void The_show_the_burst_and_the_coins_in_flight_are_seen_between_the_source_and_the_counter(float cameraX)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var camera = SceneProperty.Instance.MainCam!;
        var at = camera.Transform.Position;
        camera.Transform.Position = at with { X = cameraX };
        // The step lets the UI catch up with the moved camera before positions are read; the check
        // that the source sits near the middle then has to hold for both pans.
        host.Step();
        var ui = GameUI.Instance;
        var panel = ui.coinPanel!.GameObject.GetComponent<CoinPanel>()!;
        var icon = camera.WorldToViewportPoint(panel.diamondIconTf!.Position);
        var source = camera.WorldToViewportPoint(ui.Transform.Position);
        Assert.InRange(source.X, 0.45f, 0.55f);

        panel.CollectDiamond_Eff(ui.Transform.Position, 50);
        host.Step();
        var shown = panel.GameObject.GetComponentsInChildren<ParticleSystem>().Where(p => p.ParticleCount > 0).ToList();
        Assert.NotEmpty(shown);
        // The source is passed for both ends, so these must lie within the spread around the
        // reward's start, not merely somewhere on the way to the counter.
        foreach (var ps in shown) AssertSeen(camera, ps.Transform.Position, source, source, "a burst or the show");

        int seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            host.Step();
            foreach (var coin in panel.createdDiamonds)
            {
                AssertSeen(camera, coin.obj!.Transform.Position, source, icon, $"a coin at frame {frame}");
                seen++;
            }
        }
        // Without a minimum the loop would pass with no coins at all. Each coin counts once per
        // frame, so ten coins seen for six frames give 60.
        Assert.True(seen > 50, $"only {seen} coin sightings");
    }

    [Fact]
    public void The_coins_in_flight_are_drawn_over_an_open_dialog_and_its_dim()
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var ui = GameUI.Instance;
        ui.ShowUI(UIPanelEnum.UI_CoinNotEnough);
        var panel = ui.coinPanel!.GameObject.GetComponent<CoinPanel>()!;
        host.Step();
        // Coin art already drawn over the dim is measured first and subtracted, so only what the
        // reward adds is counted.
        int before = CoinVerticesOverTheDim(host.World);
        panel.CollectDiamond_Eff(ui.Transform.Position, 20);
        host.RunUntil(() => panel.createdDiamonds.Count > 3, 120);

        // Each flying coin is a quad of two triangles.
        int flying = panel.createdDiamonds.Count;
        int added = CoinVerticesOverTheDim(host.World) - before;
        // With four coins in flight, at least 24 vertices must be new.
        Assert.True(added >= 6 * flying, $"{added} more coin vertices over the dialog's dim with {flying} coins in flight");
    }

    private static int CoinVerticesOverTheDim(Engine.World world)
    {
        var list = new DrawList();
        SceneDrawer.Draw(world, list);
        // The last dim vertex marks where the dim ends in the draw order. A result of -1 would
        // make every coin count as above it, hence the assertion.
        int dim = Array.FindLastIndex(list.Vertices.ToArray(), v => v.Color == DialogParts.Dim);
        Assert.True(dim >= 0, "no dialog dim drawn");
        // A command without a texture compares null with true and drops out.
        return list.Commands.Where(c => c.Texture?.Key.StartsWith(EffectArt.Coin, StringComparison.Ordinal) == true && c.FirstVertex > dim)
            .Sum(c => c.VertexCount);
    }

    /// <summary>Inside the view, and within the box that spans <paramref name="from"/> and <paramref name="to"/> (with room for the burst's spread).</summary>
    private static void AssertSeen(Camera camera, Vector3 world, Vector3 from, Vector3 to, string what)
    {
        var p = camera.WorldToViewportPoint(world);
        // The burst throws the coins out at random before they home in on the counter.
        const float spread = 0.25f;
        Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{what} is outside the view at {p}");
        // With x running from 0.5 to 0.9 the allowed range is 0.25 to 1.15, though the view check
        // above still caps it at 1.
        Assert.InRange(p.X, MathF.Min(from.X, to.X) - spread, MathF.Max(from.X, to.X) + spread);
        Assert.InRange(p.Y, MathF.Min(from.Y, to.Y) - spread, MathF.Max(from.Y, to.Y) + spread);
    }
}
