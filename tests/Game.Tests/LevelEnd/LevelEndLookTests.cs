/*
 * Checks what the level-end strip looks like and what can be touched on it. Each test builds a
 * whole level through LevelEndScene, then reads labels, deck colours, particles and colliders from
 * the finished scene objects. Colours are compared by hue and brightness, computed by the helpers
 * at the end, so exact shades can change as long as their order holds. The last theory runs both
 * piece factories, because both must supply working markers.
 */
using System.Numerics;
using Core.Level;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.LevelEnd;

public sealed class LevelEndLookTests
{
    /// <summary>
    /// Gives seven elements: parts x1 to x6, then the podium x20.
    /// </summary>
    private const string SixParts = """
        {
          "version": 1,
          "track": [ { "kind": "platform", "length": 30, "y": 2 } ],
          "objects": [ { "kind": "checkPoint", "z": 2 } ],
          "levelEnd": { "count": 6, "spacing": 4, "podiumMultiplier": 20 }
        }
        """;

    /// <summary>
    /// The podium is the last entry of levelEndXParts, so leaving that out gives just the numbered
    /// parts.
    /// </summary>
    private static List<LevelEndXPart> NumberedParts(LevelEndPlatform strip) => strip.levelEndXParts.Take(strip.levelEndXParts.Count - 1).ToList();

    /// <summary>
    /// Relies on each element having a child named "Surface" with a renderer; without it the test
    /// stops on a null reference.
    /// </summary>
    private static Color DeckColor(Component part) => part.Transform.Find("Surface")!.SceneObject.GetComponent<MeshRenderer>()!.Material.Color;

    [Fact]
    public void Every_part_stands_its_label_above_its_deck_big_enough_to_read_from_the_chase_camera()
    {
        var s = new LevelEndScene(levelText: SixParts);
        float deckTop = s.Strip.Transform.Position.Y;

        var parts = NumberedParts(s.Strip);
        for (int i = 0; i < parts.Count; i++)
        {
            var label = parts[i].xText!;
            Assert.Equal("x" + (i + 1), label.Text);
            Assert.True(label.SceneObject.ActiveInHierarchy && label.Enabled);
            Assert.True(label.Size >= 1.2f, $"label size {label.Size}");
            // Half the size below the centre is the label's lower edge: at size 1.2 the centre
            // must be more than 0.6 above the deck.
            Assert.True(label.Transform.Position.Y - label.Size * 0.5f > deckTop, "the whole label stands above the deck");
            Assert.Equal(parts[i].Transform.Position.Z, label.Transform.Position.Z, 3);
        }
        Assert.Equal("x20", s.Strip.Podium!.xText!.Text);
    }

    [Fact]
    public void The_parts_run_from_cool_to_hot_in_riding_order_and_alternate_darker_and_lighter()
    {
        var s = new LevelEndScene(levelText: SixParts);
        var decks = NumberedParts(s.Strip).Select(DeckColor).ToList();

        // Degrees on the colour wheel: the first deck must lie between cyan and blue, the last
        // between red and orange, and the hue must fall at every step between them.
        Assert.InRange(Hue(decks[0]), 180f, 260f);
        Assert.InRange(Hue(decks[^1]), 0f, 30f);
        for (int i = 1; i < decks.Count; i++)
            Assert.True(Hue(decks[i]) < Hue(decks[i - 1]), $"part {i + 1} is not hotter than part {i}");
        // Visits indexes 0, 2 and 4, which are x1, x3 and x5. Each must be darker than the
        // neighbours it has; x1 has none before it.
        for (int i = 0; i < decks.Count; i += 2)
        {
            if (i > 0) Assert.True(Value(decks[i]) < Value(decks[i - 1]));
            if (i + 1 < decks.Count) Assert.True(Value(decks[i]) < Value(decks[i + 1]));
        }
    }

