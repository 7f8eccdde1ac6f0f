/*
 * Runs the level loader end to end and pins what it returns and logs for each outcome. Most tests
 * boot a LevelTestEngine on an empty temporary data folder, write one Level{n}.json into it, call
 * TryLoad with the same number, then read the status, the template and the captured log lines. The
 * theories feed their cases from two tables, whose rows are mostly made by Mutate from one good
 * sample text. In the cases that fail to load, the expected result is one error line plus a usable
 * fallback template, not an exception. The closing tests check the serializer by parsing and
 * writing in turn.
 */
using System.Text.Json.Nodes;
using Core.Level;
using Engine;

namespace Game.Tests.Level;

/// <summary>Level files that load, and the ones that don't: a log line naming the file and the problem, then the fallback level.</summary>
public sealed class LevelTemplateLoadTests
{
    [Fact]
    public void AGoodFileLoadsWithEveryKindAndNoErrorLine()
    {
        // Disposal at the end of the test takes the handler off the static Log.Written event and
        // deletes the temporary folder, so the using is needed in each test that makes an engine.
        using var engine = LevelTestEngine.WithTempData();
        engine.WriteLevel(3, SampleLevels.EveryKind);

        var status = LevelTemplateLoader.TryLoad(3, out var template, out var problem);

        Assert.Equal(LevelLoadStatus.Loaded, status);
        Assert.Null(problem);
        Assert.Empty(engine.Errors);
        Assert.False(template.IsFallback);
        Assert.Equal("Data/Levels/Level3.json", template.Source);
        Assert.Equal(3, template.Number);
        Assert.Equal(1.5f, template.LevelEndMultiplier);
        // Pieces must keep the order of the file, since each one starts where the one before it
        // ends.
        Assert.Equal(new[] { "platform", "ramp", "hill", "belt", "singleRail", "doubleRails", "gap", "drop" }, template.Track.Select(p => p.Kind));
        Assert.Equal(10, template.Objects.Count);
        // Index 8 is the barrel only while objects keep their authored order: it stands at z =
        // 125, ahead of a checkpoint at 115, so sorting by z would put that checkpoint here.
        var barrel = Assert.IsType<BarrelObject>(template.Objects[8]);
        Assert.True(barrel.UseTrigger);
        Assert.Equal(112f, barrel.TriggerZ);
        Assert.False(barrel.VisibleAtStart);
        // The sample gives its single rail no "rotationLimit", so this checks that the default is
        // filled in on loading.
        Assert.Equal(SingleRailPiece.DefaultRotationLimit, Assert.IsType<SingleRailPiece>(template.Track[4]).RotationLimit);
        Assert.Equal(PlacementSide.Right, template.Placements[1].SideValue);
        Assert.Equal(new[] { 2f, 1.5f }, template.Placements[1].Aspects);
        Assert.Equal(6, template.LevelEnd.Count);
        var layout = TrackLayout.Of(template);
        // The piece lengths add up: 40 + 10 + 20 + 10 + 10 + 10 + 10 + 30 = 140. The end height is
        // +2 from the ramp and −4 from the drop, so the hill has to come back down to where it
        // began.
        Assert.Equal(SampleLevels.EveryKindEndZ, layout.EndZ);
        Assert.Equal(SampleLevels.EveryKindEndY, layout.EndY);
    }

    [Fact]
    public void TheLevelObjectCarriesTheTemplateAndTheAuthoredNumber()
    {
        using var engine = LevelTestEngine.WithTempData();
        // The number inside the text is changed to agree with the file name; a file that disagrees
        // takes the warning path tested further down.
        engine.WriteLevel(7, SampleLevels.EveryKind.Replace("\"number\": 3", "\"number\": 7"));

        var level = LevelTemplateLoader.LoadLevelObject(7);

        Assert.Equal(7, level.id);
        Assert.Equal(7, level.levelTemplate.Number);
        Assert.False(level.levelTemplate.IsFallback);
    }

