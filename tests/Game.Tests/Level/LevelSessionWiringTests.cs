/*
 * Puts LevelManager next to its real collaborators: it is reached through GameFlowPorts.Levels,
 * takes the rare-box decision from a DataManager in the scene, and builds the colliders that
 * contacts depend on. The tests assign neither the level port nor the progress store by hand;
 * adding the component is enough. The rare boxes are still a recording, set on the static
 * LevelPorts before the load.
 */
using Core.Level;
using Core.Managers;
using Engine;
using Engine.Physics;

namespace Game.Tests.Level;

/// <summary>The level manager in the game's own wiring: the session controller's level port, the progress store's rare-box rule, the colliders the contact routing needs.</summary>
public sealed class LevelSessionWiringTests
{
    [Fact]
    public void TheLevelManagerServesTheSessionControllersLevelPort()
    {
        using var engine = LevelTestEngine.WithRepoData();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        Assert.Same(manager, GameFlowPorts.Levels);
        GameFlowPorts.Levels.LoadLevel(47, 12);   // id 47 plays authored level 12

        Assert.Equal(47, manager.level!.id);
        Assert.Equal(12, manager.level.levelTemplate.Number);
        // The instance is named after the template's number, not after the id 47 that the manager
        // reports.
        Assert.Equal("Level 12", manager.lastCreatedLevel!.Name);
        Assert.Equal(0f, GameFlowPorts.Levels.WhereAmI(new SceneObject("runner").Transform));
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void TheProgressStoreDecidesTheRareBoxAndRecordsItAtOnce()
    {
        using var engine = LevelTestEngine.WithRepoData();
        var data = new SceneObject("DataManager").AddComponent<DataManager>();
        data.Player.levelId = 10;
        // Levels 2 and 10 are 8 apart, so the first load may place a box. It records 10 straight
        // away, which is why the restart places no second one.
        data.Player.lastRareBoxOpenedLevel = 2;
        var boxes = new RecordingRareBoxes();
        LevelPorts.RareBoxes = boxes;
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        manager.LoadLevel(10, 10);
        manager.RestartLevel();

        Assert.Single(boxes.Placed);
        Assert.Equal(10, data.GetLastRareBoxOpenedLevel());
        Assert.False(data.CanInstatiateRareBoxInThisLevel());
    }

    [Fact]
    public void WithoutAProgressStoreTheRareBoxCheckIsLoggedAsNotAvailable()
    {
        using var engine = LevelTestEngine.WithRepoData();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        manager.LoadLevel(1, 1);

        // A missing store doesn't stop the load; the question that couldn't be asked is logged
        // instead.
        Assert.Contains(engine.Lines, l => l.Text == "DataManager.CanInstatiateRareBoxInThisLevel is not available yet");
    }

    [Fact]
    public void TaggedObjectsCarryTheTriggersAndSurfacesAreSolid()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _ = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.LoadLevel(3, 3);
        var level = manager.lastCreatedLevel!;

        var objects = level.Transform.Find("Objects")!;
        for (int i = 0; i < objects.ChildCount; i++)
        {
            var obj = objects.GetChild(i).SceneObject;
            var box = obj.GetComponent<BoxCollider>();
            // The pattern fails for a missing collider as well as for a solid one.
            Assert.True(box is { IsTrigger: true }, obj.Name + " has no trigger");
        }
        Assert.All(level.checkPoints, c => Assert.IsAssignableFrom<Collectable>(c));
        foreach (var platform in level.platforms)
        {
            Assert.True(platform.startPoint.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(platform.endPoint.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        }
        // The riding surface has to be solid, unlike the trigger anchors at its two ends.
        Assert.False(level.platforms[0].Transform.Find("Surface")!.SceneObject.GetComponent<BoxCollider>()!.IsTrigger);
        // Platforms 4, 5 and 6 are the single rail, the double rails and the gap; the build has to
        // fill in the anchor references on their components.
        Assert.NotNull(level.platforms[4].GetComponent<SingleRail>()!.rail);
        Assert.NotNull(level.platforms[5].GetComponent<DoubleRails>()!.rightRail);
        Assert.Equal(2f, level.platforms[6].GetComponent<GapPlatform>()!.rightLimit!.Position.X);
        var start = level.levelEndPlatform!.Transform.Find("LevelEndStartCollider")!.SceneObject;
        Assert.NotNull(start.GetComponent<LevelEndStartCollider>());
        Assert.True(start.GetComponent<BoxCollider>()!.IsTrigger);
        // A lower bound only, so further colliders in the sample don't break the test.
        Assert.True(engine.Runtime.Physics.ColliderCount > 40);
        engine.Host.Run(5);
        // Errors are read after Run, so problems that components raise while the engine is running
        // count too, not just those of the build.
        Assert.Empty(engine.Errors);
    }
}
