/*
 * Follows the scenery root and the sky colours through a level load, a restart and the load of
 * another level in the composed game scene. The director must keep its root object over a restart
 * and destroy it when level 6 replaces it.
 */
using Core.Scenery;
using Game.Tests.Runner;

namespace Game.Tests.Scenery;

public class SceneryDirectorTests
{
    [Fact]
    public void The_loaded_level_gets_its_scenery_and_sky_a_continue_keeps_them_and_the_next_level_replaces_them()
    {
        var h = new GameSceneHarness();
        var director = h.Scene.Scenery;
        var first = director.Scenery;
        var camera = h.Scene.CameraManager.gameplayCamera!;
        var theme = SceneryThemes.ForLevel(h.Level.template!.Number);

        Assert.NotNull(first);
        Assert.NotNull(first!.Transform.Find("Ground"));
        Assert.NotNull(first.Transform.Find("RunUp"));
        Assert.Equal(theme.SkyTop, camera.SkyTop);
        Assert.Equal(theme.SkyHorizon, camera.SkyBottom);
        Assert.Equal(theme.Ambient, h.Scene.Sun.Ambient);

        h.Scene.LevelManager.RestartLevel();
        h.Host.Step();
        // Checks for the same instance, since a rebuilt copy would look alike but mean that the
        // restart had thrown the old scenery away.
        Assert.Same(first, director.Scenery);
        Assert.False(first.IsDestroyed);

        h.Scene.LevelManager.LoadLevel(6, 6);
        h.Host.Step();
        h.Host.Step();
        Assert.NotSame(first, director.Scenery);
        Assert.True(first.IsDestroyed);
        Assert.Equal(SceneryThemes.ForLevel(6).SkyTop, camera.SkyTop);
    }
}
