/*
 * Tests LevelEndPlatform on its own, without a level or a piece factory. NewStrip sets the fields
 * that GenerateParts reads, with template functions that create bare named objects, so the tests
 * can tell from the result which template ran and where each part went. Every test boots its own
 * engine run before creating scene objects. The last two tests cover a part's label and the stop
 * estimate when its range is missing.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.LevelEnd;

public sealed class StripGenerationTests
{
    /// <summary>A strip at z = 100 whose first part sits 2 units in, with templates that name the look they built.</summary>
    private static LevelEndPlatform NewStrip(int count, float nextZ)
    {
        var strip = new SceneObject("Strip").AddComponent<LevelEndPlatform>();
        strip.Transform.Position = new Vector3(0f, 1f, 100f);
        strip.count = count;
        strip.nextZ = nextZ;
        // This marker is a child of the strip, so its local 2 is world z = 102, and it counts
        // among the strip's children.
        strip.firstPartTr = new SceneObject("FirstPart", strip.Transform).Transform;
        strip.firstPartTr.LocalPosition = new Vector3(0f, 0f, 2f);
        strip.partTemplateDarker = parent => new SceneObject("darker", parent).AddComponent<LevelEndXPart>();
        strip.partTemplateLighter = parent => new SceneObject("lighter", parent).AddComponent<LevelEndXPart>();
        strip.levelEndPodiumTemplate = parent =>
        {
            var podium = new SceneObject("podium", parent).AddComponent<LevelEndPodium>();
            // The podium brings its own multiplier, which generation must leave as it is and not
            // replace with the next number.
            podium.multiplier = 25;
            return podium;
        };
        return strip;
    }

    [Theory]
    [InlineData(1, 4f)]
    [InlineData(4, 3f)]
    public void The_strip_holds_count_numbered_parts_in_riding_order_then_the_podium_one_spacing_on(int count, float nextZ)
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var strip = NewStrip(count, nextZ);

        strip.GenerateParts();

        var parts = strip.levelEndXParts;
        Assert.Equal(count + 1, parts.Count);
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(i + 1, parts[i].GetMultiplier());
            Assert.Equal(i % 2 == 0 ? "darker" : "lighter", parts[i].SceneObject.Name);
            Assert.Same(strip.Transform, parts[i].Transform.Parent);
            // With count 4 and spacing 3 the parts stand at 102, 105, 108 and 111, and the podium
            // at 114.
            Assert.Equal(102f + nextZ * i, parts[i].Transform.Position.Z, 4);
            // The podium shares the list with the numbered parts, so its exact type is checked to
            // make sure it comes only at the end.
            Assert.IsNotType<LevelEndPodium>(parts[i]);
        }
        var podium = Assert.IsType<LevelEndPodium>(parts[^1]);
        Assert.Same(podium, strip.Podium);
        Assert.Equal(25, podium.GetMultiplier());
        Assert.Equal(parts[count - 1].Transform.Position.Z + nextZ, podium.Transform.Position.Z, 4);
    }

    [Fact]
    public void Generating_again_destroys_the_old_parts_at_once_and_builds_a_fresh_strip()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var strip = NewStrip(3, 4f);
        strip.GenerateParts();
        // Copies the list so that the old parts can still be checked after the strip is generated
        // again.
        var old = strip.levelEndXParts.ToList();

        strip.count = 2;
        strip.GenerateParts();

        // No frame is run after the second call, so destruction left until the end of a frame
        // would fail here.
        Assert.All(old, p => Assert.True(p.SceneObject.IsDestroyed));
        Assert.Equal(3, strip.levelEndXParts.Count);
        // One child is the FirstPart marker; the other three are two parts and the podium.
        Assert.Equal(3, strip.Transform.ChildCount - 1);
        Assert.Equal(new[] { 1, 2, 25 }, strip.levelEndXParts.Select(p => p.GetMultiplier()));
    }

    [Fact]
    public void A_part_label_reads_x_and_its_multiplier()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var part = new SceneObject("Part").AddComponent<LevelEndXPart>();
        part.xText = new SceneObject("Label", part.Transform).AddComponent<Engine.Rendering.WorldText>();

        part.SetXPart(12);

        Assert.Equal(12, part.GetMultiplier());
        Assert.Equal("x12", part.xText.Text);
    }

    [Fact]
    public void A_stop_estimate_without_its_range_is_logged_and_leaves_the_marker_alone()
    {
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var errors = new List<string>();
        void OnLog(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Log.Written += OnLog;
        try
        {
            var strip = NewStrip(2, 4f);
            strip.estimatedStopPoint = new SceneObject("Marker").Transform;
            strip.estimatedStopPoint.Position = new Vector3(0f, 0f, 7f);

            // GenerateParts hasn't run and no range was given, so the call must log one error and
            // return the marker still at z = 7.
            var marker = strip.UpdateEstimatedCube(1f);

            Assert.Same(strip.estimatedStopPoint, marker);
            Assert.Equal(7f, marker!.Position.Z);
            Assert.Single(errors);
        }
        finally
        {
            // The event outlives the test, so the handler is removed even when an assertion fails.
            Log.Written -= OnLog;
        }
    }
}
