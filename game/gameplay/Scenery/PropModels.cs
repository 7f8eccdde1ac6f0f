/*
 * Turns one prop placement into a handful of scaled, shifted and coloured primitives appended to a
 * shared mesh batch. Add builds the prop's world matrix and a brightness factor, then hands them
 * to the builder for its kind; the builders place pieces in the prop's own space, with y up from
 * the ground point, and send them through Part to the batch. No state is kept here, so the result
 * depends on the placement and the theme. The caller finishes the batch once its props are in.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// How each prop is made of primitives, baked into a batch: chunky round and pine trees, bushes,
/// rocks, little flower patches and bits of fence in the theme's colours. Low-detail meshes keep the batches small.
/// </summary>
public static class PropModels
{
    /// <summary>
    /// Read as properties, so each use calls the factory again; the arguments set the detail, and
    /// every vertex is copied into the batch per prop, so raising them grows each chunk.
    /// </summary>
    private static Mesh Sphere => MeshFactory.Sphere(8, 5);
    private static Mesh SmallSphere => MeshFactory.Sphere(6, 4);
    private static Mesh Petal => MeshFactory.Sphere(5, 3);
    private static Mesh Cone => MeshFactory.Cone(8);
    private static Mesh Trunk => MeshFactory.Cylinder(6);

    public static void Add(MeshBatch batch, in PropPlacement prop, SceneryTheme theme)
    {
        // Row-vector order: scale, then turn about y, then move. Putting the translation earlier
        // would scale and swing the prop's position around the world origin.
        var place = Matrix4x4.CreateScale(prop.Scale) * Matrix4x4.CreateRotationY(prop.Yaw) * Matrix4x4.CreateTranslation(prop.Position);
        // Spreads brightness over eleven steps from 0.92 to 1.06, so neighbours of one colour
        // still differ. Variant 0 gives 3, hence 0.962; variant 1 gives 10, hence 1.06. The range
        // relies on variant not being negative.
        float tone = 0.92f + 0.14f * ((prop.Variant * 7 + 3) % 11) / 10f;
        // A kind without a case here adds no geometry and raises no error.
        switch (prop.Kind)
        {
            case PropKind.RoundTree: RoundTree(batch, place, theme, prop.Variant, tone); break;
            case PropKind.PineTree: PineTree(batch, place, theme, prop.Variant, tone); break;
            case PropKind.Bush: Bush(batch, place, theme, prop.Variant, tone); break;
            case PropKind.Rock: Rock(batch, place, theme, tone); break;
            case PropKind.Flowers: Flowers(batch, place, theme, prop.Variant); break;
            case PropKind.Fence: Fence(batch, place, theme, tone); break;
        }
    }

    private static void RoundTree(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, int variant, float tone)
    {
        var leaves = Pick(theme.Leaves, variant);
        Part(batch, Trunk, place, new Vector3(0.34f, 0.9f, 0.34f), new Vector3(0f, 0.9f, 0f), theme.Trunk);
        Part(batch, Sphere, place, new Vector3(2.7f, 2.4f, 2.7f), new Vector3(0f, 2.7f, 0f), Shade(leaves, tone));
        // The two smaller crowns sit off centre, one darker and low, one lighter and high, so the
        // tree looks different as yaw turns it.
        Part(batch, Sphere, place, new Vector3(1.7f, 1.5f, 1.7f), new Vector3(0.75f, 2.2f, 0.35f), Shade(leaves, tone * 0.93f));
        Part(batch, Sphere, place, new Vector3(1.4f, 1.3f, 1.4f), new Vector3(-0.55f, 3.5f, -0.2f), Shade(leaves, tone * 1.05f));
    }

    private static void PineTree(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, int variant, float tone)
    {
        var needles = Pick(theme.Pines, variant);
        Part(batch, Trunk, place, new Vector3(0.3f, 0.55f, 0.3f), new Vector3(0f, 0.55f, 0f), theme.Trunk);
        // Tiers narrow and brighten upwards; with the top tone of 1.06 the last reaches about 1.17
        // times the needle colour.
        Part(batch, Cone, place, new Vector3(2.5f, 2.0f, 2.5f), new Vector3(0f, 1.9f, 0f), Shade(needles, tone));
        Part(batch, Cone, place, new Vector3(1.95f, 1.8f, 1.95f), new Vector3(0f, 3.0f, 0f), Shade(needles, tone * 1.05f));
        Part(batch, Cone, place, new Vector3(1.35f, 1.6f, 1.35f), new Vector3(0f, 4.0f, 0f), Shade(needles, tone * 1.1f));
    }

    private static void Bush(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, int variant, float tone)
    {
        // The + 1 gives a bush the next leaf colour after the one a round tree of the same variant
        // takes.
        var leaves = Shade(Pick(theme.Leaves, variant + 1), tone * 0.9f);
        Part(batch, Sphere, place, new Vector3(1.4f, 1.05f, 1.4f), new Vector3(0f, 0.35f, 0f), leaves);
        // Shades an already shaded colour, so factors multiply: at tone 1 this lobe is 0.9 * 1.06
        // = 0.954 of the palette colour.
        Part(batch, Sphere, place, new Vector3(1.0f, 0.85f, 1.0f), new Vector3(0.65f, 0.3f, 0.2f), Shade(leaves, 1.06f));
        Part(batch, Sphere, place, new Vector3(0.9f, 0.75f, 0.9f), new Vector3(-0.55f, 0.25f, -0.3f), Shade(leaves, 0.94f));
    }

    private static void Rock(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, float tone)
    {
        var rock = Shade(theme.Rock, tone);
        Part(batch, SmallSphere, place, new Vector3(1.7f, 1.0f, 1.3f), new Vector3(0f, 0.2f, 0f), rock);
        Part(batch, SmallSphere, place, new Vector3(0.8f, 0.55f, 0.7f), new Vector3(0.9f, 0.1f, 0.4f), Shade(rock, 0.9f));
    }

    private static void Flowers(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, int variant)
    {
        // The leafy base uses the first leaf colour whatever the variant, so Leaves must not be
        // empty.
        Part(batch, SmallSphere, place, new Vector3(1.5f, 0.3f, 1.2f), new Vector3(0f, 0.02f, 0f), Shade(theme.Leaves[0], 0.95f));
        for (int i = 0; i < 5; i++)
        {
            // Steps of 2.4 radians spread five blossoms round an ellipse without overlap, and
            // variant, taken as radians, turns the whole ring.
            float a = i * 2.4f + variant;
            var at = new Vector3(MathF.Cos(a) * 0.55f, 0.18f, MathF.Sin(a) * 0.45f);
            Part(batch, Petal, place, new Vector3(0.3f), at, Pick(theme.Flowers, variant + i));
        }
    }

    /// <summary>Five posts along z with two rails, 6 long.</summary>
    private static void Fence(MeshBatch batch, in Matrix4x4 place, SceneryTheme theme, float tone)
    {
        var wood = Shade(theme.Fence, tone);
        var box = MeshFactory.Box();
        // Posts stand at z = -3, -1.5, 0, 1.5 and 3. Running along z matters: PropScatter gives
        // fences only a slight yaw to keep them beside the track.
        for (int i = 0; i < 5; i++)
            Part(batch, box, place, new Vector3(0.18f, 1.05f, 0.18f), new Vector3(0f, 0.5f, -3f + i * 1.5f), wood);
        Part(batch, box, place, new Vector3(0.08f, 0.14f, 6.1f), new Vector3(0f, 0.45f, 0f), Shade(wood, 0.94f));
        Part(batch, box, place, new Vector3(0.08f, 0.14f, 6.1f), new Vector3(0f, 0.82f, 0f), Shade(wood, 0.94f));
    }

    /// <summary>
    /// The piece is sized, then offset, then placed with the prop, so offsets grow with the prop:
    /// 0.9 up at prop scale 1.2 ends 1.08 above its position.
    /// </summary>
    private static void Part(MeshBatch batch, Mesh mesh, in Matrix4x4 place, Vector3 scale, Vector3 offset, Color colour) =>
        batch.Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset) * place, colour);

    /// <summary>
    /// Wraps any variant into the palette, negatives included: -1 with three colours gives -1, then
    /// 2, then 2. An empty palette throws on the division.
    /// </summary>
    private static Color Pick(Color[] colours, int variant) => colours[(variant % colours.Length + colours.Length) % colours.Length];

    /// <summary>
    /// Caps each channel at 1 separately and keeps alpha, so brightening a colour with a full
    /// channel makes it paler: red 1 stays while green and blue rise.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Min(1f, c.R * k), Math.Min(1f, c.G * k), Math.Min(1f, c.B * k), c.A);
}