    [Fact]
    public void TheResourcePathJoinsDataLevelsAndTheNumber()
    {
        // The resource path uses the platform's separator and has no extension, while the display
        // name used in log lines has forward slashes and ".json" on every platform.
        Assert.Equal(Path.Combine("Data", "Levels", "Level6"), LevelTemplateLoader.ResourcePathOf(6));
        Assert.Equal("Data/Levels/Level6.json", LevelTemplateLoader.DisplayNameOf(6));
    }

    [Fact]
    public void AMissingFileIsLoggedByNameAndTheFallbackLevelIsReturned()
    {
        using var engine = LevelTestEngine.WithTempData();

        var status = LevelTemplateLoader.TryLoad(5, out var template, out _);

        Assert.Equal(LevelLoadStatus.Missing, status);
        // Assert.Single also hands back the element, so this both rules out a second error line
        // and picks the one to inspect.
        var line = Assert.Single(engine.Errors);
        Assert.Contains("'Data/Levels/Level5.json'", line);
        Assert.Contains("is missing", line);
        Assert.Contains("fallback", line);
        Assert.True(template.IsFallback);
        Assert.Equal(5, template.Number);
        // The fallback has to pass the same validator as authored files, with the requested number
        // put into it.
        Assert.Empty(LevelTemplateValidator.Validate(template));
    }

    /// <summary>
    /// Each row pairs a file text with a fragment the log line must contain. The rows cover broken
    /// JSON, a wrong or null root, an unknown kind, a missing or misspelled key, a wrong value type
    /// and a missing section. The trailing comma is made by text replacement because ToJsonString
    /// can't write invalid JSON.
    /// </summary>
    public static TheoryData<string, string> MalformedFiles => new()
    {
        { "{ \"version\": 1, \"track\": [", "not a valid level file" },
        { "[]", "not a valid level file" },
        { "null", "JSON null" },
        { "", "not a valid level file" },
        { Mutate(n => n["track"]![0]!["kind"] = "teleporter"), "teleporter" },
        { Mutate(n => { n["track"]![0]!.AsObject().Remove("length"); }), "length" },
        { Mutate(n => n["track"]![0]!["lenght"] = 4), "lenght" },
        { Mutate(n => n["levelEnd"]!["count"] = "ten"), "$.levelEnd.count" },
        { Mutate(n => { n.AsObject().Remove("levelEnd"); }), "levelEnd" },
        { SampleLevels.EveryKind.Replace("\"podiumMultiplier\": 12 }", "\"podiumMultiplier\": 12, }"), "not a valid level file" },
    };

    [Theory]
    [MemberData(nameof(MalformedFiles))]
    public void AMalformedFileIsLoggedByNameWithWhatIsWrong(string text, string expected)
    {
        using var engine = LevelTestEngine.WithTempData();
        engine.WriteLevel(9, text);

        var status = LevelTemplateLoader.TryLoad(9, out var template, out _);

        Assert.Equal(LevelLoadStatus.Malformed, status);
        // A malformed file must give one line in total, however the parser failed, and it must
        // name the file, the fault and the fallback.
        var line = Assert.Single(engine.Errors);
        Assert.StartsWith("Level file 'Data/Levels/Level9.json' ", line);
        Assert.Contains(expected, line);
        Assert.Contains("fallback", line);
        Assert.True(template.IsFallback);
    }

