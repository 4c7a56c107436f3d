/*
 * Calls the synchronous entry point without arguments and expects exit code 1.
 */
namespace FoodStudio.LocalServices.Tests;

public class PlaceholderTests
{
    [Fact]
    public void The_program_says_when_it_has_nothing_to_run() => Assert.Equal(1, Program.Main([]));
}