    [Fact]
    public void The_podium_is_gold_with_a_glowing_show_spot_on_a_stand_as_high_as_the_show_centre()
    {
        var s = new LevelEndScene(levelText: SixParts);
        var podium = s.Strip.Podium!;
        var show = podium.showCenter!.Position;

        var gold = DeckColor(podium);
        Assert.True(gold.R > 0.8f && gold.R > gold.G && gold.G > gold.B && gold.B < 0.4f, $"deck colour {gold}");

        var stand = podium.Transform.Find("Stand")!;
        // The top of the stand is taken as its position plus its whole Y scale, which fits a mesh
        // that reaches one unit above its origin.
        Assert.Equal(show.Y, stand.Position.Y + stand.LossyScale.Y, 3);
        var spot = podium.Transform.Find("Show spot")!;
        Assert.Equal(show.X, spot.Position.X, 3);
        Assert.Equal(show.Z, spot.Position.Z, 3);
        var spotMaterial = spot.SceneObject.GetComponent<MeshRenderer>()!.Material;
        Assert.True(spotMaterial.Unlit && Value(spotMaterial.Emission) > 0.8f);

        var glitter = podium.GetComponentInChildren<ParticleEmitter>()!;
        Assert.True(glitter.Emitting && glitter.Rate > 0f);
        // Particles need time to appear, so the engine runs 30 frames before they are counted.
        s.Rig.Host.Run(30);
        Assert.True(glitter.AliveCount > 0);
    }

    [Fact]
    public void Every_element_of_the_strip_has_a_solid_floor_at_the_strips_height()
    {
        var s = new LevelEndScene(levelText: SixParts);
        s.Rig.Host.Step();
        float top = s.Strip.Transform.Position.Y;

        foreach (var part in s.Strip.levelEndXParts)
        {
            var origin = part.Transform.Position + new Vector3(1f, 20f, 0.5f);
            Assert.True(Physics.Raycast(origin, -Vector3.UnitY, out var hit));
            // The collider must be a direct child of this very part, so a neighbour's floor
            // reaching under it doesn't count.
            Assert.Same(part.Transform, hit.Collider!.Transform.Parent);
            Assert.Equal(top, hit.Point.Y, 2);
        }
    }

    public static TheoryData<string> Factories => new() { nameof(DefaultLevelPieceFactory), nameof(LevelEndPieceFactory) };

    [Theory]
    [MemberData(nameof(Factories))]
    public void Either_factory_arms_the_centring_marker_and_the_start_with_triggers(string factoryName)
    {
        // Cases are passed by name and each builds its own factory here.
        ILevelPieceFactory factory = factoryName == nameof(LevelEndPieceFactory) ? new LevelEndPieceFactory() : new DefaultLevelPieceFactory();
        var s = new LevelEndScene(factory);

        Assert.True(s.Marker<BoxCollider>("LevelEndTrFixer").IsTrigger);
        Assert.NotNull(s.Marker<LevelEndTrFixer>("LevelEndTrFixer"));
        Assert.True(s.Marker<BoxCollider>("LevelEndStartCollider").IsTrigger);
        Assert.NotNull(s.Marker<LevelEndStartCollider>("LevelEndStartCollider"));
    }

    /// <summary>
    /// Brightness as the largest channel, the V of HSV.
    /// </summary>
    private static float Value(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    /// <summary>Hue in degrees, 0 (red) to 360.</summary>
    private static float Hue(Color c)
    {
        float max = Value(c), min = MathF.Min(c.R, MathF.Min(c.G, c.B)), d = max - min;
        // Greys have no hue and give 0, the same as pure red.
        if (d <= 0f) return 0f;
        // The strongest channel picks the sector. For (0, 0.5, 1) blue leads and d = 1, so h = (0
        // − 0.5) / 1 + 4 = 3.5, which is 210 degrees.
        float h = max == c.R ? (c.G - c.B) / d % 6f : max == c.G ? (c.B - c.R) / d + 2f : (c.R - c.G) / d + 4f;
        h *= 60f;
        // Negative when red leads and blue exceeds green: (1, 0, 0.5) gives −30, returned as 330.
        return h < 0f ? h + 360f : h;
    }
}
