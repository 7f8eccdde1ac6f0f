/*
 * Checks Physics.Raycast against colliders whose surfaces can be worked out by hand. The tests
 * boot a PhysicsScene, place a few shapes and cast rays, mostly from y = 10 straight down, so the
 * expected distance is 10 less the height of the surface. They cover which collider wins, what the
 * filters leave out, the shapes themselves and the cost in memory. The casts act on the engine
 * booted last, which is why many tests create a scene and drop the reference.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void ADownwardRayHitsTheNearestCollider()
    {
        _ = new PhysicsScene();
        var low = PhysicsScene.Box("low", new Vector3(0, 0, 0), new Vector3(4, 1, 4));
        var high = PhysicsScene.Box("high", new Vector3(0, 3, 0), new Vector3(4, 1, 4));
        PhysicsScene.Box("aside", new Vector3(10, 5, 0), new Vector3(1, 1, 1));

        Assert.True(Physics.Raycast(new Vector3(0.5f, 10, 0.5f), Down, out var hit));
        Assert.Same(high, hit.Collider);
        Assert.Same(high.Transform, hit.Transform);
        // The upper box is 1 thick around y = 3, so its top is at 3.5 and the ray travels 10 - 3.5
        // = 6.5.
        Assert.Equal(6.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.5f, 3.5f, 0.5f), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // from between the two boxes, the low one is nearest
        Assert.True(Physics.Raycast(new Vector3(0, 2, 0), Down, out hit));
        Assert.Same(low, hit.Collider);
        // The ray starts below the upper box, whose underside is at 2.5, and meets the top of the
        // lower one at 0.5.
        Assert.Equal(1.5f, hit.Distance, 4);
    }

    [Fact]
    public void TheLayerMaskLeavesOutOtherLayers()
    {
        _ = new PhysicsScene();
        // The name must be registered before GetMask is asked for it, since an unknown name gives
        // an empty mask.
        Layers.Register("Hill", 9);
        PhysicsScene.Box("roof", new Vector3(0, 3, 0), new Vector3(4, 1, 4));
        var hill = PhysicsScene.Box("hill", new Vector3(0, 0, 0), new Vector3(4, 1, 4), layer: 9);

        // The roof stands in the way at y = 3.5, so the hill can be hit just because the mask
        // skips the roof.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out var hit, float.PositiveInfinity, Layers.GetMask("Hill")));
        Assert.Same(hill, hit.Collider);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Down, out _, float.PositiveInfinity, Layers.GetMask("UI")));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out hit, float.PositiveInfinity, Physics.AllLayers));
        Assert.Equal("roof", hit.Collider!.Name);
    }

    [Fact]
    public void IgnoreRaycastIsLeftOutByDefault()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box("hidden", Vector3.Zero, Vector3.One, layer: Layers.IgnoreRaycast);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Down));
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, layerMask: Physics.AllLayers));
    }

    /// <summary>
    /// The floor's top is at 0.5, which is 9.5 from the start. The middle row fixes the boundary: a
    /// ray that exactly reaches the surface counts as a hit.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(20f, true)]
    public void TheRayEndsAtItsLength(float length, bool hits)
    {
        _ = new PhysicsScene();
        PhysicsScene.Box("floor", Vector3.Zero, Vector3.One);
        Assert.Equal(hits, Physics.Raycast(new Vector3(0, 10, 0), Down, out _, length));
    }

    [Fact]
    public void TriggersAreHitOnlyWhenAskedFor()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box("trigger", new Vector3(0, 3, 0), Vector3.One, trigger: true);
        PhysicsScene.Box("floor", Vector3.Zero, Vector3.One);
        // The trigger is nearer, so getting the floor shows that it was passed over and did not
        // stop the ray.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out var hit));
        Assert.Equal("floor", hit.Collider!.Name);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out hit, hitTriggers: true));
        Assert.Equal("trigger", hit.Collider!.Name);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        _ = new PhysicsScene();
        // The ray starts at the centre and leaves through the bottom face at y = -2. That way out
        // is not reported, and the search goes on to the next collider.
        PhysicsScene.Box("around", Vector3.Zero, new Vector3(4, 4, 4));
        PhysicsScene.Box("below", new Vector3(0, -10, 0), Vector3.One);
        Assert.True(Physics.Raycast(Vector3.Zero, Down, out var hit));
        Assert.Equal("below", hit.Collider!.Name);
    }

    [Fact]
    public void DisabledAndDestroyedCollidersAreNotHit()
    {
        var scene = new PhysicsScene();
        var box = PhysicsScene.Box("box", Vector3.Zero, Vector3.One);
        // No frame is run after this or after switching it back on: ray casts see the change of
        // Enabled at once.
        box.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Down));
        box.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down));
        SceneObject.Destroy(box.SceneObject);
        // Destruction, unlike Enabled, is given a frame to take effect before the ray is cast.
        scene.Run(1);
        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), Down));
    }

    /// <summary>
    /// Chooses the shape that RaysMeetEachShapeAtItsSurface builds. Attribute arguments must be
    /// constants, so the rows pass a name and not a collider.
    /// </summary>
    public enum Target { Sphere, Capsule, CapsuleSide, RotatedBox, ScaledBox, Quad, ChildBox }

    /// <summary>A ray from (x, 10, 0) straight down: distance to the surface and the normal there.</summary>
    [Theory]
    [InlineData(Target.Sphere, 0f, 9.5f, 0f, 1f, 0f)]
    [InlineData(Target.Sphere, 0.3f, 9.6f, 0.6f, 0.8f, 0f)]
    [InlineData(Target.Capsule, 0f, 9f, 0f, 1f, 0f)]           // height 2, radius 0.5, upright: top at y = 1
    [InlineData(Target.CapsuleSide, 0.2f, 9.5f, 0f, 1f, 0f)]   // lying along x: top of the cylinder part
    [InlineData(Target.RotatedBox, 0f, 9.2928932f, 0f, 1f, 0f)] // 45° about z: edge up at 0.7071; the normal is a face normal
    [InlineData(Target.ScaledBox, 0f, 8f, 0f, 1f, 0f)]          // unit box scaled 4 tall
    [InlineData(Target.Quad, 0.2f, 8f, 0f, 1f, 0f)]             // quad at y = 2
    [InlineData(Target.ChildBox, 0f, 6.5f, 0f, 1f, 0f)]         // child of a parent at y = 3
    public void RaysMeetEachShapeAtItsSurface(Target target, float x, float distance, float nx, float ny, float nz)
    {
        _ = new PhysicsScene();
        var obj = PhysicsScene.Object("target", Vector3.Zero);
        switch (target)
        {
            // The default radius is 0.5. At x = 0.3 the surface is at sqrt(0.25 - 0.09) = 0.4,
            // giving a distance of 9.6 and a normal of (0.3, 0.4) / 0.5 = (0.6, 0.8).
            case Target.Sphere: obj.AddComponent<SphereCollider>(); break;
            case Target.Capsule: obj.AddComponent<CapsuleCollider>(); break;
            case Target.CapsuleSide: obj.AddComponent<CapsuleCollider>().Direction = 0; break;
            case Target.RotatedBox:
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
                obj.AddComponent<BoxCollider>();
                break;
            case Target.ScaledBox:
                // Scaling makes the half height 2, so the top is 8 below the start of the ray.
                obj.Transform.LocalScale = new Vector3(1, 4, 1);
                obj.AddComponent<BoxCollider>();
                break;
            // The quad's diagonal runs along x = z, so a ray at x = 0.2, z = 0 lands inside one
            // triangle and not on the shared edge.
            case Target.Quad: obj.AddComponent<MeshCollider>().Mesh = PhysicsScene.Quad(2f, 2f); break;
            case Target.ChildBox:
                obj.Transform.Position = new Vector3(0, 3, 0);
                // The child has no offset of its own; its top is at 3.5 through the parent's
                // position alone.
                new SceneObject("child", obj.Transform).AddComponent<BoxCollider>();
                break;
        }
        Assert.True(Physics.Raycast(new Vector3(x, 10, 0), Down, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        // The ray meets the edge between two faces, and either one may supply the normal. The sign
        // of x is therefore left open, and the normal given in the data row is not used.
        if (target == Target.RotatedBox)
        {
            Assert.Equal(0.7071f, MathF.Abs(hit.Normal.X), 3);
            Assert.Equal(0.7071f, hit.Normal.Y, 3);
        }
        else
        {
            Assert.Equal(nx, hit.Normal.X, 3);
            Assert.Equal(ny, hit.Normal.Y, 3);
            Assert.Equal(nz, hit.Normal.Z, 3);
        }
    }

    [Fact]
    public void SidewaysAndSlantedRaysWork()
    {
        _ = new PhysicsScene();
        PhysicsScene.Box("wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 5), out var hit)); // direction need not be unit
        // The distance is in world units, 10 - 0.5, and not in multiples of the direction's
        // length, which would give 1.9.
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.True(Physics.Raycast(Vector3.Zero, new Vector3(0, 1, 9.5f), out hit));
        // The ray meets the wall's front at (0, 1, 9.5), within its half height of 2, after sqrt(1
        // + 90.25), about 9.55.
        Assert.Equal(new Vector3(0, 1, 9.5f).Length(), hit.Distance, 3);
        // A direction of zero length is answered with no hit, not with an exception.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    [Fact]
    public void AMeshColliderFollowsItsMesh()
    {
        _ = new PhysicsScene();
        var obj = PhysicsScene.Object("carpet", Vector3.Zero);
        var collider = obj.AddComponent<MeshCollider>();
        var mesh = PhysicsScene.Quad(2f, 0f);
        collider.Mesh = mesh;
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out var hit));
        Assert.Equal(10f, hit.Distance, 4);

        for (int i = 0; i < mesh.Vertices.Count; i++) mesh.Vertices[i] += new Vector3(0, 1, 0);
        // The vertices were edited in place and Mesh is not assigned again, so this call is what
        // makes the collider take up the new shape.
        mesh.MarkChanged();
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), Down, out hit));
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 1, 0), collider.Bounds.Center);
    }

    [Fact]
    public void DownwardRaysAllocateNothing()
    {
        _ = new PhysicsScene();
        // The platforms are 4 deep and 4 apart, so they cover z from -2 to 158 without gaps. Every
        // ray below, at z = 0 to 149, has something to hit, including those on a seam such as z =
        // 2.
        for (int i = 0; i < 40; i++) PhysicsScene.Box("platform" + i, new Vector3(0, 0, i * 4), new Vector3(3, 1, 4));
        var carpet = PhysicsScene.Object("carpet", Vector3.Zero).AddComponent<MeshCollider>();
        // Lies just above the platform tops at 0.5 and reaches from z = -4 to 4, so some of the
        // measured rays go through the mesh path too.
        carpet.Mesh = PhysicsScene.Quad(8f, 0.6f);
        // One cast before measuring, so that set-up done on first use is not counted.
        Physics.Raycast(new Vector3(0, 5, 3), Down, out _);
        // This counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int hits = 0;
        for (int i = 0; i < 1000; i++)
            if (Physics.Raycast(new Vector3(0, 5, i % 150), Down, out _)) hits++;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1000, hits);
        Assert.Equal(0, allocated);
    }
}
