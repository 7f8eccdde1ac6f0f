/*
 * Asks LevelManager what a run needs to know and checks the answers against the sample strip's
 * known positions, at values on and just beside the switching points. Load writes the sample as
 * authored level 3, may give it another id, and returns the manager with the level built. Tests
 * that need a session or rare boxes assign the static LevelPorts before the load, because a box is
 * placed during it. The later tests cover the life of an instance: replacement on a restart or a
 * new load, completion, a manager without a level and a duplicate manager.
 */
using System.Numerics;
using Core.Level;
using Core.Managers;
using Engine;
using LevelComponent = Core.Level.Level;

namespace Game.Tests.Level;

/// <summary>The level questions: first checkpoint, nearest part, podium, stop marker, progress, restart, rare box.</summary>
public sealed class LevelQueryTests
{
    // The sample's strip starts at z = 140: parts x1 … x6 at z = 142, 146, … 162, the podium at 166.
    private static (LevelTestEngine Engine, LevelManager Manager) Load(int id = 3)
    {
        var engine = LevelTestEngine.WithTempData();
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var level = LevelTemplateLoader.LoadLevelObject(3);
        // The file and template stay number 3 whatever id is passed, so a test can tell which of
        // the two numbers the manager reports.
        level.id = id;
        manager.LoadNewLevel(level);
        return (engine, manager);
    }

    [Fact]
    public void TheFirstCheckpointIsWhereTheRunStarts()
    {
        var (engine, manager) = Load();
        using var _ = engine;

        Assert.Equal(new Vector3(0f, 0f, 2f), manager.GetFirstCheckPointPosition());
    }

    /// <summary>
    /// Pairs of a z position and the expected multiplier. The switch lies midway between
    /// neighbours: at 143.9 part x1 is 1.9 away and x2 is 2.1, so x1 still wins. Positions before
    /// or past the strip go to its first or last part.
    /// </summary>
    public static TheoryData<float, int> NearestParts => new()
    {
        { -50f, 1 },     // before the strip: the first part
        { 142f, 1 },
        { 143.9f, 1 },
        { 144f, 2 },     // exactly between x1 (142) and x2 (146): the later part
        { 151.9f, 3 },
        { 152f, 4 },     // exactly between x3 and x4
        { 162f, 6 },
        { 164f, 12 },    // exactly between x6 (162) and the podium (166): the podium
        { 500f, 12 },
    };

    [Theory]
    [MemberData(nameof(NearestParts))]
    public void TheNearestPartWinsAndATieGoesToTheLaterPart(float z, int multiplier)
    {
        var (engine, manager) = Load();
        using var _ = engine;

        Assert.Equal(multiplier, manager.GetNearestLevelEndXPart(z)!.GetMultiplier());
    }

    [Theory]
    [InlineData(163.9f, false)]
    [InlineData(164f, true)]
    [InlineData(170f, true)]
    [InlineData(100f, false)]
    public void ThePodiumCanBeReachedOnlyWhenItIsTheNearestPart(float z, bool podium)
    {
        var (engine, manager) = Load();
        using var _ = engine;

        // The same tie rule as for the nearest part: at 163.9 x6 is closer (1.9 against 2.1), and
        // at 164 the tie already goes to the podium.
        Assert.Equal(podium, manager.CanGotoPodium(z));
    }

    [Fact]
    public void ProgressIsTheStraightLineDistanceFromTheOriginOverTheStrips()
    {
        var (engine, manager) = Load();
        using var _ = engine;
        var me = new SceneObject("runner").Transform;
        // The full way is the distance from the origin to the strip's start at (0, -2, 140), about
        // 140.01.
        float strip = new Vector3(0f, -2f, 140f).Length();

        Assert.Equal(0f, manager.WhereAmI(me));
        me.Position = new Vector3(0f, -2f, 140f);
        Assert.Equal(1f, manager.WhereAmI(me), 5);
        // Sideways and vertical offsets count too: this point is about 70.09 from the origin, so
        // progress is about 0.5006 and not exactly a half.
        me.Position = new Vector3(3f, 2f, 70f);
        Assert.Equal(new Vector3(3f, 2f, 70f).Length() / strip, manager.WhereAmI(me), 5);
    }

