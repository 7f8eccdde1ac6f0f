/*
 * Assembles the strip's last element from primitive meshes in the podium's local space, where y =
 * 0 is the deck's top and z grows towards the far end. Build derives the deck from the spacing and
 * the pedestal from the show centre, then calls AddGlitter for the particles and BuildArch for the
 * far end and the label. The colours are final here, because LevelEndLooks.PaintParts skips a
 * podium in last place.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// The podium at the strip's end: a gold deck three spacings long with an inset panel and curbs, a red carpet
/// from the last part to a two-tier pedestal whose top is the show spot, a glowing ring and a
/// beam of light over it, rising glitter, and a gold arch at the back carrying the podium's "x"
/// label. The pedestal's top is at the show centre's height, so the character stands on it.
/// </summary>
public static class LevelEndPodiumModel
{
    public static readonly Vector3 DefaultShowCenter = new(0f, 0.6f, 1.5f);
    public const float PedestalRadius = 1.3f;
    public const float SparkleRate = 14f;

    public static void Build(LevelEndPodium podium, float width, float spacing, LevelEndMaterials m)
    {
        var t = podium.Transform;
        var box = MeshFactory.Box();
        var cylinder = MeshFactory.Cylinder(32);
        // LocalPosition is relative to the show centre's own parent but is used here as podium
        // space, so the two match when showCenter is a direct child of the podium.
        var show = podium.showCenter != null ? podium.showCenter.LocalPosition : DefaultShowCenter;
        float deckLength = spacing * 3f;
        // The deck starts half a spacing before the origin, as a numbered tile does: spacing 4
        // gives z from -2 to 10.
        float front = -spacing * 0.5f;

        LevelEndPrimitives.Solid(LevelEndPrimitives.Visual(t, "Surface", box, m.gold,
            new Vector3(0f, -LevelEndPartModel.DeckThickness * 0.5f, front + deckLength * 0.5f), new Vector3(width, LevelEndPartModel.DeckThickness, deckLength)));
        // The width falls back to half the deck's on narrow strips, where subtracting 1.2 could go
        // negative: width 8 gives 6.8, width 2 gives 1.
        LevelEndPrimitives.Visual(t, "Panel", box, m.goldPanel,
            new Vector3(0f, 0.01f, front + deckLength * 0.5f), new Vector3(MathF.Max(width - 1.2f, width * 0.5f), 0.04f, deckLength - 0.8f));
        float curbX = width * 0.5f + LevelEndPartModel.CurbWidth * 0.5f;
        for (int side = -1; side <= 1; side += 2)
            LevelEndPrimitives.Visual(t, side < 0 ? "Left curb" : "Right curb", box, m.goldDeep,
                new Vector3(side * curbX, 0.05f, front + deckLength * 0.5f), new Vector3(LevelEndPartModel.CurbWidth, 0.6f, deckLength * 0.98f));

        float carpetEnd = show.Z - PedestalRadius;
        // A pedestal at the front edge leaves no length for a carpet. With spacing 4 and the
        // default centre it runs from -2 to 0.2, its top at 0.045 clearing the panel's at 0.03.
        if (carpetEnd > front)
            LevelEndPrimitives.Visual(t, "Red carpet", box, m.redCarpet,
                new Vector3(0f, 0.025f, (front + carpetEnd) * 0.5f), new Vector3(2.6f, 0.04f, carpetEnd - front));

        // Each tier takes half the show height. The cylinder mesh is two units tall, so its Y
        // scale is a half height: show.Y 0.6 puts the base at 0 to 0.3 and the stand at 0.3 to
        // 0.6.
        float half = show.Y * 0.5f;
        LevelEndPrimitives.Visual(t, "Pedestal base", cylinder, m.velvet,
            new Vector3(show.X, half * 0.5f, show.Z), new Vector3(PedestalRadius * 2.8f, half * 0.5f, PedestalRadius * 2.8f));
        LevelEndPrimitives.Visual(t, "Stand", cylinder, m.gold,
            new Vector3(show.X, half * 1.5f, show.Z), new Vector3(PedestalRadius * 2f, half * 0.5f, PedestalRadius * 2f));
        LevelEndPrimitives.Glow(t, "Show spot", cylinder, m.spot,
            new Vector3(show.X, show.Y + 0.005f, show.Z), new Vector3(PedestalRadius * 1.5f, 0.005f, PedestalRadius * 1.5f));
        LevelEndPrimitives.Glow(t, "Spot ring", MeshFactory.Torus(0.5f, 0.045f, 48, 10), m.gold,
            new Vector3(show.X, show.Y + 0.02f, show.Z), new Vector3(PedestalRadius * 1.9f));
        LevelEndPrimitives.Glow(t, "Spot beam", MeshFactory.Cone(32), m.beam,
            new Vector3(show.X, show.Y + 3.5f, show.Z), new Vector3(PedestalRadius * 2.6f, 7f, PedestalRadius * 2.6f));
        AddGlitter(t, new Vector3(show.X, show.Y + 0.1f, show.Z));

        BuildArch(podium, width, front + deckLength - 0.8f, m);
    }

    private static void AddGlitter(Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject("Glitter", parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = localPosition;
        var glitter = obj.AddComponent<ParticleEmitter>();
        // About 14 × 1.8 = 25 particles live at once, well under this cap; raise it if the rate or
        // lifetime grows much.
        glitter.MaxParticles = 64;
        glitter.Rate = SparkleRate;
        glitter.Lifetime = 1.8f;
        glitter.Speed = 1.1f;
        glitter.Spread = 30f;
        glitter.Radius = PedestalRadius * 0.8f;
        glitter.Gravity = new Vector3(0f, 0.4f, 0f);
        glitter.Drag = 0.3f;
        glitter.StartSize = 0.16f;
        glitter.EndSize = 0.02f;
        glitter.StartColor = new Color(1f, 0.9f, 0.45f);
        glitter.EndColor = new Color(1f, 0.75f, 0.2f, 0f);
        glitter.Additive = true;
        glitter.Seed = 7;
    }

    /// <summary>Two gold pillars and a beam across the deck's far end, the podium's label above the beam.</summary>
    private static void BuildArch(LevelEndPodium podium, float width, float z, LevelEndMaterials m)
    {
        var t = podium.Transform;
        const float height = 4.8f;
        float pillarX = width * 0.5f - 0.8f;
        var cylinder = MeshFactory.Cylinder(20);
        for (int side = -1; side <= 1; side += 2)
        {
            LevelEndPrimitives.Visual(t, side < 0 ? "Left pillar" : "Right pillar", cylinder, m.gold,
                new Vector3(side * pillarX, height * 0.5f, z), new Vector3(0.6f, height * 0.5f, 0.6f));
            LevelEndPrimitives.Visual(t, side < 0 ? "Left crown" : "Right crown", MeshFactory.Sphere(16, 10), m.goldDeep,
                new Vector3(side * pillarX, height + 0.55f, z), new Vector3(0.8f));
        }
        // The extra 0.6 is one pillar's thickness, so the beam ends flush with their outer faces:
        // width 8 gives 7. Its top, at height + 0.35, is the label's base.
        LevelEndPrimitives.Visual(t, "Arch beam", MeshFactory.Box(), m.velvet,
            new Vector3(0f, height, z), new Vector3(pillarX * 2f + 0.6f, 0.7f, 0.5f));
        podium.xText = LevelEndPrimitives.Label(t, new Vector3(0f, height + 0.35f, z), 1.8f, 0.25f, LevelEndMaterials.GoldColor);
        podium.xText.OutlineColor = new Color(0.25f, 0.12f, 0f, 0.9f);
        // The label starts empty and SetXPart writes only to an assigned xText, so this call must
        // come after the assignment.
        podium.SetXPart(podium.multiplier);
    }
}
