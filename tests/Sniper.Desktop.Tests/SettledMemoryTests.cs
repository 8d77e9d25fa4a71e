/*
 * Checks that SettledMemory's counter rises on exactly the FramesAfterLoad-th frame after a scene
 * load, and that a further load earns one more.
 */
namespace Sniper.Desktop.Tests;

public class SettledMemoryTests
{
    [Fact]
    public void Memory_is_given_back_once_per_scene_load_after_the_scene_has_settled_and_never_again_in_steady_play()
    {
        var world = TestScene.Create();
        var memory = new SettledMemory();
        for (int i = 1; i < SettledMemory.FramesAfterLoad; i++) memory.AfterFrame(world);
        Assert.Equal(0, memory.Settled);
        memory.AfterFrame(world);
        Assert.Equal(1, memory.Settled);
        for (int i = 0; i < SettledMemory.FramesAfterLoad * 3; i++) memory.AfterFrame(world);
        Assert.Equal(1, memory.Settled);

        // Index 1 is TestScene's "Empty" scene; even a load without objects must restart the
        // count.
        world.Scenes.LoadNow(1);
        for (int i = 0; i < SettledMemory.FramesAfterLoad * 3; i++) memory.AfterFrame(world);
        Assert.Equal(2, memory.Settled);
    }
}
