/*
 * Checks that the shared fixture loads without logged errors and yields 30 gifts by id.
 */
namespace Vimo.Client.Tests.model.config;

public class ScratchTests
{
    [Fact]
    public void Fixture_loads()
    {
        using var scene = new ConfigScene();
        scene.Load(ConfigScene.Fixture());
        Assert.Empty(scene.Errors);
        Assert.Equal(30, scene.Config.gifts!.listById.Count);
    }
}
