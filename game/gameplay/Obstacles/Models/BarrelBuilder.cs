using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// A barrel: a hooped wooden barrel lying across the track on a rolling body, pushed towards the
/// runner by a constant force once its activator lets it go, optionally waiting for the runner to
/// reach a trigger line further down the track.
/// </summary>
public static class BarrelBuilder
{
    public const float Radius = 0.55f;
    public const float Length = 1.3f;
    public const float Mass = 1f;
    /// <summary>Name of the trigger line's object under the barrel.</summary>
    public const string TriggerName = "BarrelTrigger";

    /// <summary>
    /// Builds the barrel on <paramref name="obj"/>, pushed along −z by <paramref name="force"/>, with its
    /// activator. The trigger line, when the barrel uses one, is the child "BarrelTrigger" of
    /// <paramref name="obj"/>; it gets a wall <paramref name="triggerWidth"/> wide centred
    /// <paramref name="triggerOffsetX"/> from it.
    /// </summary>
    public static Barrel Build(SceneObject obj, float force, float enabledDelay, bool visibleAtStart, bool useTrigger, float triggerWidth, float triggerOffsetX)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotationY | RigidbodyConstraints.FreezeRotationZ;
        var push = obj.AddComponent(new ConstantForce { Force = new Vector3(0f, 0f, -force) });
        push.Enabled = false;

        var trigger = obj.AddComponent<CapsuleCollider>();
        trigger.Direction = 0;
        trigger.Center = new Vector3(0f, Radius, 0f);
        trigger.Radius = Radius + 0.05f;
        trigger.Height = Length + 0.1f;
        trigger.IsTrigger = true;

        var hull = RigPrimitives.Group("Hull", obj.Transform, new Vector3(0f, Radius, 0f));
        var shape = hull.AddComponent<CapsuleCollider>();
        shape.Direction = 0;
        shape.Radius = Radius;
        shape.Height = Length;
        BuildModel(hull.Transform);

        var barrel = obj.AddComponent(new Barrel { barrelBody = body, constantForce = push });
        var activator = obj.AddComponent(new BarrelActivator
        {
            enabledDelay = enabledDelay,
            barrel = barrel,
            visibleAtStart = visibleAtStart,
            useTrigger = useTrigger,
        });
        if (obj.Transform.Find(TriggerName) is { } line)
            activator.barrelTrigger = BuildTrigger(line.SceneObject, activator, triggerWidth, triggerOffsetX);
        return barrel;
    }

    private static BarrelTrigger BuildTrigger(SceneObject line, BarrelActivator activator, float width, float offsetX)
    {
        line.Tag = CollisionListener.PlatformCollisionTag;
        var wall = line.AddComponent<BoxCollider>();
        wall.Center = new Vector3(offsetX, 1.5f, 0f);
        wall.Size = new Vector3(width, 3f, 0.5f);
        wall.IsTrigger = true;
        return line.AddComponent(new BarrelTrigger { barrelActivator = activator });
    }

    /// <summary>Staves bulging at the middle, two dark lids and three iron hoops.</summary>
    private static void BuildModel(Transform hull)
    {
        var lying = new Vector3(0f, 0f, 90f);
        float d = Radius * 2f;
        RigPrimitives.Shape("Staves", hull, MeshFactory.Cylinder(20), ObstacleLooks.BarrelWood, Vector3.Zero, new Vector3(d * 0.94f, Length * 0.5f, d * 0.94f), lying);
        RigPrimitives.Shape("Belly", hull, MeshFactory.Cylinder(20), ObstacleLooks.BarrelWood, Vector3.Zero, new Vector3(d, Length * 0.3f, d), lying);
        var hoop = MeshFactory.Torus(Radius * 0.97f, 0.04f, 28, 8);
        float[] hoops = { -Length * 0.4f, 0f, Length * 0.4f };
        for (int i = 0; i < hoops.Length; i++)
        {
            float r = i == 1 ? 1.03f : 0.96f;
            RigPrimitives.Shape("Hoop" + i, hull, hoop, ObstacleLooks.Iron, new Vector3(hoops[i], 0f, 0f), new Vector3(r, 1f, r), lying);
        }
    }
}
