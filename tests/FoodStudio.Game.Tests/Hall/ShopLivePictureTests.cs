using FoodStudio.Engine;
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Rendering;
using FoodStudio.Game.Content.Foods;
using FoodStudio.Game.Framework;
using FoodStudio.Game.Hall;
using FoodStudio.Game.Tests.Content;

namespace FoodStudio.Game.Tests.Hall;

/// <summary>The table picture of a shop live, taken while the window draws only every few logic steps.</summary>
public sealed class ShopLivePictureTests : IDisposable
{
    private const int StepsPerDraw = 4;

    private readonly ShippedScene _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string, FoodType[]> Tables => new()
    {
        // A bitten-looking bread and a spoon pudding; a pizza, a salad on a spoon and a soup.
        { "bakery", [FoodType.breadStore_22, FoodType.breadStore_23, FoodType.breadStore_33] },
        { "delivery", [FoodType.delivery_01, FoodType.delivery_16, FoodType.delivery_18] },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_picture_shows_the_laid_table_without_bite_masks_or_spoons(string shop, FoodType[] foods)
    {
        using var host = _scene.Start();
        ShippedScene.Switch(host, RoomNameType.HallRoom, true);
        var hall = (HallRoom)RoomBase.Instance!;
        var pictures = new PictureBackend();
        host.World.Rendering().Backend = pictures;
        int steps = 0;
        var screen = new DrawList();
        // The window: several catch-up steps, then one drawn, starting with the step that lays the table.
        host.World.Draw = w =>
        {
            if (steps++ % StepsPerDraw != 0) return;
            screen.Clear();
            SceneDrawer.Draw(w, screen);
        };

        // Handed over inside a step, as the shops do when their last animation ends.
        CoroutineUtils.ThisDelayFrameCall(hall, 1, () =>
        {
            if (shop == "bakery") hall.StartBreadStoreEat([.. foods]);
            else hall.StartDeliveryEat([.. foods]);
        });
        host.Step();
        var live = (EatLive_BreadStore)EatLive.instance!;
        host.RunUntil(() => live.shot_tex2D is not null, 30);

        var picture = live.shot_tex2D!;
        var colours = new HashSet<Color>();
        for (int y = 0; y < picture.Height; y += 7)
        for (int x = 0; x < picture.Width; x += 7)
            colours.Add(picture.GetPixel(x, y));
        Assert.DoesNotContain(PictureBackend.BitesOrSpoons, colours);
        Assert.Contains(PictureBackend.Table, colours);
    }

    /// <summary>
    /// Stands in for the window's pictures: a render texture reads back in one colour saying what its last
    /// drawing showed: bite masks or spoons, or a plain table.
    /// </summary>
    private sealed class PictureBackend : IRenderBackend
    {
        public static readonly Color BitesOrSpoons = Color.FromBytes(255, 0, 0);
        public static readonly Color Table = Color.FromBytes(0, 0, 255);

        private readonly Dictionary<RenderTexture, Color> _drawn = new();

        public void RenderToTexture(RenderTexture target, DrawList list, Color clearColor)
        {
            // Bites and scoops are cut out of a food: drawn outside their masks (a soup stays inside its bowl's).
            bool bites = list.Commands.Any(c =>
                c.Kind == DrawCommandKind.PushMaskOutside
                || c.Texture?.Key.StartsWith(FoodArt.SpoonSprite, StringComparison.Ordinal) == true);
            _drawn[target] = bites ? BitesOrSpoons : list.Commands.Count > 0 ? Table : clearColor;
        }

        public bool ReadPixels(RenderTexture target, Span<byte> rgba)
        {
            if (!_drawn.TryGetValue(target, out var c)) return false;
            for (int i = 0; i + 3 < rgba.Length; i += 4)
            {
                rgba[i] = (byte)(c.R * 255f);
                rgba[i + 1] = (byte)(c.G * 255f);
                rgba[i + 2] = (byte)(c.B * 255f);
                rgba[i + 3] = 255;
            }
            return true;
        }

        public void ReleaseTarget(RenderTexture target) => _drawn.Remove(target);

        public bool CaptureScreenToPng(string path) => false;
    }
}
