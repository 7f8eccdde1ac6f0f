/*
 * Turns an existing scene object into a gem pickup and computes its crystal mesh facet by facet
 * instead of combining primitives. Each of the eight steps round the axis adds one table, two
 * crown and one pavilion triangle, 32 in all, with the winding corrected so that each faces
 * outwards. The mesh is built once and shared by later gems.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>A gem: a faceted crystal turning above the track, with sparks for when it is picked up.</summary>
public static class GemBuilder
{
    public const float RestHeight = 0.45f;
    private const int Sides = 8;
    /// <summary>
    /// Heights are measured from the model's pivot, which rests at RestHeight: the table lies at
    /// 0.61 above the root and the apex at 0.13, or 0.07 at the bottom of the bob.
    /// </summary>
    private const float TableRadius = 0.14f, TableY = 0.16f;
    private const float GirdleRadius = 0.3f, GirdleY = 0.04f;
    private const float ApexY = -0.32f;

    private static Mesh? crystal;

    /// <summary>Makes <paramref name="obj"/> (tagged "Collectible") a gem.</summary>
    public static CollectableGem Build(SceneObject obj)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, RestHeight, 0f);
        trigger.Size = new Vector3(0.9f, 1f, 0.9f);
        trigger.IsTrigger = true;

        var model = new SceneObject("Model", obj.Transform) { Layer = obj.Layer };
        // Set before PickupIdle is added, because its Awake records the current local position as
        // the centre of the bob.
        model.Transform.LocalPosition = new Vector3(0f, RestHeight, 0f);
        var renderer = model.AddComponent(new MeshRenderer(Crystal(), PickupLooks.Gem));
        // The returned emitter is not passed on: CollectableGem finds it among its children in
        // Awake, so it must exist before that component is added.
        PickupLooks.Sparkles(obj, "Sparkle", new Vector3(0f, RestHeight, 0f), new Color(0.7f, 1f, 1f), 0f);

        var gem = obj.AddComponent(new CollectableGem { collMeshRenderer = renderer });
        model.AddComponent(new PickupIdle { spinSpeed = 150f, bobHeight = 0.06f, bobPeriod = 1.2f, pickup = gem });
        return gem;
    }

    /// <summary>A round brilliant cut: a flat table, a crown down to the girdle and a pointed pavilion, every facet flat.</summary>
    private static Mesh Crystal()
    {
        if (crystal != null) return crystal;
        var builder = new MeshBuilder("Gem");
        // Reference point for Outward. It must lie inside the crystal, between the apex and the
        // table, or facets could be turned inwards.
        var centre = new Vector3(0f, 0f, 0f);
        var tableCentre = new Vector3(0f, TableY, 0f);
        var apex = new Vector3(0f, ApexY, 0f);
        for (int i = 0; i < Sides; i++)
        {
            var t0 = Ring(TableRadius, TableY, i, 0f);
            var t1 = Ring(TableRadius, TableY, i + 1, 0f);
            // The girdle is shifted back half a step, so its corners fall midway between the
            // table's: for i = 0 the table corners are at 0 and 45 degrees, the girdle corners at
            // -22.5 and 22.5.
            var g0 = Ring(GirdleRadius, GirdleY, i, -0.5f);
            var g1 = Ring(GirdleRadius, GirdleY, i + 1, -0.5f);
            // Alternating brightness sets neighbouring facets apart. An even number of sides keeps
            // the pattern unbroken where the ring closes.
            float light = i % 2 == 0 ? 1f : 0.82f;
            var tint = new Color(light, light, light);
            Outward(builder, tableCentre, t0, t1, centre, Color.White);
            Outward(builder, t0, t1, g1, centre, tint);
            Outward(builder, t0, g0, g1, centre, new Color(light * 0.92f, light * 0.92f, light * 0.92f));
            Outward(builder, g0, g1, apex, centre, new Color(0.62f * light, 0.7f * light, 0.78f * light));
        }
        return crystal = builder.Build();
    }

    /// <summary>
    /// Index and halfStep are both counted in steps of 360 / Sides degrees, so index 8 comes round
    /// to index 0 and closes the ring.
    /// </summary>
    private static Vector3 Ring(float radius, float y, int index, float halfStep)
    {
        float a = (index + halfStep) / Sides * MathF.Tau;
        return new Vector3(radius * MathF.Cos(a), y, radius * MathF.Sin(a));
    }

    /// <summary>A facet turned to face away from the gem's centre.</summary>
    private static void Outward(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 centre, Color tint)
    {
        var normal = Vector3.Cross(b - a, c - a);
        // A negative dot product means the normal points towards the centre, so b and c are
        // swapped. The first table facet has a normal pointing down while its middle lies at y =
        // 0.16, so it is swapped. AddTriangle derives the normal from the corner order, so
        // lighting follows the swap.
        if (Vector3.Dot(normal, (a + b + c) / 3f - centre) < 0f) builder.AddTriangle(a, c, b, tint);
        else builder.AddTriangle(a, b, c, tint);
    }
}
