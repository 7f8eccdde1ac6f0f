/*
 * Loads level text through the real loader and LevelManager, then checks the scene graph that
 * results: positions, tags, layers, materials and the calls made to outside ports. Load does the
 * shared set-up and returns the engine, which each caller disposes; tests that need a port or a
 * factory in place before the load repeat those steps themselves. The numbers for a normal build
 * come from one layout, SampleLevels.EveryKind, with eight track pieces from z = 0 to 140 and the
 * strip after them, so a change to that text moves numbers in several tests. RecordingFactory and
 * ThrowingFactory watch or break a build.
 */
using System.Numerics;
using Core.Level;
using Core.Managers;
using Core.Models;
using Engine;
using Engine.Rendering;
using LevelComponent = Core.Level.Level;

namespace Game.Tests.Level;

/// <summary>A template becomes a level instance with its platforms, objects, checkpoints, strip, accessory spot and holders.</summary>
public sealed class LevelInstantiationTests
{
    /// <summary>
    /// Writes the text as level n into temporary data, so the loader reads it as a real file. The
    /// engine comes back undisposed and has to outlive the assertions, because they read live scene
    /// objects; that is why each caller puts it in a using.
    /// </summary>
    private static (LevelTestEngine Engine, LevelManager Manager, LevelComponent Level) Load(string text = SampleLevels.EveryKind, int n = 3)
    {
        var engine = LevelTestEngine.WithTempData();
        engine.WriteLevel(n, text);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(n));
        return (engine, manager, manager.lastCreatedLevel!);
    }

    [Fact]
    public void TheInstanceStandsAtTheTopOfTheSceneAndIsActive()
    {
        var (engine, manager, level) = Load();
        using var _ = engine;

        Assert.Null(level.Transform.Parent);
        Assert.Contains(level.SceneObject, engine.Runtime.Scenes.ActiveScene.Roots);
        Assert.True(level.SceneObject.ActiveInHierarchy);
        Assert.Equal("Level 3", level.Name);
        Assert.Equal(1.5f, level.levelEndMultiplier);
        Assert.Equal(3, manager.level!.id);
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void PlatformsComeInRidingOrderEachStartingWhereThePreviousEnded()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        Assert.Equal(8, level.platforms.Count);
        // The lengths in riding order are 40, 10, 20, 10, 10, 10, 10 and 30. The ramp lifts the
        // track from 0 to 2, and the drop lowers it by 4 to -2.
        float[] startZ = { 0, 40, 50, 70, 80, 90, 100, 110 };
        float[] startY = { 0, 0, 2, 2, 2, 2, 2, -2 };
        for (int i = 0; i < 8; i++)
        {
            // X is zeroed on the actual point, so only height and distance are compared and a
            // sideways offset of the anchor doesn't matter.
            Assert.Equal(new Vector3(0f, startY[i], startZ[i]), level.platforms[i].startPoint.Position with { X = 0f });
            // Only Z has to be continuous: the drop's start point already lies at the lower level,
            // y = -2, while the gap before it starts at 2.
            if (i > 0) Assert.Equal(level.platforms[i - 1].endPoint.Position.Z, level.platforms[i].startPoint.Position.Z);
            Assert.Equal(LevelTags.PlatformCollision, level.platforms[i].startPoint.SceneObject.Tag);
            Assert.Equal(LevelTags.PlatformCollision, level.platforms[i].endPoint.SceneObject.Tag);
        }
        // The ramp ends exactly where the hill begins, at y = 2 and z = 50.
        Assert.Equal(new Vector3(0f, 2f, 50f), level.platforms[1].endPoint.Position);
        Assert.Equal(SampleLevels.EveryKindEndZ, level.platforms[^1].endPoint.Position.Z);
    }

    [Fact]
    public void SpecialStretchesCarryTheirAnchors()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        // Looks up an anchor by name below a platform. The index is the place in riding order: 2
        // is the hill, 3 the belt, 4 the single rail, 5 the double rails and 6 the gap, so
        // inserting a piece in the sample shifts these numbers.
        SceneObject Child(int platform, string name) => level.platforms[platform].Transform.Find(name)!.SceneObject;
        // Track height 2, plus the hill's height of 3, plus 5 of clearance put the ray's origin at
        // y = 10, above the start of the hill.
        Assert.Equal(new Vector3(0f, 2f + 3f + 5f, 50f), Child(2, "RaycastOrigin").Transform.Position);
        Assert.Equal(LevelTags.MovingPlatform, Child(3, "Surface").Tag);
        // The rail sits in the middle of its stretch, z = 85 between 80 and 90, and 1 to the side
        // of the centre line.
        Assert.Equal(new Vector3(1f, 2f, 85f), Child(4, "Rail").Transform.Position);
        Assert.Equal(-1f, Child(5, "LeftRail").Transform.Position.X);
        Assert.Equal(1f, Child(5, "RightRail").Transform.Position.X);
        Assert.Equal(-2f, Child(6, "LeftLimit").Transform.Position.X);
        Assert.Equal(2f, Child(6, "RightLimit").Transform.Position.X);
        // The hill's surface may consist of several children, so they are matched by name prefix
        // and each has to be on the hill layer.
        Assert.All(level.platforms[2].SceneObject.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Surface")),
            c => Assert.Equal(LevelTags.HillLayer, c.SceneObject.Layer));
        Assert.Equal("hill", level.platforms[2].GetComponent<AuthoredPiece>()!.kind);
        Assert.IsType<HillPiece>(level.platforms[2].GetComponent<AuthoredPiece>()!.trackPiece);
    }

    [Fact]
    public void ObjectsStandOnTheSurfaceWithTheTagsTheContactRoutingReads()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        // The children stand in the order in which the factory is called for them, checkpoints
        // included. The indexes below rely on it: 1 is the carpet, 2 the gem, 7 the wrecking ball
        // and 8 the barrel.
        var objects = level.Transform.Find("Objects")!.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(10, objects.Count);
        // Checkpoints, at 0, 5 and 9, share the Collectible tag with the carpet, gem and dress.
        // The shuriken, wrecking ball and barrel at 6 to 8 carry the same tag as the platforms'
        // end points, and only the laser has one of its own.
        Assert.Equal(new[] { "Collectible", "Collectible", "Collectible", "Collectible", "Laser", "Collectible", "PlatformCollision", "PlatformCollision", "PlatformCollision", "Collectible" },
            objects.Select(o => o.Tag));
        // The carpet and the gem are both on the first platform, whose surface is at 0, so y here
        // is the object's own height above the track: 0 for the carpet and 0.5 for the gem.
        Assert.Equal(new Vector3(1f, 0f, 20f), objects[1].Transform.Position);
        Assert.Equal(new Vector3(0f, 0.5f, 25f), objects[2].Transform.Position);
        Assert.Equal(5f, objects[7].Transform.Position.Y, 4);      // the wrecking ball on the hill's crest: 2 + 3
        Assert.Equal(-2f, objects[8].Transform.Position.Y);         // the barrel past the drop
        // The barrel has a separate trigger as a child, at z = 112, which is 2 past the start of
        // the drop at 110.
        var trigger = objects[8].Transform.Find("BarrelTrigger")!.SceneObject;
        Assert.Equal(LevelTags.PlatformCollision, trigger.Tag);
        Assert.Equal(112f, trigger.Transform.Position.Z);
        // AuthoredPiece keeps the parsed record on the built object, so authored values such as
        // ScaleMult can still be read after the build.
        Assert.IsType<CarpetPickupObject>(objects[1].GetComponent<AuthoredPiece>()!.placedObject);
        Assert.Equal(0.2f, ((CarpetPickupObject)objects[1].GetComponent<AuthoredPiece>()!.placedObject!).ScaleMult);
    }

    [Fact]
    public void CheckpointsAreListedInSceneOrderWithTheirMeshesHidden()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        // The three stand on the first platform, the ramp and the stretch after the drop. Their
        // order matters, as the start position of a run is read from the first entry.
        Assert.Equal(new[] { 2f, 45f, 115f }, level.checkPoints.Select(c => c.Transform.Position.Z));
        Assert.All(level.checkPoints, c =>
        {
            Assert.NotNull(c.collMeshRenderer);
            Assert.False(c.collMeshRenderer!.Enabled);
            Assert.Equal(LevelTags.Collectible, c.Tag);
        });

        // The renderers are disabled rather than left out, which is why one call can bring them
        // back.
        level.EnableCheckPointMeshRenderer();
        Assert.All(level.checkPoints, c => Assert.True(c.collMeshRenderer!.Enabled));
    }

    [Fact]
    public void TheStripHoldsCountPartsAndThenThePodium()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        var strip = level.levelEndPlatform!;
        Assert.Equal(new Vector3(0f, SampleLevels.EveryKindEndY, SampleLevels.EveryKindEndZ), strip.Transform.Position);
        // Six multiplier parts plus the podium, which is the last entry of the same list.
        Assert.Equal(6 + 1, strip.levelEndXParts.Count);
        // The podium multiplies by 12, not 7, so a multiplier can't be derived from the place in
        // the list.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 12 }, strip.levelEndXParts.Select(p => p.GetMultiplier()));
        Assert.Equal(new[] { "x1", "x2", "x3", "x4", "x5", "x6" }, strip.levelEndXParts.Take(6).Select(p => p.xText!.Text));
        // Parts are 4 apart and the first is 2 past the strip's start at 140, so part i stands at
        // 142 + 4i: x4 (i = 3) is at 154 and the podium (i = 6) at 166.
        Assert.Equal(new[] { 142f, 146f, 150f, 154f, 158f, 162f, 166f }, strip.levelEndXParts.Select(p => p.Transform.Position.Z));
        var podium = Assert.IsType<LevelEndPodium>(strip.levelEndXParts[^1]);
        Assert.Equal(166f, podium.lastCarpetCenter!.Position.Z);
        Assert.DoesNotContain(strip.levelEndXParts.Take(6), p => p is LevelEndPodium);

        Material SurfaceOf(LevelEndXPart p) => p.Transform.Find("Surface")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        // Same compares the instance and not the look: parts of equal shade share one Material
        // object, so x1 and x3 have the same one and x2 another.
        Assert.Same(SurfaceOf(strip.levelEndXParts[0]), SurfaceOf(strip.levelEndXParts[2]));
        Assert.NotSame(SurfaceOf(strip.levelEndXParts[0]), SurfaceOf(strip.levelEndXParts[1]));

        Assert.Equal(LevelTags.PlatformCollision, strip.Transform.Find("LevelEndTrFixer")!.SceneObject.Tag);
        // The fixer lies before the strip by the approach distance, while the start collider sits
        // right on the strip's edge, so a runner coming along the track reaches the fixer first.
        Assert.Equal(SampleLevels.EveryKindEndZ - LevelEndRecord.DefaultApproach, strip.Transform.Find("LevelEndTrFixer")!.Position().Z);
        Assert.Equal(SampleLevels.EveryKindEndZ, strip.Transform.Find("LevelEndStartCollider")!.Position().Z);
        // The start and end points are at the first part and the podium, 142 and 166, and not at
        // the strip's own origin of 140.
        Assert.Equal(142f, strip.startPoint!.Position.Z);
        Assert.Equal(166f, strip.endPoint!.Position.Z);
    }

    [Fact]
    public void TheAccessorySpotIsHiddenAndTheHoldersAreHandedToTheAdPlacements()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _e = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var ads = new RecordingAdPlacements();
        var marker = new SceneObject("stop marker").Transform;
        // The ports are static and are used while the level loads, so they have to be set before
        // LoadNewLevel.
        LevelPorts.AdPlacements = ads;
        LevelPorts.StopPoint = new FixedStopPoint { Marker = marker };
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));
        var level = manager.lastCreatedLevel!;

        Assert.False(level.accessoryInsPoint!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 2.5f, 50f), level.accessoryInsPoint.Position); // on the hill's foot, 2 up after the ramp
        // One load makes one hand-over, which carries the holders as a group instead of one call
        // per holder.
        var holders = Assert.Single(ads.Updates);
        Assert.Equal(new[] { PlacementSide.Left, PlacementSide.Right }, holders.Select(h => h.placementSide));
        // At z = 30 the track is flat at height 0, so the left holder's y is just its own 3. The
        // right one stands at z = 60, halfway over the hill from 50 to 70, and gets the ground's
        // height added.
        Assert.Equal(new Vector3(-9f, 3f, 30f), holders[0].Transform.Position);
        var right = holders[1].Transform.Position;
        Assert.Equal(10f, right.X);
        Assert.Equal(2f + 3f + 4f, right.Y, 4); // the hill's crest, then the holder's height
        Assert.Equal(60f, right.Z);
        Assert.Equal(new[] { 2f, 1.5f }, holders[1].billboardAspects);
        // The ad placements receive the strip's own start point by reference, not a marker made
        // for them.
        Assert.Same(level.levelEndPlatform!.startPoint, Assert.Single(ads.StartPoints));
        Assert.Equal((marker, true), Assert.Single(ads.LevelEndMoves));
    }

    [Fact]
    public void WithoutAdPlacementsTheHandOverIsLoggedAsNotAvailable()
    {
        var (engine, _, _) = Load();
        using var _e = engine;

        // An unset port doesn't stop the load: the call that couldn't be made is written as a log
        // line, with the number of holders it would have passed on.
        Assert.Contains(engine.Lines, l => l.Text == "InGameAdvManager.UpdatePlacements (2 holders) is not available yet");
    }

    [Fact]
    public void EveryKindOfPieceReachesItsFactoryHook()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _e = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var factory = new RecordingFactory();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        // The factory has to be swapped in before the load, since the hooks run inside it.
        manager.pieceFactory = factory;

        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));

        // One entry per hook, in call order: track, objects, accessory spot, ad holders, strip
        // parts and podium, and only then the strip and the root that contain them. A default hook
        // that called another recorded hook would add an entry and break the list.
        Assert.Equal(new[]
        {
            "platform", "ramp", "hill", "belt", "singleRail", "doubleRails", "gap", "drop",
            "checkPoint", "carpet", "gem", "dress", "laser", "checkPoint", "shuriken", "wreckingBall", "barrel", "checkPoint",
            "accessorySpot", "placement", "placement",
            "part dark", "part light", "part dark", "part light", "part dark", "part light", "podium", "levelEnd", "root",
        }, factory.Calls);
        // The flag is sampled in the root hook, the last one to run, so it shows that the root is
        // still inactive when the rest of the level has been built.
        Assert.False(factory.RootActiveDuringBuild);
    }

    [Fact]
    public void AFactoryThatThrowsIsLoggedAndTheFallbackLevelIsBuilt()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _e = engine;
        engine.WriteLevel(3, SampleLevels.EveryKind);
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();
        // The gem comes after the track, the first checkpoint and the carpet, so the exception
        // hits a half-built level.
        manager.pieceFactory = new ThrowingFactory();

        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(3));

        var line = Assert.Single(engine.Errors);
        Assert.Contains("Level 3 (Data/Levels/Level3.json) couldn't be built: InvalidOperationException: no gems today", line);
        Assert.True(manager.lastCreatedLevel!.template!.IsFallback);
        // The half-built root has to be gone from the scene at once, leaving only the fallback's:
        // no engine step runs between the load and this check.
        Assert.Single(engine.Runtime.Scenes.ActiveScene.Roots, r => r.GetComponent<LevelComponent>() != null);
        Assert.NotEmpty(manager.lastCreatedLevel.checkPoints);
    }

    [Fact]
    public void AMissingLevelFileStillGivesAPlayableLevel()
    {
        var engine = LevelTestEngine.WithTempData();
        using var _e = engine;
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        // No file is written for level 21, so the loader logs the problem and still hands back a
        // template, the fallback under the requested number.
        manager.LoadNewLevel(LevelTemplateLoader.LoadLevelObject(21));
        var level = manager.lastCreatedLevel!;

        Assert.Contains("'Data/Levels/Level21.json' is missing", Assert.Single(engine.Errors));
        Assert.Equal("Level 21 (fallback)", level.Name);
        Assert.Equal(new Vector3(0f, 0f, 2f), manager.GetFirstCheckPointPosition());
        Assert.Equal(6, level.levelEndPlatform!.levelEndXParts.Count);
        engine.Host.Run(3);
    }

    [Fact]
    public void ALevelWithoutATemplateIsPlayedAsTheFallbackLevel()
    {
        using var engine = LevelTestEngine.WithTempData();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        // No loader is involved here: the manager itself meets the missing template, logs it,
        // builds the fallback and keeps the requested id.
        manager.LoadNewLevel(new LevelObject { id = 4 });

        Assert.Equal("Level 4 has no template; playing the built-in fallback level instead.", Assert.Single(engine.Errors));
        Assert.True(manager.lastCreatedLevel!.template!.IsFallback);
        Assert.Equal(4, manager.level!.id);
    }

    [Fact]
    public void GemAndCarpetShadowsCanBeSwitchedOff()
    {
        var (engine, _, level) = Load();
        using var _e = engine;

        level.DisableAllGemShadows();
        level.DisableAllCarpetShadows();

        var objects = level.Transform.Find("Objects")!;
        // Child 1 is the carpet pickup and child 2 the gem. The dress at 3 is checked afterwards,
        // to show that other objects keep their shadows.
        foreach (var i in new[] { 1, 2 })
        {
            var renderer = objects.GetChild(i).SceneObject.GetComponentInChildren<MeshRenderer>()!;
            Assert.False(renderer.CastShadows);
            Assert.False(renderer.ReceiveShadows);
        }
        Assert.True(objects.GetChild(3).SceneObject.GetComponentInChildren<MeshRenderer>()!.CastShadows);
    }

    /// <summary>
    /// Notes each hook and then calls the base, so the level is still built in full and the
    /// recorded order is that of a real build. Recording comes first, which means a hook shows up
    /// in Calls even if its base throws.
    /// </summary>
    private sealed class RecordingFactory : DefaultLevelPieceFactory
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Holds the root's own active flag as seen in BuildLevelRoot. False is also its initial
        /// value, so it only means something together with the root entry in Calls.
        /// </summary>
        public bool RootActiveDuringBuild;

        /// <summary>
        /// ActiveSelf is read before the base call, so nothing the default root hook does can
        /// influence the value.
        /// </summary>
        public override void BuildLevelRoot(LevelBuildContext c) { Calls.Add("root"); RootActiveDuringBuild = c.Root.ActiveSelf; base.BuildLevelRoot(c); }
        public override void BuildPlatform(LevelBuildContext c, Platform p, PlatformPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildPlatform(c, p, piece, s); }
        public override void BuildDrop(LevelBuildContext c, Platform p, DropPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildDrop(c, p, piece, s); }
        public override void BuildRamp(LevelBuildContext c, Platform p, RampPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildRamp(c, p, piece, s); }
        public override void BuildHill(LevelBuildContext c, Platform p, HillPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildHill(c, p, piece, s); }
        public override void BuildBelt(LevelBuildContext c, Platform p, BeltPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildBelt(c, p, piece, s); }
        public override void BuildSingleRail(LevelBuildContext c, Platform p, SingleRailPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildSingleRail(c, p, piece, s); }
        public override void BuildDoubleRails(LevelBuildContext c, Platform p, DoubleRailsPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildDoubleRails(c, p, piece, s); }
        public override void BuildGap(LevelBuildContext c, Platform p, GapPiece piece, TrackSegment s) { Calls.Add(piece.Kind); base.BuildGap(c, p, piece, s); }
        public override void BuildCheckPoint(LevelBuildContext c, CheckPoint cp, CheckPointObject item) { Calls.Add(item.Kind); base.BuildCheckPoint(c, cp, item); }
        public override void BuildCarpetPickup(LevelBuildContext c, SceneObject o, CarpetPickupObject item) { Calls.Add(item.Kind); base.BuildCarpetPickup(c, o, item); }
        public override void BuildGem(LevelBuildContext c, SceneObject o, GemObject item) { Calls.Add(item.Kind); base.BuildGem(c, o, item); }
        public override void BuildDress(LevelBuildContext c, SceneObject o, DressObject item) { Calls.Add(item.Kind); base.BuildDress(c, o, item); }
        public override void BuildLaser(LevelBuildContext c, SceneObject o, LaserObject item) { Calls.Add(item.Kind); base.BuildLaser(c, o, item); }
        public override void BuildShuriken(LevelBuildContext c, SceneObject o, ShurikenObject item) { Calls.Add(item.Kind); base.BuildShuriken(c, o, item); }
        public override void BuildWreckingBall(LevelBuildContext c, SceneObject o, WreckingBallObject item) { Calls.Add(item.Kind); base.BuildWreckingBall(c, o, item); }
        public override void BuildBarrel(LevelBuildContext c, SceneObject o, BarrelObject item) { Calls.Add(item.Kind); base.BuildBarrel(c, o, item); }
        public override void BuildAccessorySpot(LevelBuildContext c, SceneObject spot, AccessorySpot spec) { Calls.Add("accessorySpot"); base.BuildAccessorySpot(c, spot, spec); }
        public override void BuildPlacementHolder(LevelBuildContext c, PlacementHolder h, AdPlacementHolderRecord spec) { Calls.Add("placement"); base.BuildPlacementHolder(c, h, spec); }
        public override void BuildLevelEnd(LevelBuildContext c, LevelEndPlatform strip, LevelEndRecord spec) { Calls.Add("levelEnd"); base.BuildLevelEnd(c, strip, spec); }
        /// <summary>
        /// The shade is recorded along with the part, which lets the call list show that the parts
        /// alternate and begin with the darker one.
        /// </summary>
        public override void BuildLevelEndPart(LevelBuildContext c, LevelEndXPart part, bool darker) { Calls.Add(darker ? "part dark" : "part light"); base.BuildLevelEndPart(c, part, darker); }
        public override void BuildPodium(LevelBuildContext c, LevelEndPodium podium, LevelEndRecord spec) { Calls.Add("podium"); base.BuildPodium(c, podium, spec); }
    }

    /// <summary>
    /// Fails on the gem alone and inherits the other hooks, so a build breaks at a known point with
    /// a known message.
    /// </summary>
    private sealed class ThrowingFactory : DefaultLevelPieceFactory
    {
        public override void BuildGem(LevelBuildContext c, SceneObject o, GemObject item) => throw new InvalidOperationException("no gems today");
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Stands beside a property of the same name: with parentheses the compiler passes over the
    /// property, as a Vector3 can't be invoked, and binds to this extension. The value is the
    /// property's.
    /// </summary>
    public static Vector3 Position(this Transform t) => t.Position;
}
