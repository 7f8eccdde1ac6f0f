/*
 * Guards the committed level files from two sides: their text is compared with what LevelGenerator
 * produces, and each one is loaded and built through LevelTemplateLoader and LevelManager in a
 * test engine that reads the repository's data. AuthoredLevels feeds both theories, so they cover
 * whatever LevelCount says, while the folder check spells out forty and ties that count to the
 * files on disk.
 */
using Core.Level;
using Core.Managers;
using Engine;
using LevelBuilder;

namespace Game.Tests.Level;

/// <summary>The 40 committed level files are exactly what the level builder writes, and every one loads and builds.</summary>
public sealed class CommittedLevelFilesTests
{
    public static TheoryData<int> AuthoredLevels()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= LevelGenerator.LevelCount; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void TheCommittedFileMatchesTheBuilder(int n)
    {
        var path = Path.Combine(RepoPaths.LevelsDir, LevelGenerator.FileNameOf(n));

        Assert.True(File.Exists(path), $"{path} is missing; run: dotnet run --project tools/LevelBuilder");
        Assert.True(File.ReadAllText(path) == LevelGenerator.TextOf(n),
            $"{path} differs from the level builder's output; run: dotnet run --project tools/LevelBuilder");
    }

    [Fact]
    public void TheLevelsFolderHoldsNothingButTheFortyLevels()
    {
        // Both sides go through the same string Order(), which puts Level10 before Level2, so the
        // comparison fails on a missing, extra or misnamed file and not on the order of the
        // listing.
        var names = Directory.GetFiles(RepoPaths.LevelsDir).Select(Path.GetFileName).Order().ToArray();

        Assert.Equal(Enumerable.Range(1, 40).Select(LevelGenerator.FileNameOf).Order().ToArray(), names);
    }

    [Theory]
    [MemberData(nameof(AuthoredLevels))]
    public void EveryCommittedLevelLoadsAndBuildsWithoutAFallback(int n)
    {
        using var engine = LevelTestEngine.WithRepoData();
        var manager = new SceneObject("LevelManager").AddComponent<LevelManager>();

        var status = LevelTemplateLoader.TryLoad(n, out var template, out var problem);
        manager.LoadNewLevel(new Core.Models.LevelObject { id = n, levelTemplate = template });
        engine.Host.Run(2);

        Assert.Equal(LevelLoadStatus.Loaded, status);
        Assert.Null(problem);
        Assert.Empty(engine.Errors);
        var level = manager.lastCreatedLevel!;
        Assert.Equal(n, template.Number);
        Assert.True(level.checkPoints.Count >= 2);
        // One part per LevelEnd entry, plus the podium that closes the strip.
        Assert.Equal(template.LevelEnd.Count + 1, level.levelEndPlatform!.levelEndXParts.Count);
        Assert.Equal(template.Track.Count, level.platforms.Count);
        Assert.NotNull(level.accessoryInsPoint);
        // The first checkpoint has to lie within the first 5 % of the way to the strip.
        Assert.InRange(manager.WhereAmI(level.checkPoints[0].Transform), 0f, 0.05f);
    }

    [Fact]
    public void TheBuilderIsDeterministic()
    {
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
            Assert.Equal(LevelGenerator.TextOf(n), LevelGenerator.TextOf(n));
    }
}