    /// <summary>
    /// Here the text parses and the types fit, but a value breaks a rule, so the status is Invalid
    /// and not Malformed. In the messages a round bracket excludes the limit and a square one
    /// includes it: (0, 100] rejects 0 but allows 100. The limit of 140 for z is the end of the
    /// sample's track. The row that swaps the last piece for a ramp keeps its length of 30, so the
    /// track still ends at 140 and the objects stay in range.
    /// </summary>
    public static TheoryData<string, string> OutOfRangeFiles => new()
    {
        { Mutate(n => n["version"] = 2), "version: 2 is not supported" },
        { Mutate(n => n["levelEndMultiplier"] = 0), "levelEndMultiplier: 0 is out of range (0, 100]" },
        { Mutate(n => n["track"]![0]!["length"] = 0), "track[0].length: 0 is out of range (0, 1000]" },
        { Mutate(n => n["track"]![0]!["width"] = 100), "track[0].width: 100 is out of range (0, 40]" },
        { Mutate(n => n["track"]![0]!["x"] = -25), "track[0].x: -25 is out of range [-20, 20]" },
        { Mutate(n => n["track"]![1]!["rise"] = -1), "track[1].rise: -1 is out of range (0, 50]" },
        { Mutate(n => n["track"]![3]!["speed"] = 0), "track[3].speed: 0 is out of range (0, 10]" },
        { Mutate(n => n["track"]![4]!["rotationLimit"] = 90), "track[4].rotationLimit: 90 is out of range (0, 89]" },
        { Mutate(n => n["track"]![5]!["spacing"] = 0.1), "track[5].spacing: 0.1 is out of range [0.5, 10]" },
        { Mutate(n => n["track"]![7]!["y"] = 1), "track[7].y: a drop takes its height from \"depth\"" },
        { Mutate(n => n["track"]![7] = JsonNode.Parse("{\"kind\":\"ramp\",\"length\":30,\"rise\":1}")), "track[7]: the last piece must be a platform or a drop (the strip follows it), not a ramp" },
        { Mutate(n => n["track"] = new JsonArray()), "track: needs at least one piece" },
        { Mutate(n => n["objects"]![1]!["scaleMult"] = -0.5), "objects[1].scaleMult: -0.5 is out of range (0, 10]" },
        { Mutate(n => n["objects"]![2]!["z"] = 500), "objects[2].z: 500 is out of range [0, 140]" },
        { Mutate(n => n["objects"]![8]!.AsObject().Remove("triggerZ")), "objects[8].triggerZ: required when \"useTrigger\" is true" },
        { Mutate(n => n["objects"] = new JsonArray(JsonNode.Parse("{\"kind\":\"gem\",\"z\":3}"))), "needs at least one checkPoint" },
        { Mutate(n => n["placements"]![0]!["side"] = "up"), "placements[0].side: \"up\" must be \"left\" or \"right\"" },
        { Mutate(n => n["accessorySpot"]!["z"] = -1), "accessorySpot.z: -1 is out of range [0, 140]" },
        { Mutate(n => n["levelEnd"]!["count"] = 0), "levelEnd.count: 0 is out of range [1, 50]" },
        { Mutate(n => n["levelEnd"]!["spacing"] = -4), "levelEnd.spacing: -4 is out of range (0, 100]" },
        { Mutate(n => n["levelEnd"]!["podiumMultiplier"] = 0), "levelEnd.podiumMultiplier: 0 is out of range [1, 1000]" },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeFiles))]
    public void AnOutOfRangeValueIsLoggedByFileAndFieldAndTheFallbackLevelIsReturned(string text, string expected)
    {
        using var engine = LevelTestEngine.WithTempData();
        engine.WriteLevel(12, text);

        var status = LevelTemplateLoader.TryLoad(12, out var template, out _);

        Assert.Equal(LevelLoadStatus.Invalid, status);
        var line = Assert.Single(engine.Errors);
        Assert.StartsWith("Level file 'Data/Levels/Level12.json' has bad values: ", line);
        // Contains is used because one change can break several rules and the line may then list
        // more than the expected problem.
        Assert.Contains(expected, line);
        Assert.EndsWith("playing the built-in fallback level instead.", line);
        Assert.True(template.IsFallback);
        Assert.Equal(12, template.Number);
    }

    [Fact]
    public void ManyProblemsAreCountedAfterTheFirstFive()
    {
        using var engine = LevelTestEngine.WithTempData();
        // Seven separate fields are made bad. Each must be reported exactly once for the count
        // below to hold, so a change to one of their ranges may mean choosing another value here.
        engine.WriteLevel(2, Mutate(n =>
        {
            n["version"] = 9;
            n["levelEndMultiplier"] = -1;
            n["levelEnd"]!["count"] = 0;
            n["levelEnd"]!["spacing"] = 0;
            n["levelEnd"]!["podiumMultiplier"] = 0;
            n["levelEnd"]!["width"] = 0;
            n["levelEnd"]!["approach"] = -1;
        }));

        LevelTemplateLoader.TryLoad(2, out _, out _);

        var line = Assert.Single(engine.Errors);
        // Five of the seven problems are spelled out and the remaining two are only counted: 7 − 5
        // = 2.
        Assert.Contains("; and 2 more;", line);
    }

    [Fact]
    public void AMislabelledFileLoadsWithAWarning()
    {
        using var engine = LevelTestEngine.WithTempData();
        // The sample says number 3 but is stored as level 4.
        engine.WriteLevel(4, SampleLevels.EveryKind);

        var status = LevelTemplateLoader.TryLoad(4, out var template, out _);

        Assert.Equal(LevelLoadStatus.Loaded, status);
        Assert.False(template.IsFallback);
        // A wrong number is only a warning, so the authored level is still played and the line
        // isn't among engine.Errors.
        Assert.Contains(engine.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("'Data/Levels/Level4.json' says \"number\": 3"));
    }

    [Fact]
    public void TextFromElsewhereIsNamedInTheLogLine()
    {
        using var engine = LevelTestEngine.WithTempData();

        // No file is written: the text comes straight from the caller, and the given name takes
        // the place of the path in the log line. The engine is still needed, since it captures the
        // log.
        var template = LevelTemplateLoader.LoadFromText("{", "editor buffer", fallbackNumber: 8);

        Assert.True(template.IsFallback);
        Assert.StartsWith("Level file 'editor buffer' is not a valid level file", Assert.Single(engine.Errors));
    }

    [Fact]
    public void TheFallbackLevelIsValidAndRoundTripsThroughTheFormat()
    {
        var fallback = BuiltInLevels.Fallback(1);
        Assert.Empty(LevelTemplateValidator.Validate(fallback));

        var again = LevelTemplateSerializer.Parse(LevelTemplateSerializer.Serialize(fallback));

        // The templates are compared through their serialised text, so the check covers what the
        // serializer writes.
        Assert.Equal(LevelTemplateSerializer.Serialize(fallback), LevelTemplateSerializer.Serialize(again));
    }

    [Fact]
    public void SerialisingAParsedFileKeepsEveryValue()
    {
        var parsed = LevelTemplateSerializer.Parse(SampleLevels.EveryKind);
        var text = LevelTemplateSerializer.Serialize(parsed);

        var again = LevelTemplateSerializer.Parse(text);

        // Writing must be stable: parsing the written text and writing it again gives the same
        // characters.
        Assert.Equal(text, LevelTemplateSerializer.Serialize(again));
        // These three checks pin the layout of the text: a space after the colon, kinds spelled as
        // in the files, line feeds without carriage returns on every platform, and a newline at
        // the end.
        Assert.Contains("\"kind\": \"wreckingBall\"", text);
        Assert.DoesNotContain("\r", text);
        Assert.EndsWith("}\n", text);
    }

    /// <summary>
    /// Parses a fresh copy of the sample for each call, so changes never leak from one row to
    /// another. The result is compact JSON without the sample's spacing, so text replacements
    /// written for the sample won't match it.
    /// </summary>
    private static string Mutate(Action<JsonNode> change)
    {
        var node = JsonNode.Parse(SampleLevels.EveryKind)!;
        change(node);
        return node.ToJsonString();
    }
}