    [Fact]
    public void TheStripAnswersPodiumShowCentreStopMarkerAndMultiplier()
    {
        var (engine, manager) = Load();
        using var _ = engine;

        Assert.Equal(166f, manager.GetLevelEndPodiumLastCarpetCenterZ());
        // The show centre lies 1.5 past the podium's 166 and 0.6 above the strip's height of -2.
        Assert.Equal(new Vector3(0f, -2f + 0.6f, 167.5f), manager.GetShowCenter());
        Assert.Equal(1.5f, manager.GetLevelEndMultiplier());
        // For arguments of k × 2.11 / 11.2 the answers lie on z = 140 + 2k: k = 1 gives 142, k = 7
        // gives 154 and k = 13 gives 166. Outside that range the marker is held at the first part
        // or the podium: 0.1 is k ≈ 0.53 and still gives 142, while 5 is k ≈ 26.5 and gives 166.
        Assert.Equal(142f, manager.GetEstimatedStopPoint(0.1f)!.Position.Z);
        Assert.Equal(142f, manager.GetEstimatedStopPoint(2.11f / 11.2f)!.Position.Z, 3);
        Assert.Equal(154f, manager.GetEstimatedStopPoint(7f * 2.11f / 11.2f)!.Position.Z, 3);
        Assert.Equal(166f, manager.GetEstimatedStopPoint(13f * 2.11f / 11.2f)!.Position.Z, 3);
        Assert.Equal(166f, manager.GetEstimatedStopPoint(5f)!.Position.Z);
        // The answer is the strip's own marker and not a new Transform, so read its position at
        // once: a later call can move it.
        Assert.Same(manager.lastCreatedLevel!.levelEndPlatform!.estimatedStopPoint, manager.GetEstimatedStopPoint(1f));
    }

