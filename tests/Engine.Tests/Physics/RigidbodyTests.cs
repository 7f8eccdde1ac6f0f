/*
 * Checks how rigid bodies move under gravity, forces, torques, drag, constraints and contacts. A
 * test boots a PhysicsScene, makes bodies (mostly unit boxes from DynamicBox), runs frames and
 * compares the result with a formula or a range. Many run a frame or more before acting, so that
 * the body is already part of the simulation, and read the result after more frames. Where the
 * elapsed time matters it is taken from Time.FixedTime or from counted steps, since a frame is not
 * a fixed step. The last test steps the physics world directly to measure its allocations.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// Gives a cube with sides of 1, so at rest on a surface its centre is 0.5 above it, and its
    /// inertia about any axis through the centre is mass / 6. Further tests rely on both numbers.
    /// </summary>
    private static Rigidbody DynamicBox(string name, Vector3 position, float mass = 1f, bool gravity = true)
    {
        var box = PhysicsScene.Box(name, position, Vector3.One);
        return PhysicsScene.Body(box.SceneObject, mass: mass, gravity: gravity);
    }

    [Fact]
    public void ADynamicBoxFallsAndRestsOnAStaticBox()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var rb = DynamicBox("crate", new Vector3(0, 3, 0));

        // Looks at the body in mid-fall first, so that a crate which simply jumped to its resting
        // place would not pass.
        scene.Run(20);
        Assert.True(rb.Transform.Position.Y < 3f);
        Assert.True(rb.Velocity.Y < -1f);

        scene.Run(240);
        Assert.Equal(0.5f, rb.Transform.Position.Y, 1);
        // The ground's top is at y = 0, so the crate's centre should settle at 0.5. The check
        // above rounds to one decimal; this one is tighter.
        Assert.InRange(rb.Transform.Position.Y, 0.47f, 0.53f);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.05f);
        Assert.InRange(MathF.Abs(rb.Transform.Position.X), 0f, 0.01f);
    }

    [Fact]
    public void FreeFallFollowsGravity()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", new Vector3(0, 100, 0));
        // The simulated time is measured and not worked out from the frame count, because the
        // number of steps in 60 frames is up to the engine's clock.
        float start = Time.FixedTime;
        scene.Run(60);
        float t = Time.FixedTime - start;
        Assert.Equal(-9.81f * t, rb.Velocity.Y, 2);
        // Stepwise integration departs a little from the continuous formula, so the height is
        // compared in whole units while the velocity is held to two decimals. For t = 1 the values
        // are -9.81 and 95.095.
        Assert.Equal(100f - 0.5f * 9.81f * t * t, rb.Transform.Position.Y, 0);
        Assert.Equal(Physics.Gravity, new Vector3(0, -9.81f, 0));
    }

    /// <summary>
    /// An impulse of 3 gives 3 / mass: 3, 1.5 and 0.75 for masses 1, 2 and 4. The last row shows
    /// that VelocityChange leaves the mass out and gives 3 even for mass 4.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 3f)]
    [InlineData(ForceMode.Impulse, 2f, 1.5f)]
    [InlineData(ForceMode.Impulse, 4f, 0.75f)]
    [InlineData(ForceMode.VelocityChange, 4f, 3f)]
    public void AnImpulseChangesVelocityByImpulseOverMass(ForceMode mode, float mass, float expected)
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", Vector3.Zero, mass, gravity: false);
        scene.Run(3);
        // With gravity off the body must still be at rest here, so the velocity read later comes
        // from the one push alone.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rb.AddForce(new Vector3(0, 0, 3f), mode);
        scene.Run(3);
        Assert.Equal(expected, rb.Velocity.Z, 4);
        Assert.Equal(0f, rb.Velocity.X, 5);
        Assert.Equal(0f, rb.Velocity.Y, 5);
    }

    [Fact]
    public void AForceAcceleratesByForceOverMassOverTime()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", Vector3.Zero, mass: 2f, gravity: false);
        // A plain AddForce acts for a single step, so a lasting push has to be given again in each
        // one.
        var pusher = rb.SceneObject.AddComponent<PushEveryStep>();
        pusher.Force = new Vector3(4f, 0, 0);
        scene.Run(60);
        // With no pushes both sides of the next check would be zero, and it would pass without
        // testing anything.
        Assert.True(pusher.Pushes > 40);
        // A force of 4 on a mass of 2 accelerates at 2, so each push adds 2 × the step length.
        // Fifty pushes at 0.02 s, for example, would give a velocity of 2.
        Assert.Equal(2f * Time.FixedDeltaTime * pusher.Pushes, rb.Velocity.X, 3);
    }

    /// <summary>
    /// Pushes its body once per fixed step and counts the pushes, so the test can work out the
    /// exact velocity without knowing how many steps a frame holds.
    /// </summary>
    private sealed class PushEveryStep : Component
    {
        public Vector3 Force;
        public int Pushes;
        protected internal override void FixedUpdate()
        {
            GetComponent<Rigidbody>()!.AddForce(Force);
            Pushes++;
        }
    }

    [Fact]
    public void ConstantForceAccelerates()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("barrel", Vector3.Zero, mass: 2f, gravity: false);
        // The body enters the simulation before the force is added and the clock is read, so the
        // measured time covers the steps in which the force acts.
        scene.Run(1);
        var force = rb.SceneObject.AddComponent<ConstantForce>();
        force.Force = new Vector3(0, 0, 10f);
        float start = Time.FixedTime;
        scene.Run(60);
        float t = Time.FixedTime - start;
        Assert.True(t > 0.9f);
        // 10 / 2 gives an acceleration of 5. The check of t before this makes sure that real time
        // has passed.
        Assert.Equal(5f * t, rb.Velocity.Z, 3);

        force.Enabled = false;
        var v = rb.Velocity.Z;
        scene.Run(30);
        // Switching the component off ends the push but does not brake: with no gravity the body
        // coasts on at the speed it had.
        Assert.Equal(v, rb.Velocity.Z, 4);
    }

    [Fact]
    public void ConstantForceDoesNothingOnAKinematicBody()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("barrel", Vector3.Zero);
        rb.IsKinematic = true;
        rb.SceneObject.AddComponent<ConstantForce>().Force = new Vector3(0, 0, 10f);
        scene.Run(30);
        // The comparison is exact: neither the constant force nor gravity, which is left on, may
        // shift the body at all.
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
    }

    [Fact]
    public void RelativeForcePushesAlongTheObjectsOwnAxes()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("barrel", Vector3.Zero, gravity: false);
        rb.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // local z is world x
        // The force follows the body's own axes, so if the body turned, the push would swing away
        // from world x.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        rb.SceneObject.AddComponent<ConstantForce>().RelativeForce = new Vector3(0, 0, 1f);
        scene.Run(30);
        Assert.True(rb.Velocity.X > 0.3f);
        Assert.Equal(0f, rb.Velocity.Z, 3);
    }

    /// <summary>
    /// A positive torque about +z turns the body the way Transform.Rotate(0, 0, +a) does: its z
    /// Euler angle grows. Both use the same quaternion math, so the left-handed world needs no flip.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TorqueAboutZTurnsTheWayRotateDoes(float sign)
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("roll", Vector3.Zero, gravity: false);
        rb.AngularDrag = 0f;
        scene.Run(1);
        // The inertia of the unit cube is 1/6, so an impulse of 0.5 gives 3 rad/s, about 172° a
        // second. A few frames are then enough to pass 1° and far too few to reach 180°, where the
        // sign below would flip.
        rb.AddTorque(new Vector3(0, 0, sign * 0.5f), ForceMode.Impulse);
        scene.Run(4);

        var euler = rb.Transform.EulerAnglesWorld;
        // Brings an angle from the 0 to 360 range to a signed one: 350 becomes -10, so a negative
        // turn has a negative sign.
        float z = euler.Z > 180f ? euler.Z - 360f : euler.Z;
        Assert.Equal(sign, MathF.Sign(z));
        Assert.True(MathF.Abs(z) > 1f);
        Assert.True(rb.AngularVelocity.Z * sign > 0f);
        Assert.InRange(euler.X, -0.01f, 0.01f);
        Assert.InRange(euler.Y, -0.01f, 0.01f);

        var reference = new SceneObject("reference");
        reference.Transform.Rotate(new Vector3(0, 0, z));
        // Compares whole rotations, not just the z angle. Abs accepts q and -q, which are the same
        // rotation, and a value near 1 means that the two agree.
        Assert.True(MathF.Abs(Quaternion.Dot(reference.Transform.Rotation, rb.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void TorqueImpulseChangesAngularVelocityByInverseInertia()
    {
        var scene = new PhysicsScene();
        // With mass 6 the inertia is 1, so an impulse of 1 should come back as 1 rad/s.
        var rb = DynamicBox("cube", Vector3.Zero, mass: 6f, gravity: false);
        rb.AngularDrag = 0f;
        scene.Run(1);
        rb.AddTorque(new Vector3(0, 0, 1f), ForceMode.Impulse);
        scene.Run(2);
        // a solid unit cube of mass m: I = m / 6 about any axis through its centre
        Assert.Equal(1f, rb.AngularVelocity.Z, 3);
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndCanBeLetGoAndTakenBack()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("roll", new Vector3(0, 5, 0));
        rb.IsKinematic = true;
        scene.Run(30);
        // Gravity is still on, so staying exactly in place shows that the kinematic body ignores
        // it.
        Assert.Equal(new Vector3(0, 5, 0), rb.Transform.Position);

        rb.Transform.Position = new Vector3(1, 5, 2);
        scene.Run(3);
        Assert.Equal(new Vector3(1, 5, 2), rb.Transform.Position);
        // The body must have taken over the pose that was written to the transform; the small
        // tolerance is for the way through the simulation.
        Assert.True(Vector3.Distance(new Vector3(1, 5, 2), rb.Position) < 1e-4f);

        rb.IsKinematic = false; // released
        scene.Run(30);
        Assert.True(rb.Transform.Position.Y < 4.5f);
        Assert.True(rb.Velocity.Y < -1f);

        rb.IsKinematic = true; // taken back
        var held = new Vector3(0, 10, 0);
        rb.Transform.Position = held;
        rb.Transform.Rotation = Quaternion.Identity;
        scene.Run(30);
        // The body was falling when it was taken back. The exact match shows that no speed left
        // from the fall moves it while it is held.
        Assert.Equal(held, rb.Transform.Position);

        rb.IsKinematic = false;
        rb.AddTorque(new Vector3(0, 0, 2f), ForceMode.Impulse);
        scene.Run(2);
        // The impulse of 2 over an inertia of 1/6 is about 12 rad/s, so the release and the torque
        // given in the same frame must both have worked.
        Assert.True(rb.AngularVelocity.Z > 1f);
        Assert.InRange(rb.Velocity.Y, -1f, 0f); // starts from rest, not with the kinematic motion
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOne()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var crate = DynamicBox("crate", new Vector3(0, 0.5f, 0));
        var pusher = DynamicBox("pusher", new Vector3(0, 0.5f, -3f));
        pusher.IsKinematic = true;
        for (int i = 0; i < 120; i++)
        {
            // Moves 0.05 a frame, from z = -3 to 2.95. The two unit boxes touch once the pusher is
            // at z = -1, after 40 frames, and from there it has to shove the crate ahead of it.
            pusher.Transform.Position = new Vector3(0, 0.5f, -3f + i * 0.05f);
            scene.Run(1);
        }
        Assert.True(crate.Transform.Position.Z > 1.5f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void FrozenAxesDoNotMove()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("barrel", new Vector3(0, 5, 0));
        // Position is frozen along y alone, so the push along x below must still work while
        // gravity and the torque have no effect.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        scene.Run(1);
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        scene.Run(30);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
        // At 1 unit a second for 30 frames the body gets about half a unit along, well past this
        // bound.
        Assert.True(rb.Transform.Position.X > 0.3f);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, rb.Transform.Rotation)) > 0.99999f);

        rb.Constraints = RigidbodyConstraints.None;
        // With the constraints cleared the same body must begin to fall, without being woken or
        // pushed by the test.
        scene.Run(30);
        Assert.True(rb.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void DragSlowsABodyDown()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", Vector3.Zero, gravity: false);
        rb.Drag = 2f;
        rb.Velocity = new Vector3(0, 0, 10);
        scene.Run(60);
        // A drag of 2 for about a second leaves roughly 10 × e^-2, about 1.35. The range is wide
        // enough not to depend on exactly how the drag is applied in a step.
        Assert.InRange(rb.Velocity.Z, 0.5f, 3f);
    }

    [Fact]
    public void ChildCollidersAreShapesOfTheBodyAndSetItsCentreOfMass()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var obj = PhysicsScene.Object("dumbbell", new Vector3(0, 2, 0));
        var rb = PhysicsScene.Body(obj);
        var child = new SceneObject("weight", obj.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The collider sits on the child and the Rigidbody on the parent, which has no collider.
        // The shape must find its body up the hierarchy.
        child.AddComponent<BoxCollider>();
        scene.Run(2);
        Assert.Same(rb, child.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // The one box is centred 1 to the side, so the centre of mass is there and not at the
        // object's origin.
        Assert.Equal(1f, rb.CenterOfMass.X, 3);

        scene.Run(200);
        // it lands on its one box: the object origin hangs 1 to the side, the box rests on the ground
        var box = child.GetComponent<BoxCollider>()!;
        Assert.Equal(0.5f, box.Bounds.Center.Y, 1);
        // An offset still 1 wide along x means that the pair has not tipped. With the mass centred
        // over the box there is nothing to turn it.
        Assert.Equal(1f, child.Transform.Position.X - obj.Transform.Position.X, 2);

        rb.CenterOfMass = Vector3.Zero;
        Assert.Equal(Vector3.Zero, rb.CenterOfMass);
        // Drops the value set by hand and goes back to the one computed from the shapes, which is
        // read after two more frames.
        rb.ResetCenterOfMass();
        scene.Run(2);
        Assert.Equal(1f, rb.CenterOfMass.X, 3);
    }

    [Fact]
    public void ATriggerIsNotSolid()
    {
        var scene = new PhysicsScene();
        PhysicsScene.Box("ghost floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), trigger: true);
        var rb = DynamicBox("crate", new Vector3(0, 1, 0));
        scene.Run(60);
        // The floor reaches from y = -1 to 0, so a centre below -1 has gone right through it.
        Assert.True(rb.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ReleasedRollWithAConvexMeshLandsOnAStaticMesh()
    {
        var scene = new PhysicsScene();
        var carpet = PhysicsScene.Object("carpet", Vector3.Zero).AddComponent<MeshCollider>();
        carpet.Mesh = PhysicsScene.Quad(20f, 0f);
        var roll = PhysicsScene.Object("roll", new Vector3(0, 2, 0));
        var hull = roll.AddComponent<MeshCollider>();
        hull.Convex = true;
        hull.IsTrigger = true;
        hull.Mesh = PhysicsScene.BoxMesh(Vector3.One);
        var rb = PhysicsScene.Body(roll, kinematic: true);
        scene.Run(30);
        // Kinematic and a trigger, the roll neither falls nor collides until it is let go.
        Assert.Equal(2f, roll.Transform.Position.Y, 4);

        // the release: dynamic, collider solid, a roll-over impulse about the forward axis
        rb.IsKinematic = false;
        // Both switches are needed: as a trigger the freed roll would fall through the carpet, as
        // the crate does in ATriggerIsNotSolid.
        hull.IsTrigger = false;
        rb.AddTorque(new Vector3(0, 0, -0.2f), ForceMode.Impulse);
        scene.Run(240);
        // The hull is a box with sides of 1, so lying on a face its centre is 0.5 above the carpet
        // at y = 0.
        Assert.InRange(roll.Transform.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// The laid carpet after a release: its mesh grows by a section every frame (some of zero
    /// length, so with degenerate triangles) and the collider takes it each time, while a loose
    /// roll lands and rests on it.
    /// </summary>
    [Fact]
    public void ALooseRollRestsOnACarpetMeshThatIsRebuiltEveryFrame()
    {
        var scene = new PhysicsScene();
        var carpetObject = PhysicsScene.Object("carpet", Vector3.Zero);
        var carpet = carpetObject.AddComponent<MeshCollider>();
        var mesh = new Rendering.Mesh();
        // Adds a pair of vertices across the carpet at z and joins it to the pair before with two
        // triangles. The first call has no earlier pair and adds no triangles; the second, with n
        // = 4, adds 0, 2, 1 and 1, 2, 3.
        void AddSection(float z)
        {
            mesh.Vertices.Add(new Vector3(-2, 0, z));
            mesh.Vertices.Add(new Vector3(2, 0, z));
            int n = mesh.Vertices.Count;
            if (n >= 4) mesh.Indices.AddRange(new[] { n - 4, n - 2, n - 3, n - 3, n - 2, n - 1 });
            mesh.MarkChanged();
        }
        // The carpet reaches from z = -4 to 3.8 before the run, so the roll, which comes down at z
        // = 0, has a surface from the start.
        for (int i = 0; i < 40; i++) AddSection(-4f + i * 0.2f);

        var roll = PhysicsScene.Object("roll", new Vector3(0, 1.5f, 0));
        var hull = roll.AddComponent<MeshCollider>();
        hull.Convex = true;
        hull.Mesh = PhysicsScene.BoxMesh(new Vector3(2f, 0.5f, 0.5f));
        PhysicsScene.Body(roll);

        float z = 4f;
        for (int frame = 0; frame < 200; frame++)
        {
            if (frame % 3 != 0) z += 0.05f; // every third section has zero length
            AddSection(z);
            // The same mesh object is assigned again after it has grown, so the collider must take
            // it up even though the reference is unchanged.
            carpet.Mesh = mesh;
            scene.Run(1);
        }
        // The hull is 0.5 high, so at rest its centre is at 0.25. Rebuilding the mesh under it
        // must neither drop it nor throw it up.
        Assert.InRange(roll.Transform.Position.Y, 0.2f, 0.3f);
        // At z = 6 the ray meets carpet that was added during the loop: 133 of the 200 frames move
        // z on, to about 10.65. A collider stuck on the first mesh would end at 3.8.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 6), -Vector3.UnitY, out var hit));
        Assert.Same(carpet, hit.Collider);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        var scene = new PhysicsScene();
        Physics.IgnoreLayerCollision(10, 11);
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 10);
        var rb = DynamicBox("crate", new Vector3(0, 1, 0));
        // Set before the first frame is run. Layers 10 and 11 ignore each other, so the crate
        // drops through the ground, whose underside is at y = -1.
        rb.SceneObject.Layer = 11;
        scene.Run(60);
        Assert.True(rb.Transform.Position.Y < -1f);
    }

    [Fact]
    public void SleepAndWakeUp()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", new Vector3(0, 10, 0));
        scene.Run(5);
        rb.Sleep();
        Assert.True(rb.IsSleeping);
        scene.Run(5);
        Assert.True(rb.IsSleeping);
        float y = rb.Transform.Position.Y;
        scene.Run(10);
        // An exact match, since a sleeping body is not moved by gravity at all, even though it
        // hangs in mid-air.
        Assert.Equal(y, rb.Transform.Position.Y);
        rb.WakeUp();
        scene.Run(10);
        Assert.False(rb.IsSleeping);
        Assert.True(rb.Transform.Position.Y < y);
    }

    [Fact]
    public void MovingADynamicBodysTransformTeleportsIt()
    {
        var scene = new PhysicsScene();
        var rb = DynamicBox("crate", new Vector3(0, 10, 0), gravity: false);
        rb.Velocity = new Vector3(1, 0, 0);
        scene.Run(10);
        rb.Transform.Position = new Vector3(0, 50, 0);
        scene.Run(2);
        Assert.Equal(50f, rb.Transform.Position.Y, 3);
        // The jump must not be read as motion: the body keeps the velocity of 1 it had before.
        // Position is checked in y alone, as x goes on changing.
        Assert.Equal(1f, rb.Velocity.X, 3);
    }

    [Fact]
    public void AStepWithStaticCollidersAndAFewBodiesAllocatesNothing()
    {
        var scene = new PhysicsScene();
        for (int i = 0; i < 40; i++) PhysicsScene.Box("platform" + i, new Vector3(0, -0.5f, i * 4f), new Vector3(6, 1, 4));
        // The gems stand on the path of the roll, at its height, from z = 10 to 82, so that
        // trigger contacts begin and end during the measured frames.
        for (int i = 0; i < 10; i++) PhysicsScene.Box("gem" + i, new Vector3(0, 1, 10 + i * 8f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        for (int i = 0; i < 3; i++) DynamicBox("crate" + i, new Vector3(i * 1.5f - 1.5f, 1 + i, 20));
        var ball = PhysicsScene.Object("ball", new Vector3(2, 6, 60));
        ball.AddComponent<SphereCollider>();
        PhysicsScene.Body(ball);
        var hinge = ball.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-2, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        var barrel = DynamicBox("barrel", new Vector3(0, 0.5f, 100));
        barrel.SceneObject.AddComponent<ConstantForce>().Force = new Vector3(0, 0, -2f);
        var roll = PhysicsScene.Object("roll", new Vector3(0, 1, 0));
        roll.AddComponent<SphereCollider>().IsTrigger = true;
        PhysicsScene.Body(roll, kinematic: true);
        var recorder = roll.AddComponent<ContactRecorder>();
        // The event strings of the recorder would themselves be allocations and spoil the count.
        recorder.CountOnly = true;

        var world = scene.World;
        float z = 0f;
        void Frame()
        {
            z = z > 150f ? 0f : z + 0.1f;
            roll.Transform.Position = new Vector3(0, 1, z);
            // Stepping the world directly leaves the rest of the engine's frame out of the
            // measurement.
            world.Step(0.02f);
            Physics.Raycast(roll.Transform.Position, -Vector3.UnitY, out _);
        }
        // One lap of the path takes about 1500 frames, so this is close to two laps and ends near
        // z = 150.
        for (int i = 0; i < 3000; i++) Frame(); // warm up: every gem passed at least once
        int entersBefore = recorder.Enters;
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These frames go past the wrap to the start and on to about z = 29, meeting the gems at
        // 10, 18 and 26.
        for (int i = 0; i < 300; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without new contacts the zero below would say nothing about the cost of reporting them.
        Assert.True(recorder.Enters > entersBefore);
        Assert.Equal(0, allocated);
    }
}
