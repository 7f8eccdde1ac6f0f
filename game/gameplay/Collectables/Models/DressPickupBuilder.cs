/*
 * Turns an existing scene object into a dress pickup by adding a trigger, a model and two particle
 * emitters, then a CollectableDress that ties them together. The dress, its hanger and its stand
 * are baked into one mesh on first use and shared by later pickups, so they turn together and
 * vanish with one renderer. The CollectableDress component also decides who may collect it:
 * CollisionListener looks for that type and lets only the character through.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>A dress pickup: a little party dress on a round stand, glittering until the rider takes it.</summary>
public static class DressPickupBuilder
{
    /// <summary>
    /// Also tints the two puffed sleeves. These colours are baked into the vertices when the mesh
    /// is first built, so a change after that does not reach the cached dress.
    /// </summary>
    private static readonly Color Skirt = new(0.98f, 0.45f, 0.72f);
    private static readonly Color Bodice = new(0.88f, 0.28f, 0.58f);
    private static readonly Color Ribbon = new(1f, 0.96f, 0.9f);
    private static readonly Color Stand = new(0.7f, 0.62f, 0.9f);
    private static readonly Color Hanger = new(0.85f, 0.86f, 0.9f);

    private static Mesh? dress;

    /// <summary>Makes <paramref name="obj"/> (tagged "Collectible") a dress pickup.</summary>
    public static CollectableDress Build(SceneObject obj)
    {
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        // Spans heights 0 to 1.6, from the foot of the stand to above the hanger's hook.
        trigger.Size = new Vector3(1f, 1.6f, 1f);
        trigger.IsTrigger = true;

        var model = new SceneObject("Model", obj.Transform) { Layer = obj.Layer };
        var renderer = model.AddComponent(new MeshRenderer(Dress(), PickupLooks.VertexTinted));
        // A rate of 0 keeps this emitter silent until CollectableDress calls Burst on it, and also
        // selects the fast, falling sparks in Sparkles.
        var burst = PickupLooks.Sparkles(obj, "Collected", new Vector3(0f, 0.7f, 0f), new Color(1f, 0.55f, 0.85f), 0f);
        // A rate above 0 makes this one glitter from the start. It needs an object of its own
        // because collecting the dress deactivates that object while the burst emitter must still
        // play.
        var sparkle = PickupLooks.Sparkles(obj, "Sparkle", new Vector3(0f, 0.7f, 0f), new Color(1f, 0.9f, 0.5f), 6f);

        var pickup = obj.AddComponent(new CollectableDress { collMeshRenderer = renderer, particleSystem = burst, sparkleParticleSystem = sparkle });
        // With a bob height of 0 the sine term vanishes, so the stand stays on the ground and the
        // model only turns, once in 6 seconds at 60 degrees per second.
        model.AddComponent(new PickupIdle { spinSpeed = 60f, bobHeight = 0f, pickup = pickup });
        return pickup;
    }

    /// <summary>A flared skirt, a belt with a bow, a fitted bodice with puffed sleeves and straps, on a hanger above a stand.</summary>
    private static Mesh Dress() => dress ??= new MeshBuilder("Dress")
        .Add(MeshFactory.Cylinder(24), new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Stand)
        .Add(MeshFactory.Cone(24), new Vector3(0f, 0.5f, 0f), new Vector3(0.86f, 0.8f, 0.7f), Skirt)
        .Add(MeshFactory.Cylinder(16), new Vector3(0f, 0.74f, 0f), new Vector3(0.3f, 0.035f, 0.24f), Ribbon)
        .Add(MeshFactory.Sphere(12, 8), new Vector3(0f, 0.74f, -0.13f), new Vector3(0.07f), Ribbon)
        .Add(MeshFactory.Box(), new Vector3(-0.07f, 0.75f, -0.13f), new Vector3(0.1f, 0.07f, 0.02f), new Vector3(0f, 0f, 25f), Ribbon)
        .Add(MeshFactory.Box(), new Vector3(0.07f, 0.75f, -0.13f), new Vector3(0.1f, 0.07f, 0.02f), new Vector3(0f, 0f, -25f), Ribbon)
        .Add(MeshFactory.Sphere(16, 10), new Vector3(0f, 0.9f, 0f), new Vector3(0.32f, 0.34f, 0.22f), Bodice)
        .Add(MeshFactory.Sphere(12, 8), new Vector3(-0.17f, 1f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Skirt)
        .Add(MeshFactory.Sphere(12, 8), new Vector3(0.17f, 1f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Skirt)
        .Add(MeshFactory.Box(), new Vector3(-0.08f, 1.06f, 0f), new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0f, 0f, -15f), Bodice)
        .Add(MeshFactory.Box(), new Vector3(0.08f, 1.06f, 0f), new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0f, 0f, 15f), Bodice)
        .Add(MeshFactory.Box(), new Vector3(0f, 1.11f, 0f), new Vector3(0.3f, 0.025f, 0.025f), Hanger)
        .Add(MeshFactory.Torus(0.06f, 0.012f, 16, 6), new Vector3(0f, 1.2f, 0f), Vector3.One, new Vector3(90f, 0f, 0f), Hanger)
        .Build();
}
