/*
 * Boots an engine without console logging and drives it by frames through a headless host, so that
 * tests can step physics themselves. The static helpers take no scene: what they create goes to
 * the engine that is running, so a PhysicsScene has to be constructed before they are called, even
 * by a test that discards it.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>A freshly booted engine and helpers to put physics objects in it.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        Host = new HeadlessHost(Runtime);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld World => Runtime.Physics;

    /// <summary>
    /// Frames are not the same as fixed physics steps. A test that needs exact simulated time reads
    /// Time.FixedTime before and after.
    /// </summary>
    public void Run(int frames) => Host.Run(frames);

    public static SceneObject Object(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var box = Object(name, position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(SceneObject obj, bool kinematic = false, float mass = 1f, bool gravity = true)
    {
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    /// <summary>A flat quad of two triangles, size × size, centred on the origin at height y.</summary>
    public static Rendering.Mesh Quad(float size, float y)
    {
        var mesh = new Rendering.Mesh();
        float h = size / 2f;
        mesh.Vertices.AddRange(new[] { new Vector3(-h, y, -h), new Vector3(h, y, -h), new Vector3(h, y, h), new Vector3(-h, y, h) });
        // Both triangles are wound so that the cross product of their edges, taken in index order,
        // points up along +y.
        mesh.Indices.AddRange(new[] { 0, 2, 1, 0, 3, 2 });
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>A closed box mesh of the given size about the origin.</summary>
    public static Rendering.Mesh BoxMesh(Vector3 size)
    {
        var mesh = new Rendering.Mesh();
        var h = size / 2f;
        // The three low bits of i choose the sign of x, y and z. Corner 5 is binary 101, so it is
        // (+x, -y, +z).
        for (int i = 0; i < 8; i++)
            mesh.Vertices.Add(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
        int[] faces =
        {
            0, 1, 3, 0, 3, 2, 4, 6, 7, 4, 7, 5, // z-, z+
            0, 4, 5, 0, 5, 1, 2, 3, 7, 2, 7, 6, // y-, y+
            0, 2, 6, 0, 6, 4, 1, 5, 7, 1, 7, 3, // x-, x+
        };
        mesh.Indices.AddRange(faces);
        // Tells users of the mesh that its lists were edited.
        mesh.MarkChanged();
        return mesh;
    }
}
