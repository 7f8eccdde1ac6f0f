using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A laser: a gantry across the track carries an emitter head, and a pad on the ground answers it;
/// between them stands a glowing beam. The beam, its emitters and its trigger sweep across the
/// track together when the laser moves, and the cut happens where the beam stands.
/// </summary>
public static class LaserBuilder
{
    public const float BeamHeight = 2.7f;
    public const float GantryHeight = 3f;
    /// <summary>Seconds of one sweep there and back at speed 1.</summary>
    public const float SweepPeriod = 3f;

    /// <summary>
    /// Builds the laser on <paramref name="obj"/>: a gantry <paramref name="span"/> wide centred
    /// <paramref name="frameOffsetX"/> from it and a beam that sweeps <paramref name="travel"/> either
    /// way at <paramref name="speed"/> (still when either is 0). Returns the beam's <see cref="Laser"/>.
    /// </summary>
    public static Laser Build(SceneObject obj, float span, float frameOffsetX, float speed, float travel)
    {
        BuildGantry(obj, span, frameOffsetX);

        var beam = new SceneObject("Beam", obj.Transform) { Tag = CollisionListener.LaserTag, Layer = obj.Layer };
        var trigger = beam.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, BeamHeight * 0.5f, 0f);
        trigger.Size = new Vector3(0.06f, BeamHeight, 0.4f);
        trigger.IsTrigger = true;
        BuildBeam(beam);

        var laser = beam.AddComponent<Laser>();
        if (travel != 0f && speed != 0f)
        {
            laser.movementAnimators.Add(ObstacleMotion.AddDriver(beam, SweepPeriod, speed));
            beam.AddComponent(new SweepMotion { travel = travel });
        }
        return laser;
    }

    private static void BuildGantry(SceneObject obj, float span, float frameOffsetX)
    {
        var frame = RigPrimitives.Group("Gantry", obj.Transform, new Vector3(frameOffsetX, 0f, 0f));
        var hazard = ObstacleLooks.Hazard(GantryHeight * 2f);
        float half = span * 0.5f + 0.2f;
        for (int side = -1; side <= 1; side += 2)
        {
            RigPrimitives.Shape(side < 0 ? "LeftPost" : "RightPost", frame.Transform, MeshFactory.Box(), hazard,
                new Vector3(side * half, GantryHeight * 0.5f, 0f), new Vector3(0.22f, GantryHeight, 0.22f));
            RigPrimitives.Shape(side < 0 ? "LeftFoot" : "RightFoot", frame.Transform, MeshFactory.Box(), ObstacleLooks.DarkMetal,
                new Vector3(side * half, 0.05f, 0f), new Vector3(0.5f, 0.1f, 0.6f));
        }
        RigPrimitives.Shape("Crossbar", frame.Transform, MeshFactory.Box(), ObstacleLooks.DarkMetal,
            new Vector3(0f, GantryHeight + 0.1f, 0f), new Vector3(span + 0.62f, 0.2f, 0.26f));
    }

    /// <summary>The head under the crossbar, the pad on the ground, the white-hot core and its red glow.</summary>
    private static void BuildBeam(SceneObject beam)
    {
        var t = beam.Transform;
        RigPrimitives.Shape("Head", t, MeshFactory.Box(), ObstacleLooks.DarkMetal, new Vector3(0f, GantryHeight - 0.12f, 0f), new Vector3(0.3f, 0.24f, 0.34f));
        RigPrimitives.Shape("HeadLens", t, MeshFactory.Cylinder(12), ObstacleLooks.LaserLens, new Vector3(0f, BeamHeight + 0.03f, 0f), new Vector3(0.14f, 0.02f, 0.14f));
        RigPrimitives.Shape("Pad", t, MeshFactory.Cylinder(16), ObstacleLooks.DarkMetal, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.02f, 0.36f));
        RigPrimitives.Shape("PadLens", t, MeshFactory.Cylinder(12), ObstacleLooks.LaserLens, new Vector3(0f, 0.045f, 0f), new Vector3(0.14f, 0.006f, 0.14f));
        NoShadow(RigPrimitives.Shape("Core", t, MeshFactory.Cylinder(8), ObstacleLooks.LaserCore, new Vector3(0f, BeamHeight * 0.5f, 0f), new Vector3(0.035f, BeamHeight * 0.5f, 0.035f)));
        NoShadow(RigPrimitives.Shape("Glow", t, MeshFactory.Cylinder(12), ObstacleLooks.LaserGlow, new Vector3(0f, BeamHeight * 0.5f, 0f), new Vector3(0.14f, BeamHeight * 0.5f, 0.14f)));
    }

    private static void NoShadow(SceneObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
    }
}