    [Fact]
    public void RestartDestroysTheInstanceAndBuildsItAfresh()
    {
        var (engine, manager) = Load();
        using var _ = engine;
        var first = manager.lastCreatedLevel!;
        var firstGem = first.Transform.Find("Objects")!.GetChild(2).SceneObject;
        firstGem.SetActive(false);        // as if collected

        manager.RestartLevel();
        var second = manager.lastCreatedLevel!;

        Assert.NotSame(first, second);
        // The old instance goes in two stages: it is inactive as soon as RestartLevel returns, and
        // destroyed only with the next engine step.
        Assert.False(first.SceneObject.ActiveInHierarchy);
        engine.Host.Step();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.IsDestroyed);
        // The gem at the same index is active again, so what was collected isn't carried over into
        // the new instance.
        Assert.True(second.Transform.Find("Objects")!.GetChild(2).SceneObject.ActiveSelf);
        Assert.Equal(first.checkPoints.Count, second.checkPoints.Count);
        Assert.Equal(7, second.levelEndPlatform!.levelEndXParts.Count);
        Assert.Single(engine.Runtime.Scenes.ActiveScene.Roots, r => r.GetComponent<LevelComponent>() != null);
        Assert.Equal(new Vector3(0f, 0f, 2f), manager.GetFirstCheckPointPosition());
    }

    [Fact]
    public void LoadingAnotherLevelReplacesTheInstance()
    {
        var (engine, manager) = Load();
        using var _ = engine;
        var first = manager.lastCreatedLevel!;

        // This template comes from code instead of a file; the manager takes it in the same way.
        manager.LoadNewLevel(new Core.Models.LevelObject { id = 8, levelTemplate = BuiltInLevels.Fallback(8) });
        engine.Host.Step();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Equal(8, manager.level!.id);
        Assert.Single(engine.Runtime.Scenes.ActiveScene.Roots, r => r.GetComponent<LevelComponent>() != null);
    }

    [Fact]
    public void CompletingTellsTheSessionTheRealLevelId()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _ = engine;
        var session = new RecordingSession();
        LevelPorts.Session = session;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        var level = LevelTemplateLoader.LoadLevelObject(3);
        level.id = 43;                     // a looped id playing authored level 3's slot
        manager.LoadNewLevel(level);

        manager.LevelCompleted();

        Assert.Equal(new[] { 43 }, session.Completed);
    }

    [Fact]
    public void WithoutASessionCompletingIsLoggedAsNotAvailable()
    {
        // Id 5 on authored level 3 shows which number the log line carries: the id.
        var (engine, manager) = Load(id: 5);
        using var _ = engine;

        manager.LevelCompleted();

        Assert.Contains(engine.Lines, l => l.Text == "GameManager.LevelCompleted(5) is not available yet");
    }

    [Fact]
    public void TheRareBoxComesAtMostOnceInFiveLevelsAndNotAgainOnAContinue()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _ = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        // Level 10 with the last box at 0 is a gap of 10, so the first load may place one.
        var session = new RecordingSession { levelId = 10, lastRareBoxOpenedLevel = 0 };
        var boxes = new RecordingRareBoxes { accessoriesLeft = 10 };
        LevelPorts.Session = session;
        LevelPorts.RareBoxes = boxes;
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));
        var placed = Assert.Single(boxes.Placed);
        Assert.Same(manager.lastCreatedLevel, placed.Level);
        Assert.Equal(new Vector3(0f, 2.5f, 50f), placed.Position);
        Assert.Equal(10, session.lastRareBoxOpenedLevel);

        manager.RestartLevel();                          // a continue on level 10
        // The session's level is itself the loop variable: 11 to 14 are only 1 to 4 levels after
        // the box at 10, so none of these loads places another.
        for (session.levelId = 11; session.levelId <= 14; session.levelId++)
            manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));
        Assert.Single(boxes.Placed);

        // 15 - 10 = 5 is the smallest gap that allows a new box.
        session.levelId = 15;
        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));
        Assert.Equal(2, boxes.Placed.Count);
        Assert.Equal(15, session.lastRareBoxOpenedLevel);
    }

    [Fact]
    public void WithNoAccessoryLeftNoBoxIsPlacedAndTheCounterStays()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _ = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        // The gap of 7 would allow a box, so the lack of accessories alone keeps the counter at 3:
        // it moves with a placed box, not with a mere check.
        var session = new RecordingSession { levelId = 10, lastRareBoxOpenedLevel = 3 };
        LevelPorts.Session = session;
        LevelPorts.RareBoxes = new RecordingRareBoxes { accessoriesLeft = 0 };
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));

        Assert.Equal(3, session.lastRareBoxOpenedLevel);
    }

    [Fact]
    public void QueriesWithoutALevelAreLoggedAndAnswerNeutrally()
    {
        using var engine = LevelTestEngine.WithTempData();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        Assert.Equal(Vector3.Zero, manager.GetFirstCheckPointPosition());
        Assert.Null(manager.GetNearestLevelEndXPart(10f));
        Assert.False(manager.CanGotoPodium(10f));
        Assert.Equal(0f, manager.WhereAmI(new SceneObject("me").Transform));
        // The neutral multiplier is 1 and not 0, so multiplying by it changes nothing.
        Assert.Equal(1f, manager.GetLevelEndMultiplier());
        Assert.Null(manager.GetEstimatedStopPoint(1f));
        manager.RestartLevel();
        manager.LevelCompleted();
        manager.LoadNewLevel(null);
        manager.Reset();
        manager.ResetAll();

        // Eleven manager calls were made above and nine errors are expected, so the count isn't
        // one per call. Adding or removing an error log in any of them shifts this number.
        Assert.Equal(9, engine.Errors.Count());
        Assert.Contains("LevelManager.WhereAmI: no level is loaded.", engine.Errors);
    }

    [Fact]
    public void ASecondLevelManagerRemovesItself()
    {
        using var engine = LevelTestEngine.WithTempData();
        var first = new SceneObject("LevelManager").AddComponent<LevelManager>();

        var second = new SceneObject("LevelManager (copy)").AddComponent<LevelManager>();
        // The duplicate is destroyed by the time this step ends, and the manager that came first
        // stays the Instance.
        engine.Host.Step();

        Assert.Same(first, LevelManager.Instance);
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.False(first.SceneObject.IsDestroyed);
    }
}
