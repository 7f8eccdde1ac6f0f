/*
 * Steps a small physics scene and reads the ordered "enter" and "exit" strings that
 * ContactRecorder components gather on both sides of a pair. A test places colliders, gives one
 * side a kinematic body, changes a position or a setting, runs the scene and then compares the
 * events, so a Run has to sit between a change and its assertion. GateAndRoll and MoveAlong supply
 * the pass-through scenario, and Make builds the shapes for the pairwise overlap table. Recorded
 * events accumulate over a test, so later assertions list the earlier events too.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class TriggerContactTests
{
    /// <summary>A gate trigger at z = 10 and a kinematic roll (trigger sphere) to move along z.</summary>
    private static (PhysicsScene scene, ContactRecorder gate, ContactRecorder roll, SceneObject rollObject) GateAndRoll()
    {
        var scene = new PhysicsScene();
        var gate = PhysicsScene.Box("gate", new Vector3(0, 0, 10), new Vector3(2, 2, 2), trigger: true);
        var gateRecorder = gate.SceneObject.AddComponent<ContactRecorder>();
        var roll = PhysicsScene.Object("roll", Vector3.Zero);
        roll.AddComponent<SphereCollider>().IsTrigger = true;
        // The body is what makes this pair eligible for contacts; the gate has none, and two
        // colliders without a body report nothing.
        PhysicsScene.Body(roll, kinematic: true);
        var rollRecorder = roll.AddComponent<ContactRecorder>();
        return (scene, gateRecorder, rollRecorder, roll);
    }

    /// <summary>
    /// Places the object at successive positions with one run at each, so no position is skipped by
    /// the simulation. The ends must differ and stepZ must be positive, because the loop finishes
    /// only once z has passed toZ.
    /// </summary>
    private static void MoveAlong(PhysicsScene scene, SceneObject obj, float fromZ, float toZ, float stepZ)
    {
        float sign = MathF.Sign(toZ - fromZ);
        // Multiplying by the sign lets one condition serve both directions: going from 20 to 0 it
        // becomes z >= 0, so the end position is included. Steps of 0.25 are exact in binary, so z
        // lands on the end without drift.
        for (float z = fromZ; sign * (toZ - z) >= 0f; z += sign * stepZ)
        {
            obj.Transform.Position = new Vector3(0, 0, z);
            scene.Run(1);
        }
    }

    [Fact]
    public void ContactIsReportedOnceAndAgainAfterLeavingAndReEntering()
    {
        var (scene, gate, roll, rollObject) = GateAndRoll();

        MoveAlong(scene, rollObject, 0f, 10f, 0.25f);
        scene.Run(120); // staying inside reports nothing new
        Assert.Equal(new[] { "enter roll" }, gate.Events);
        Assert.Equal(new[] { "enter gate" }, roll.Events);

        // Starts again at 10, where the roll already is, so the first step must not add a second
        // enter.
        MoveAlong(scene, rollObject, 10f, 20f, 0.25f);
        Assert.Equal(new[] { "enter roll", "exit roll" }, gate.Events);

        // The way back crosses the whole gate in a single sweep, adding one enter and one exit to
        // each recorder.
        MoveAlong(scene, rollObject, 20f, 0f, 0.25f);
        Assert.Equal(new[] { "enter roll", "exit roll", "enter roll", "exit roll" }, gate.Events);
        Assert.Equal(new[] { "enter gate", "exit gate", "enter gate", "exit gate" }, roll.Events);
    }

    [Fact]
    public void NoContactWithoutARigidbodyOnEitherSide()
    {
        var scene = new PhysicsScene();
        // The three boxes overlap one another from the start, so the missing body is the only
        // thing that keeps them silent.
        var a = PhysicsScene.Box("a", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        var b = PhysicsScene.Box("b", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        var solid = PhysicsScene.Box("solid", new Vector3(0, 0.5f, 0), Vector3.One).SceneObject.AddComponent<ContactRecorder>();
        scene.Run(10);
        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
        Assert.Empty(solid.Events);

        // Only pairs that include b gain a body. The trigger a still overlaps solid, but neither
        // of them has one, so a hears b alone.
        PhysicsScene.Body(b.SceneObject, kinematic: true);
        scene.Run(10);
        Assert.Equal(new[] { "enter b" }, a.Events);
        // Sorted because both contacts begin in the same run and their order is not part of the
        // expectation. The solid box is included since one trigger in a pair is enough.
        Assert.Equal(new[] { "enter a", "enter solid" }, b.Events.OrderBy(e => e));
        Assert.Equal(new[] { "enter b" }, solid.Events);
    }

    [Fact]
    public void TwoSolidCollidersMakeNoTriggerContact()
    {
        var scene = new PhysicsScene();
        var a = PhysicsScene.Box("a", Vector3.Zero, Vector3.One).SceneObject.AddComponent<ContactRecorder>();
        var b = PhysicsScene.Box("b", new Vector3(0.5f, 0, 0), Vector3.One);
        // With a body present, the absence of a trigger is the one reason left for the pair to
        // stay silent.
        PhysicsScene.Body(b.SceneObject, kinematic: true);
        scene.Run(10);
        Assert.Empty(a.Events);
    }

    [Fact]
    public void DisablingACollider_EndsItsContacts()
    {
        var (scene, gate, roll, rollObject) = GateAndRoll();
        rollObject.Transform.Position = new Vector3(0, 0, 10);
        scene.Run(5);
        Assert.Equal(1, gate.Enters);

        var gateCollider = gate.GetComponent<BoxCollider>()!;
        // Only the collider goes off; the recorder beside it stays enabled and can still receive
        // the exit.
        gateCollider.Enabled = false;
        scene.Run(5);
        Assert.Equal(new[] { "enter roll", "exit roll" }, gate.Events);
        Assert.Equal(new[] { "enter gate", "exit gate" }, roll.Events);

        // Nothing has moved, so the second enter shows that switching a collider back on starts a
        // new contact with whatever it already overlaps.
        gateCollider.Enabled = true;
        scene.Run(5);
        Assert.Equal(2, gate.Enters);

        // Deactivating the whole object must end the contact just as disabling one collider did,
        // this time from the other side of the pair.
        rollObject.SetActive(false);
        scene.Run(5);
        Assert.Equal(new[] { "enter roll", "exit roll", "enter roll", "exit roll" }, gate.Events);
    }

    [Fact]
    public void DestroyingAnObject_EndsItsContacts()
    {
        // The roll's recorder is discarded because it is destroyed with its object; the surviving
        // gate is the side to check.
        var (scene, gate, _, rollObject) = GateAndRoll();
        rollObject.Transform.Position = new Vector3(0, 0, 10);
        scene.Run(5);
        SceneObject.Destroy(rollObject);
        scene.Run(5);
        Assert.Equal(new[] { "enter roll", "exit roll" }, gate.Events);
        // Looks past the delivered event to the world's own bookkeeping, which must not keep a
        // pair whose object is gone.
        Assert.Equal(0, scene.World.TriggerContactCount);
    }

    [Fact]
    public void TheAttachedRigidbodysObjectHearsContactsOfItsChildColliders()
    {
        var scene = new PhysicsScene();
        var gate = PhysicsScene.Box("gate", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<ContactRecorder>();
        var runner = PhysicsScene.Object("runner", new Vector3(0, 0, -5));
        PhysicsScene.Body(runner, kinematic: true);
        var runnerRecorder = runner.AddComponent<ContactRecorder>();
        // The child carries the collider but no body of its own, so its contacts belong to the
        // runner's body.
        var child = new SceneObject("scaleCenter", runner.Transform);
        child.AddComponent<SphereCollider>().IsTrigger = true;
        var childRecorder = child.AddComponent<ContactRecorder>();
        // Checks the link the rest of the test depends on: the collider resolves to the body on
        // its parent.
        Assert.Same(runner.GetComponent<Rigidbody>(), child.GetComponent<SphereCollider>()!.AttachedRigidbody);

        // Moving the parent carries the child's sphere from z = -5 onto the gate.
        runner.Transform.Position = Vector3.Zero;
        scene.Run(3);
        Assert.Equal(new[] { "enter gate" }, childRecorder.Events);
        Assert.Equal(new[] { "enter gate" }, runnerRecorder.Events);
        // The gate is told the name of the collider's object, not the body's, and gets one enter
        // even though two recorders hear the other side.
        Assert.Equal(new[] { "enter scaleCenter" }, gate.Events);
    }

    [Fact]
    public void IgnoredLayersMakeNoTriggerContact()
    {
        var scene = new PhysicsScene();
        Physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, to show that the setting is symmetric.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        var gate = PhysicsScene.Box("gate", Vector3.Zero, Vector3.One, trigger: true, layer: 8).SceneObject.AddComponent<ContactRecorder>();
        var roll = PhysicsScene.Box("roll", Vector3.Zero, Vector3.One, layer: 9);
        PhysicsScene.Body(roll.SceneObject, kinematic: true);
        scene.Run(5);
        Assert.Empty(gate.Events);

        // The boxes have overlapped all along, so lifting the rule must start the contact without
        // any movement.
        Physics.IgnoreLayerCollision(8, 9, false);
        scene.Run(5);
        Assert.Equal(new[] { "enter roll" }, gate.Events);
    }

    public enum Shape { Box, RotatedBox, Sphere, CapsuleY, CapsuleX, ConvexMesh, Quad }

    /// <summary>
    /// Sizes are mostly left at the component defaults, and the distances in the shape table depend
    /// on them: changing a default moves the thresholds.
    /// </summary>
    private static Collider Make(Shape shape, string name, Vector3 position, bool trigger)
    {
        var obj = PhysicsScene.Object(name, position);
        Collider c;
        switch (shape)
        {
            case Shape.Box: c = obj.AddComponent<BoxCollider>(); break;
            case Shape.RotatedBox:
                // An eighth of a turn about y points a vertical edge along x, stretching the box's
                // reach from 0.5 to about 0.707.
                obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
                c = obj.AddComponent<BoxCollider>();
                break;
            case Shape.Sphere: c = obj.AddComponent<SphereCollider>(); break;
            case Shape.CapsuleY: c = obj.AddComponent<CapsuleCollider>(); break;
            case Shape.CapsuleX:
                var capsule = obj.AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along x, which raises its reach on that axis from
                // 0.5 to 1.
                capsule.Direction = 0;
                c = capsule;
                break;
            case Shape.ConvexMesh:
                var hull = obj.AddComponent<MeshCollider>();
                hull.Convex = true;
                hull.Mesh = PhysicsScene.BoxMesh(Vector3.One);
                c = hull;
                break;
            default:
                // Convex is not set here, so the quad covers the plain mesh path, unlike the hull
                // above.
                var quad = obj.AddComponent<MeshCollider>();
                quad.Mesh = PhysicsScene.Quad(1f, 0f);
                c = quad;
                break;
        }
        c.IsTrigger = trigger;
        return c;
    }

    /// <summary>
    /// A unit-sized shape at the origin (a trigger, static) against a unit-sized shape on a
    /// kinematic body at distance d along x: touching or not, per pair of shapes.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, Shape.Box, 0.99f, true)]
    [InlineData(Shape.Box, Shape.Box, 1.01f, false)]
    [InlineData(Shape.RotatedBox, Shape.Box, 1.15f, true)]   // corner reaches out to 0.707
    [InlineData(Shape.RotatedBox, Shape.Box, 1.25f, false)]
    [InlineData(Shape.Sphere, Shape.Sphere, 0.99f, true)]
    [InlineData(Shape.Sphere, Shape.Sphere, 1.01f, false)]
    [InlineData(Shape.Sphere, Shape.Box, 0.99f, true)]
    [InlineData(Shape.Sphere, Shape.Box, 1.01f, false)]
    [InlineData(Shape.CapsuleY, Shape.Sphere, 0.99f, true)]
    [InlineData(Shape.CapsuleY, Shape.Sphere, 1.01f, false)]
    [InlineData(Shape.CapsuleX, Shape.CapsuleY, 1.49f, true)]
    [InlineData(Shape.CapsuleX, Shape.CapsuleY, 1.51f, false)]
    [InlineData(Shape.CapsuleY, Shape.CapsuleY, 0.99f, true)]
    [InlineData(Shape.CapsuleX, Shape.Box, 1.49f, true)]
    [InlineData(Shape.CapsuleX, Shape.Box, 1.51f, false)]
    [InlineData(Shape.ConvexMesh, Shape.Sphere, 0.99f, true)]
    [InlineData(Shape.ConvexMesh, Shape.Sphere, 1.01f, false)]
    [InlineData(Shape.ConvexMesh, Shape.ConvexMesh, 0.99f, true)]
    [InlineData(Shape.Quad, Shape.Sphere, 0.99f, true)]
    [InlineData(Shape.Quad, Shape.Sphere, 1.01f, false)]
    [InlineData(Shape.Quad, Shape.Box, 0.99f, true)]
    [InlineData(Shape.Quad, Shape.ConvexMesh, 1.01f, false)]
    public void ShapesTouchWhenTheyOverlap(Shape still, Shape moving, float distance, bool touching)
    {
        // The limit is the sum of both reaches along x: 0.5 + 0.5 = 1 for two upright unit shapes,
        // 1 + 0.5 = 1.5 with CapsuleX, and 0.707 + 0.5 = 1.207 for the rotated box. The distances
        // lie just on either side of it.
        var scene = new PhysicsScene();
        var a = Make(still, "still", Vector3.Zero, trigger: true);
        var recorder = a.SceneObject.AddComponent<ContactRecorder>();
        var b = Make(moving, "moving", new Vector3(distance, 0, 0), trigger: false);
        PhysicsScene.Body(b.SceneObject, kinematic: true);
        scene.Run(3);
        // A touching pair counts one enter although three steps run, as a lasting contact is not
        // reported again.
        Assert.Equal(touching ? 1 : 0, recorder.Enters);
    }

    [Fact]
    public void AContactInsideAConvexTriggerCounts()
    {
        var scene = new PhysicsScene();
        var big = PhysicsScene.Object("big", Vector3.Zero);
        var hull = big.AddComponent<MeshCollider>();
        hull.Convex = true;
        hull.IsTrigger = true;
        hull.Mesh = PhysicsScene.BoxMesh(new Vector3(10, 10, 10));
        var recorder = big.AddComponent<ContactRecorder>();
        // The small sphere lies wholly inside the hull and reaches none of its faces, so the
        // contact is found only if the convex mesh counts as a filled volume.
        var small = PhysicsScene.Object("small", new Vector3(1, 1, 1));
        small.AddComponent<SphereCollider>().Radius = 0.1f;
        PhysicsScene.Body(small, kinematic: true);
        scene.Run(3);
        Assert.Equal(1, recorder.Enters);
    }
}
