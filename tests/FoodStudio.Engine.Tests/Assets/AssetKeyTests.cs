/*
 * Pins how differently spelled asset keys are normalized to one root-relative form with forward
 * slashes. The root prefix is dropped whatever its letter case, while "Assets/GameResourcesX/a"
 * stays whole because the prefix must end at a folder boundary.
 */
using FoodStudio.Engine.Assets;

namespace FoodStudio.Engine.Tests.Assets;

public class AssetKeyTests
{
    [Theory]
    [InlineData("general/config/binary/FoodConfig.bytes", "general/config/binary/FoodConfig.bytes")]
    [InlineData("Assets/GameResources/general/sounds/soundsPath.json", "general/sounds/soundsPath.json")]
    [InlineData("assets/gameresources/sprites/1f35c", "sprites/1f35c")]
    [InlineData(@"sprites\food\1f35c.png", "sprites/food/1f35c.png")]
    [InlineData("./sprites//1f35c/", "sprites/1f35c")]
    [InlineData("Assets/GameResourcesX/a", "Assets/GameResourcesX/a")]
    public void Accepted_keys_come_back_root_relative(string key, string expected)
    {
        // The reason is passed as the assertion message, so a refused key explains itself in the
        // test output.
        Assert.True(AssetKey.TryNormalize(key, out var normalized, out var reason), reason);
        Assert.Equal(expected, normalized);
    }
}
