/*
 * Checks how pointer events become touch phases, at most one phase per step. Events sent through
 * the host wait until the next Step, and a press and release that arrive together are spread over
 * two steps so that neither is missed. The case table pairs each step's action with the text
 * Describe gives after it. Further tests cover the pointer button flags and the flip from top-left
 * to bottom-left coordinates.
 */
using FoodStudio.Engine.Hosting;
using FoodStudio.Engine.Input;

namespace FoodStudio.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// A dash stands for no touch; the count is tested first so that GetTouch isn't asked for one
    /// that isn't there.
    /// </summary>
    private static string Describe(InputState input) =>
        input.TouchCount == 0 ? "-" : $"{input.GetTouch(0).Phase}@{input.GetTouch(0).Position.X},{input.GetTouch(0).Position.Y}";

    /// <summary>
    /// A row's two arrays need equal lengths, because one text is taken after each step. In the
    /// third row the release and the press at 9,9 both arrive in step 2: that step shows Ended@1,1
    /// and the press shows as Began in step 3.
    /// </summary>
    public static TheoryData<string, Action<HeadlessHost>[], string[]> Cases => new()
    {
        {
            "press, hold, move, release",
            new Action<HeadlessHost>[] { h => h.Press(10, 20), _ => { }, h => h.Move(15, 20), h => h.Release(15, 20), _ => { } },
            new[] { "Began@10,20", "Stationary@10,20", "Moved@15,20", "Ended@15,20", "-" }
        },
        {
            "press and release in one step: release held over",
            new Action<HeadlessHost>[] { h => { h.Press(5, 5); h.Release(5, 5); }, _ => { }, _ => { } },
            new[] { "Began@5,5", "Ended@5,5", "-" }
        },
        {
            "release then a new press in one step: the new press waits",
            new Action<HeadlessHost>[] { h => h.Press(1, 1), h => { h.Release(1, 1); h.Press(9, 9); }, _ => { }, h => h.Release(9, 9) },
            new[] { "Began@1,1", "Ended@1,1", "Began@9,9", "Ended@9,9" }
        },
        {
            "several moves in a step: the last position counts",
            new Action<HeadlessHost>[] { h => h.Press(0, 0), h => { h.Move(3, 0); h.Move(7, 2); }, _ => { } },
            new[] { "Began@0,0", "Moved@7,2", "Stationary@7,2" }
        },
        {
            "release without a press is ignored",
            new Action<HeadlessHost>[] { h => h.Release(3, 3), _ => { } },
            new[] { "-", "-" }
        },
        {
            "cancel ends the touch as canceled",
            new Action<HeadlessHost>[] { h => h.Press(2, 2), h => h.World.Input.Cancel() },
            new[] { "Began@2,2", "Canceled@2,2" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Touch_phases_follow_the_pointer(string name, Action<HeadlessHost>[] steps, string[] expected)
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        foreach (var step in steps)
        {
            // Events go in before the step, so the text taken after it reflects them.
            step(host);
            host.Step();
            seen.Add(Describe(host.World.Input));
        }
        Assert.True(expected.SequenceEqual(seen), $"{name}: got {string.Join(" ", seen)}");
    }

    [Fact]
    public void Pointer_button_state_matches_the_touch()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        host.Press(4, 4);
        host.Release(4, 4);
        host.Step();
        // The release is already queued but held over, so this step counts as pressed and held,
        // not released.
        Assert.True(input.PointerPressedThisStep && input.PointerHeld && !input.PointerReleasedThisStep);
        host.Step();
        Assert.True(!input.PointerPressedThisStep && !input.PointerHeld && input.PointerReleasedThisStep);
        // The touch can still be read in the step that ends it.
        Assert.Equal(0, input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Top_left_points_flip_to_the_bottom_left_origin()
    {
        using var host = new HeadlessHost();
        // The screen is 1080 high: x stays 100 and y becomes 1050.
        Assert.Equal(new System.Numerics.Vector2(100, 1080 - 30), host.World.Input.FromTopLeft(new(100, 30)));
    }
}
