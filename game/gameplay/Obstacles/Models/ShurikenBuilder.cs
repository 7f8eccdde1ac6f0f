using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A shuriken: a four-bladed steel star standing upright across the track in a slot in the floor,
/// spinning, and sliding from side to side along the slot when it travels.
/// </summary>
public static class ShurikenBuilder
{
    public const float Radius = 0.95f;
    public const float CentreHeight = 0.9f;
    /// <summary>Seconds of one turn at speed 1.</summary>
    public const float SpinPeriod = 0.5f;
    /// <summary>Seconds of one slide there and back at speed 1.</summary>
    public const float SlidePeriod = 3.2f;
    private const int Points = 4;
    private const float InnerRadius = 0.28f;
    private const float Thickness = 0.12f;

    private static Mesh? blade;

    /// <summary>Builds the shuriken on <paramref name="obj"/>; returns the <see cref="Shuriken"/> on its moving carrier.</summary>
    public static Shuriken Build(SceneObject obj, float speed, float travel)
    {
        float slot = Radius * 2f + 0.4f + MathF.Abs(travel) * 2f;
        RigPrimitives.Shape("Slot", obj.Transform, MeshFactory.Box(), ObstacleLooks.Iron, new Vector3(0f, 0.02f, 0f), new Vector3(slot, 0.04f, 0.34f));
        RigPrimitives.Shape("SlotRim", obj.Transform, MeshFactory.Box(), ObstacleLooks.Hazard(1f), new Vector3(0f, 0.015f, 0f), new Vector3(slot + 0.16f, 0.03f, 0.5f));

        var carrier = new SceneObject("Carrier", obj.Transform) { Tag = CollisionListener.PlatformCollisionTag, Layer = obj.Layer };
        var trigger = carrier.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, CentreHeight, 0f);
        trigger.Radius = Radius * 0.9f;
        trigger.IsTrigger = true;

        var spinner = RigPrimitives.Group("Blade", carrier.Transform, new Vector3(0f, CentreHeight, 0f));
        spinner.AddComponent(new MeshRenderer(Blade(), ObstacleLooks.Steel));
        RigPrimitives.Shape("Hub", spinner.Transform, MeshFactory.Cylinder(16), ObstacleLooks.Accent, Vector3.Zero,
            new Vector3(0.3f, Thickness, 0.3f), new Vector3(90f, 0f, 0f));
        RigPrimitives.Shape("Pin", spinner.Transform, MeshFactory.Cylinder(12), ObstacleLooks.DarkMetal, Vector3.Zero,
            new Vector3(0.12f, Thickness * 1.6f, 0.12f), new Vector3(90f, 0f, 0f));

        var shuriken = carrier.AddComponent<Shuriken>();
        shuriken.movementAnimators.Add(ObstacleMotion.AddDriver(spinner, SpinPeriod, speed));
        spinner.AddComponent(new SpinMotion { axis = Vector3.UnitZ });
        if (travel != 0f)
        {
            shuriken.movementAnimators.Add(ObstacleMotion.AddDriver(carrier, SlidePeriod, speed));
            carrier.AddComponent(new SweepMotion { travel = travel });
        }
        return shuriken;
    }

    /// <summary>The star in the x-y plane: sharp edges all round, faces rising to a ridge at the centre on both sides.</summary>
    private static Mesh Blade()
    {
        if (blade != null) return blade;
        var b = new MeshBuilder("ShurikenBlade");
        int corners = Points * 2;
        for (int side = -1; side <= 1; side += 2)
        {
            var centre = new Vector3(0f, 0f, side * Thickness * 0.5f);
            for (int i = 0; i < corners; i++)
            {
                var p0 = Corner(i);
                var p1 = Corner(i + 1);
                float light = i % 2 == 0 ? 1f : 0.78f;
                var tint = new Color(light, light, light);
                // clockwise seen from the side the face looks to
                if (side < 0) b.AddTriangle(centre, p1, p0, tint);
                else b.AddTriangle(centre, p0, p1, tint);
            }
        }
        return blade = b.Build();
    }

    /// <summary>Even corners are blade tips, odd ones the valleys between them; each tip is swept forward a little.</summary>
    private static Vector3 Corner(int i)
    {
        bool tip = i % 2 == 0;
        float a = i / (float)(Points * 2) * MathF.Tau + (tip ? 0.18f : 0f);
        float r = tip ? Radius : InnerRadius;
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 0f);
    }
}
