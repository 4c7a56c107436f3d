using FoodStudio.Desktop.Tests.Support;

namespace FoodStudio.Desktop.Tests.Window;

/// <summary>
/// The two shops in the real window, as a player goes through them: the food is bought with coins, fed to
/// the streamer to the end, and the live-over dialog's Skip pays its 200 coins.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(DisplayServer display) : IDisposable
{
    private const int StartCoins = 1000, SkipCoins = 200;
    private static readonly (int X, int Y) Door = (1380, 660);
    private static readonly (int X, int Y) Mouth = (1160, 450);
    private static readonly (int X, int Y) Skip = (680, 905);

    // The bakery: its button, the first five shelf items' buy buttons (10, 15, 20, 15 and 15 coins), the finish
    // button, the five breads on the counter, the scanner's window, the bank card and the reader above it.
    private static readonly (int X, int Y) BakeryButton = (1779, 740);
    private static readonly int[] BuyButtonsX = [195, 465, 735, 1005, 1275];
    private const int BuyButtonsY = 566, BakeryTotal = 75;
    private static readonly (int X, int Y) Finish = (978, 965);
    private static readonly (int X, int Y)[] Counter = [(255, 742), (465, 727), (150, 937), (360, 937), (577, 937)];
    private static readonly (int X, int Y) ScanWindow = (1110, 787);
    private static readonly (int X, int Y) Card = (960, 960), Reader = (960, 600);
    // The bakery live's table, left to right.
    private static readonly (int X, int Y)[] Breads = [(1035, 847), (1170, 780), (1305, 855), (1425, 772), (1567, 855)];
    // A masked bread takes a bite per carry, one carry more than its bite marks ends it.
    private const int CarriesPerBread = 5;

    // The takeout: its button, the menu's first three dishes' buy buttons (50, 50 and 60 coins), the order
    // button, and the delivery live's three dishes, left to right.
    private static readonly (int X, int Y) TakeoutButton = (1779, 480);
    private static readonly (int X, int Y)[] DishButtons = [(380, 587), (720, 587), (1059, 587)];
    private static readonly (int X, int Y) Order = (1494, 865);
    private const int DeliveryTotal = 160;
    private static readonly int[] DishesX = [1050, 1300, 1550];
    private const int DishesY = 815;

    private readonly TempFolder _temp = new();

    [SkippableFact]
    public void Five_breads_are_bought_scanned_paid_by_card_and_eaten()
    {
        var screen = display.Require();
        var data = _temp.File("data");
        ProfileFile.WriteCoins(data, StartCoins);
        var lines = new List<string> { "wait 0.3", "tap 960 540", "wait 2", $"tap {Door.X} {Door.Y}", "wait 5" };
        lines.Add($"tap {BakeryButton.X} {BakeryButton.Y}");
        // The doors take two seconds, with every touch off.
        lines.Add("wait 2.5");
        foreach (int x in BuyButtonsX)
        {
            lines.Add($"tap {x} {BuyButtonsY}");
            lines.Add("wait 0.8");
        }
        lines.Add($"tap {Finish.X} {Finish.Y}");
        lines.Add("wait 1.5");
        foreach (var (x, y) in Counter)
        {
            lines.Add($"drag {x} {y} {ScanWindow.X} {ScanWindow.Y} over 0.5");
            lines.Add("wait 1.3");
        }
        lines.Add("wait 1");
        lines.Add($"drag {Card.X} {Card.Y} {Reader.X} {Reader.Y} over 0.6");
        // The breads reach the table 5.1 s after the card goes in.
        lines.Add("wait 8.5");
        foreach (var (x, y) in Breads)
            for (int i = 0; i < CarriesPerBread; i++)
            {
                lines.Add($"drag {x} {y} {Mouth.X} {Mouth.Y} over 0.6");
                lines.Add("wait 1.3");
            }
        lines.Add("wait 6");
        lines.Add($"tap {Skip.X} {Skip.Y}");
        lines.Add("wait 4");
        lines.Add("quit");
        var script = _temp.Write("bakery.txt", string.Join('\n', lines) + "\n");

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", data, "--lang", "en", "--fast");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal(StartCoins - BakeryTotal + SkipCoins, ProfileFile.ReadCoins(data));
    }

    [SkippableFact]
    public void Three_dishes_are_ordered_brought_by_the_courier_and_eaten()
    {
        var screen = display.Require();
        var data = _temp.File("data");
        ProfileFile.WriteCoins(data, StartCoins);
        var lines = new List<string> { "wait 0.3", "tap 960 540", "wait 2", $"tap {Door.X} {Door.Y}", "wait 5" };
        lines.Add($"tap {TakeoutButton.X} {TakeoutButton.Y}");
        // The first opening scrolls the menu down and back under a mask for 4.5 s.
        lines.Add("wait 6");
        foreach (var (x, y) in DishButtons)
        {
            lines.Add($"tap {x} {y}");
            lines.Add("wait 0.5");
        }
        lines.Add($"tap {Order.X} {Order.Y}");
        // The courier: 0.5 s, a 3 s ride and 0.5 s at the door.
        lines.Add("wait 6");
        foreach (int x in DishesX)
        {
            lines.Add($"drag {x} {DishesY} {Mouth.X} 500 over 0.6 hold 5");
            lines.Add("wait 1.2");
        }
        lines.Add("wait 6");
        lines.Add($"tap {Skip.X} {Skip.Y}");
        lines.Add("wait 4");
        lines.Add("quit");
        var script = _temp.Write("delivery.txt", string.Join('\n', lines) + "\n");

        var run = DesktopProgram.Run(screen, "--script", script, "--data-dir", data, "--lang", "en", "--fast");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Equal(StartCoins - DeliveryTotal + SkipCoins, ProfileFile.ReadCoins(data));
    }

    public void Dispose() => _temp.Dispose();
}
