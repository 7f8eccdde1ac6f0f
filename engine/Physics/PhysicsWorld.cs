/*
 * Holds the physics state of a run and keeps a Jitter world in line with the engine's transforms.
 * A solid collider has a role, either a static body of its own or a shape of the rigid body it is
 * attached to, and SyncColliders moves it between roles as things change. Changes on a body are
 * only flagged (ShapesDirty, PoseSynced) and carried out by the next Step, in a fixed order that
 * the later stages rely on. Trigger contacts and rays do not go through Jitter: they use the
 * colliders' own world geometry. After Dispose, adding objects and stepping do nothing.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Rigid bodies, colliders, trigger contacts and rays of one engine run. The frame loop calls
/// <see cref="Step"/> once per fixed step, after the FixedUpdate hooks: constant forces, then the
/// colliders and bodies are brought up to date with their transforms, Jitter2 steps, dynamic
/// bodies write their poses back, and trigger contacts are found and reported.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Friction given to every body.</summary>
    public const float DefaultFriction = 0.6f;
    /// <summary>A kinematic body that moves farther than this in one step jumps instead of sweeping.</summary>
    private const float KinematicTeleportDistance = 2f;
    /// <summary>
    /// Floor for box sides and radii, so that a collider scaled to zero still gives Jitter a shape
    /// with some volume.
    /// </summary>
    private const float MinimumSize = 1e-4f;

    /// <summary>
    /// Each collider's WorldIndex is its place in this list, which RemoveAt keeps true. The order
    /// changes on removal.
    /// </summary>
    private readonly List<Collider> colliders = new(256);
    private readonly List<Rigidbody> bodies = new(32);
    private readonly List<ConstantForce> constantForces = new(8);
    private readonly List<Joint> joints = new(16);
    /// <summary>
    /// The same colliders as in the list above, but kept sorted by BoundsMin.Z between steps for
    /// DetectTriggers.
    /// </summary>
    private readonly List<Collider> sweep = new(256);
    /// <summary>
    /// A copy of bodies sorted by depth in the hierarchy; writeOrderDirty asks for a new copy.
    /// </summary>
    private readonly List<Rigidbody> writeOrder = new(32);
    /// <summary>
    /// Scratch list of RebuildShapes, empty between calls.
    /// </summary>
    private readonly List<RigidBodyShape> shapeBuffer = new(8);
    private readonly TriggerTracker triggers = new();
    /// <summary>
    /// Bit b of entry a is set while layers a and b collide. The matrix is kept symmetric, because
    /// LayersCollide reads just one of the two entries.
    /// </summary>
    private readonly uint[] layerMatrix = new uint[32];
    /// <summary>
    /// Counts how many times a pair of bodies was ignored, so that two joints between the same
    /// bodies can be removed one at a time.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), int> ignoredPairs = new();
    private readonly LayerPairFilter filter;
    private bool writeOrderDirty;
    private JWorld? jitter;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>
    /// Also the stamp that marks which trigger contacts were seen in the current step.
    /// </summary>
    private int stepCount;
    private bool disposed;

    public PhysicsWorld()
    {
        // All bits set: at the start every layer collides with every layer.
        Array.Fill(layerMatrix, uint.MaxValue);
        filter = new LayerPairFilter(this);
    }

    /// <summary>Bumped whenever a rigid body comes or goes, so colliders look for theirs again.</summary>
    internal int AttachEpoch { get; private set; }

    /// <summary>
    /// Null until EnsureJitter has run, and again after Dispose.
    /// </summary>
    internal JWorld? Jitter => jitter;

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            // Before the Jitter world exists the field alone keeps the value, and EnsureJitter
            // passes it on.
            if (jitter != null) jitter.Gravity = value;
        }
    }

    /// <summary>Live colliders.</summary>
    public int ColliderCount => colliders.Count;
    /// <summary>Live rigid bodies.</summary>
    public int BodyCount => bodies.Count;
    /// <summary>Trigger contacts that are going on.</summary>
    public int TriggerContactCount => triggers.Count;

    /// <summary>
    /// Makes the Jitter world at first need, which is when a rigid body is added, so a scene with
    /// colliders alone runs without one.
    /// </summary>
    private JWorld EnsureJitter()
    {
        if (jitter != null) return jitter;
        jitter = new JWorld
        {
            Gravity = gravity,
            SubstepCount = 2,
            BroadPhaseFilter = filter,
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        return jitter;
    }

    // ---------------------------------------------------------------- layers

    internal bool LayersCollide(int a, int b) => (layerMatrix[a & 31] & (1u << (b & 31))) != 0;

    internal void SetLayerCollision(int a, int b, bool ignore)
    {
        // The cast turns a negative index into a huge number, so one comparison covers both ends
        // of the range.
        if ((uint)a >= 32) throw new ArgumentOutOfRangeException(nameof(a), a, "layers are 0..31");
        if ((uint)b >= 32) throw new ArgumentOutOfRangeException(nameof(b), b, "layers are 0..31");
        // Both entries are written to keep the matrix symmetric. Ignoring 3 and 5 clears bit 5 of
        // entry 3 and bit 3 of entry 5.
        if (ignore)
        {
            layerMatrix[a] &= ~(1u << b);
            layerMatrix[b] &= ~(1u << a);
        }
        else
        {
            layerMatrix[a] |= 1u << b;
            layerMatrix[b] |= 1u << a;
        }
    }

    internal bool GetLayerCollisionIgnored(int a, int b) => !LayersCollide(a, b);

    // ---------------------------------------------------------------- jointed pairs

    internal bool HasIgnoredPairs => ignoredPairs.Count > 0;

    /// <summary>
    /// Puts the smaller id first, so that bodies 7 and 3 give the key (3, 7) in either order.
    /// </summary>
    private static (ulong, ulong) PairKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    internal bool IsIgnoredPair(JBody a, JBody b) => ignoredPairs.ContainsKey(PairKey(a, b));

    internal void IgnorePair(JBody a, JBody b)
    {
        // The reference points at the dictionary's own slot, which starts at 0 for a new pair, so
        // the increment needs no second lookup. It must not be used after the dictionary changes.
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(ignoredPairs, PairKey(a, b), out _);
        count++;
    }

    internal void UnignorePair(JBody a, JBody b)
    {
        var key = PairKey(a, b);
        if (!ignoredPairs.TryGetValue(key, out int count)) return;
        // The last release removes the key instead of leaving a zero, because IsIgnoredPair and
        // HasIgnoredPairs go by presence and not by the count.
        if (count <= 1) ignoredPairs.Remove(key);
        else ignoredPairs[key] = count - 1;
    }

    // ---------------------------------------------------------------- membership

    internal void Register(Collider c)
    {
        // Registering twice has no effect, so the collider cannot end up in the lists twice.
        if (disposed || c.World == this) return;
        c.World = this;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
        c.InvalidateAttachment();
        // With no role yet, the next SyncColliders sees a difference from the wanted role and
        // attaches the collider if it is solid.
        c.Role = ColliderRole.None;
        sweep.Add(c); // the insertion sort of the next step puts it in its place
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        // Must come first, while the collider still knows its role and the body it belongs to.
        DetachSolid(c);
        RemoveAt(colliders, c.WorldIndex);
        c.World = null;
        c.WorldIndex = -1;
        // A plain removal that shifts the rest and so keeps the sort order; moving the last item
        // into the gap would spoil it.
        sweep.Remove(c);
    }

    /// <summary>
    /// Removes in constant time by moving the last collider into the gap. Removing index 1 of 4
    /// puts the collider from index 3 there, and its WorldIndex becomes 1.
    /// </summary>
    private static void RemoveAt(List<Collider> list, int index)
    {
        int last = list.Count - 1;
        if (index < last)
        {
            list[index] = list[last];
            list[index].WorldIndex = index;
        }
        list.RemoveAt(last);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (disposed || rb.World == this) return;
        rb.World = this;
        bodies.Add(rb);
        writeOrderDirty = true;
        // Colliders may now belong to this body, so their cached attachment has to be looked up
        // again in the next step.
        AttachEpoch++;

        var jw = EnsureJitter();
        var body = jw.CreateRigidBody();
        body.Tag = rb;
        // Jitter's own damping is off because PreStep applies Drag and AngularDrag.
        body.Damping = (0f, 0f);
        body.Friction = rb.Friction;
        body.Restitution = rb.Bounciness;
        body.EnableCcd = rb.ContinuousCollision;
        body.AffectedByGravity = rb.UseGravity;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = ToMotionAxes(rb.Constraints);
        var t = rb.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        // A kinematic body gets its velocity from the motion of its transform in PreStep, so the
        // stored one is left out.
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        SetMass(body, rb.Mass);
        rb.Body = body;
        // The body has no shapes yet. The next Step builds them, sets the mass again from them,
        // and places the body by its centre of mass, which the position set above leaves out.
        rb.ShapesDirty = true;
        rb.PoseSynced = false;
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.World != this) return;
        // Frees the colliders by hand, since DetachSolid would remove them from the list while it
        // is being walked. With no role, the next SyncColliders gives them a static body or
        // another owner.
        for (int i = 0; i < rb.ShapeColliders.Count; i++)
        {
            var c = rb.ShapeColliders[i];
            c.Role = ColliderRole.None;
            c.ShapeOwner = null;
        }
        rb.ShapeColliders.Clear();
        // The Jitter world may be gone already when objects are taken down after Dispose.
        if (rb.Body != null && jitter != null && !jitter.IsDisposed) jitter.Remove(rb.Body);
        rb.Body = null;
        rb.World = null;
        rb.ClearPending();
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        bodies.Remove(rb);
        writeOrderDirty = true;
        AttachEpoch++;
    }

    internal void AddConstantForce(ConstantForce f)
    {
        if (disposed || f.World == this) return;
        f.World = this;
        constantForces.Add(f);
    }

    internal void RemoveConstantForce(ConstantForce f)
    {
        if (f.World != this) return;
        constantForces.Remove(f);
        f.World = null;
    }

    internal void AddJoint(Joint j)
    {
        if (disposed || j.World == this) return;
        j.World = this;
        joints.Add(j);
        j.Dirty = true;
    }

    internal void RemoveJoint(Joint j)
    {
        if (j.World != this) return;
        // Runs while the joint still belongs to this world, which it is handed for letting go.
        j.Release(this);
        joints.Remove(j);
        j.World = null;
    }

    // ---------------------------------------------------------------- body properties

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        // Starts with all six axes free and takes one away per flag: FreezePositionY with
        // FreezeRotationX leaves four.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // An unchanged type returns here, so that setting the same value again does not wipe the
        // velocity.
        if (body.MotionType == wanted) return;
        body.MotionType = wanted;
        // A body let go starts at rest, as one moved through its transform has no velocity of its own.
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        // With ShapesDirty set, RebuildShapes sets the mass in the next step anyway, from the new
        // shapes.
        if (!rb.IsKinematic && !rb.ShapesDirty) SetMass(body, rb.Mass);
        // Makes PreStep take the pose from the transform once, instead of sweeping or keeping the
        // old Jitter pose.
        rb.PoseSynced = false;
        body.SetActivationState(true);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.Body != null && !rb.ShapesDirty) SetMass(rb.Body, rb.Mass);
    }

    /// <summary>
    /// Has Jitter work out the inertia from the body's shapes. If it refuses, the body gets 0.4
    /// times its mass on each axis, the inertia of a solid sphere of radius 1: a mass of 10 gives
    /// 4. The body then still has its right mass and can turn.
    /// </summary>
    private static void SetMass(JBody body, float mass)
    {
        try
        {
            body.SetMassInertia(mass);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            var inertia = JSymmetricMatrix.Identity * (0.4f * mass);
            body.SetMassInertia(in inertia, mass, false);
        }
    }

    // ---------------------------------------------------------------- the step

    internal void Step(float dt)
    {
        // Written as a negation so that NaN is turned away along with zero and negative steps.
        if (disposed || !(dt > 0f)) return;
        stepCount++;
        // Open trigger contacts keep the step going even when the last collider is gone, so that
        // their end is still reported.
        if (colliders.Count == 0 && bodies.Count == 0 && triggers.Count == 0) return;

        // Constant forces come before PreStep, which turns pending forces into velocity for this
        // same step.
        for (int i = 0; i < constantForces.Count; i++) constantForces[i].Apply();
        // Comes before the rebuild because it is what flags bodies whose colliders came, went or
        // changed.
        SyncColliders();
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].ShapesDirty) RebuildShapes(bodies[i]);
        // Without a dynamic body there is nothing to simulate: kinematic bodies just take their poses.
        bool anyDynamic = false;
        for (int i = 0; i < bodies.Count; i++)
            if (!bodies[i].IsKinematic) anyDynamic = true;
        // Comes after the rebuild, which can move the centre of mass and clears PoseSynced.
        for (int i = 0; i < bodies.Count; i++) PreStep(bodies[i], dt, anyDynamic);
        if (jitter != null)
        {
            // Joints are synced once the bodies stand at their poses for this step.
            for (int i = 0; i < joints.Count; i++) joints[i].Sync(this, jitter);
            if (anyDynamic) jitter.Step(dt, false);
        }
        // The order matters: triggers are tested against the poses that dynamic bodies have after
        // the simulation, not before it.
        WriteBack();
        DetectTriggers();
    }

    private void SyncColliders()
    {
        // Static bodies are worth making only if something can hit them. Once a Jitter world
        // exists they are kept even if the last rigid body leaves.
        bool statics = bodies.Count > 0 || jitter != null;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.RefreshAttachment(AttachEpoch);
            var wanted = ColliderRole.None;
            if (!c.IsTrigger)
            {
                c.RefreshGeometry();
                // A solid collider with geometry goes to its rigid body if it has one, and else
                // gets a static body. Triggers and colliders without geometry get no role, so
                // Jitter does not know of them.
                if (c.HasGeometry) wanted = c.Attached != null ? ColliderRole.BodyShape : statics ? ColliderRole.Static : ColliderRole.None;
            }
            // Also catches a collider that keeps its role but was moved under another rigid body.
            if (wanted != c.Role || (wanted == ColliderRole.BodyShape && c.ShapeOwner != c.Attached))
            {
                DetachSolid(c);
                AttachSolid(c, wanted);
            }
            else if (wanted == ColliderRole.Static) SyncStatic(c);
            else if (wanted == ColliderRole.BodyShape && BodyShapeChanged(c)) c.ShapeOwner!.ShapesDirty = true;
        }
    }

    /// <summary>
    /// A static collider gets its body and shapes at once. A body shape is just listed with its
    /// owner and flagged, so that several colliders changing in one step cost a single rebuild.
    /// </summary>
    private void AttachSolid(Collider c, ColliderRole role)
    {
        c.Role = role;
        if (role == ColliderRole.Static)
        {
            var body = EnsureJitter().CreateRigidBody();
            body.Tag = c;
            body.Friction = DefaultFriction;
            body.MotionType = MotionType.Static;
            c.StaticBody = body;
            BuildStatic(c, body);
        }
        else if (role == ColliderRole.BodyShape)
        {
            var owner = c.Attached!;
            c.ShapeOwner = owner;
            owner.ShapeColliders.Add(c);
            owner.ShapesDirty = true;
        }
    }

    /// <summary>
    /// Undoes AttachSolid by the role the collider has now, not by the one it should get. The
    /// former owner is flagged so that its shapes are built again without this collider.
    /// </summary>
    private void DetachSolid(Collider c)
    {
        if (c.Role == ColliderRole.Static && c.StaticBody != null)
        {
            if (jitter != null && !jitter.IsDisposed) jitter.Remove(c.StaticBody);
            c.StaticBody = null;
        }
        else if (c.Role == ColliderRole.BodyShape && c.ShapeOwner != null)
        {
            c.ShapeOwner.ShapeColliders.Remove(c);
            c.ShapeOwner.ShapesDirty = true;
            c.ShapeOwner = null;
        }
        c.Role = ColliderRole.None;
    }

    /// <summary>
    /// Goes from the changes that force a rebuild to those that need little: a new shape or mesh
    /// version rebuilds, an unchanged transform returns, a new scale rebuilds, and a plain move
    /// just sets the body's pose.
    /// </summary>
    private void SyncStatic(Collider c)
    {
        var body = c.StaticBody!;
        var t = c.Transform;
        if (c.ShapeVersion != c.BakedShapeVersion || c.SourceVersion != c.BakedSourceVersion)
        {
            BuildStatic(c, body);
            return;
        }
        if (t.Version == c.BakedTransformVersion) return;
        c.BakedTransformVersion = t.Version;
        var scale = t.LossyScale;
        // Triangles of a world-space body have the old pose baked into their vertices, so moving
        // the body would not do; they must be made again.
        if (c.StaticBodyInWorldSpace || !Near(scale, c.BakedScale, 1e-6f))
        {
            BuildStatic(c, body);
            return;
        }
        var position = t.Position;
        var rotation = t.Rotation;
        if (position != c.BakedPosition || rotation != c.BakedRotation)
        {
            body.Position = position;
            body.Orientation = rotation;
            c.BakedPosition = position;
            c.BakedRotation = rotation;
        }
    }

    /// <summary>(Re)makes the shapes of a static collider's own body.</summary>
    private void BuildStatic(Collider c, JBody body)
    {
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        // Must run before the code below reads WorldCenter, the vertices and the triangles.
        c.RefreshGeometry();
        var t = c.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        // Records what the shapes are made from. SyncStatic compares against these values, so one
        // left out here would cause a rebuild in each step, or none when it is needed.
        c.BakedShapeVersion = c.ShapeVersion;
        c.BakedSourceVersion = c.SourceVersion;
        c.BakedTransformVersion = t.Version;
        c.BakedScale = t.LossyScale;
        c.BakedPosition = position;
        c.BakedRotation = rotation;

        if (c is MeshCollider mesh && !mesh.Convex)
        {
            // Any triangle soup, kept in world space.
            c.StaticBodyInWorldSpace = true;
            // The vertices are in world space already, so the body stays at the origin without
            // rotation.
            body.Position = JVector.Zero;
            body.Orientation = JQuaternion.Identity;
            if (mesh.TriangleCount == 0) return;
            // Views the vertices as JVector without copying them, which needs both types to be
            // three floats in the same order. The slice matters because the array may be longer
            // than VertexCount.
            var vertices = MemoryMarshal.Cast<Vector3, JVector>(mesh.WorldVertices.AsSpan(0, mesh.VertexCount));
            var indices = mesh.Triangles.AsSpan(0, mesh.TriangleCount * 3);
            var triangles = new TriangleMesh(vertices, indices, ignoreDegenerated: true);
            // The count is taken from the triangle mesh and not from TriangleCount, as degenerate
            // triangles are dropped on the way.
            int count = triangles.Indices.Length;
            for (int i = 0; i < count; i++)
                body.AddShape(new ColliderTriangleShape(triangles, i, c), MassInertiaUpdateMode.Preserve);
            return;
        }

        c.StaticBodyInWorldSpace = false;
        body.Position = position;
        body.Orientation = rotation;
        // The conjugate is the inverse of a unit quaternion. It brings the world centre into the
        // body's frame: a body at (5,0,0) without rotation and a centre at (5,1,0) give (0,1,0).
        var inverse = Quaternion.Conjugate(rotation);
        var center = Vector3.Transform(c.WorldCenter - position, inverse);
        // The body carries the rotation, so the shape itself has none.
        var shape = BuildShape(c, center, Quaternion.Identity, t.LossyScale, position, rotation);
        if (shape != null) body.AddShape(shape, MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Whether a collider that is a shape of a body has changed size, shape or place on it.</summary>
    private static bool BodyShapeChanged(Collider c)
    {
        if (c.ShapeVersion != c.BakedShapeVersion || c.SourceVersion != c.BakedSourceVersion) return true;
        var t = c.Transform;
        if (t.Version == c.BakedTransformVersion) return false;
        // The version changes whenever the body moves, as its children move with it. Storing it
        // limits the pose comparison to once per change.
        c.BakedTransformVersion = t.Version;
        if (!RelativePose(c, c.ShapeOwner!, out var position, out var rotation)) return true;
        // Compares with the pose of the last rebuild, not of the last step, so a slow drift adds
        // up until it passes the tolerance. The absolute dot product is used because q and -q are
        // the same rotation.
        return !Near(position, c.BakedPosition, 1e-5f)
            || MathF.Abs(Quaternion.Dot(rotation, c.BakedRotation)) < 1f - 1e-7f
            || !Near(t.LossyScale, c.BakedScale, 1e-6f);
    }

    /// <summary>
    /// Where a collider's centre and axes are in its body's frame (the body object's position and
    /// rotation, without its scale), composed through the local transforms so that it is exact.
    /// </summary>
    private static bool RelativePose(Collider c, Rigidbody rb, out Vector3 position, out Quaternion rotation)
    {
        // Climbs from the collider to the body and applies scale, rotation and translation of each
        // object on the way. World poses are not used, so a body moving about gives no rounding
        // differences that would look like a changed shape.
        var p = c.LocalCenter;
        var q = Quaternion.Identity;
        var target = rb.Transform;
        var t = c.Transform;
        while (t != target)
        {
            // The top of the hierarchy was reached without meeting the body, so the collider is
            // not below it.
            if (t == null)
            {
                position = Vector3.Zero;
                rotation = Quaternion.Identity;
                return false;
            }
            p = t.LocalPosition + Vector3.Transform(t.LocalScale * p, t.LocalRotation);
            q = t.LocalRotation * q;
            t = t.Parent;
        }
        // The body's frame has no scale, so the scale goes into the position. A child at (1,0,0)
        // under a body scaled by 2 ends up at (2,0,0).
        position = target.LossyScale * p;
        rotation = Quaternion.Normalize(q);
        return true;
    }

    private void RebuildShapes(Rigidbody rb)
    {
        var body = rb.Body;
        // Cleared first, so that a body without a Jitter counterpart does not come back in each
        // step.
        rb.ShapesDirty = false;
        if (body == null) return;
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        shapeBuffer.Clear();
        var rbTransform = rb.Transform;
        var framePosition = rbTransform.Position;
        var frameRotation = rbTransform.Rotation;
        for (int i = 0; i < rb.ShapeColliders.Count; i++)
        {
            var c = rb.ShapeColliders[i];
            c.RefreshGeometry();
            var t = c.Transform;
            if (!RelativePose(c, rb, out var position, out var rotation)) continue;
            var scale = t.LossyScale;
            // The values that BodyShapeChanged compares with later; they must describe the shapes
            // made here.
            c.BakedShapeVersion = c.ShapeVersion;
            c.BakedSourceVersion = c.SourceVersion;
            c.BakedTransformVersion = t.Version;
            c.BakedPosition = position;
            c.BakedRotation = rotation;
            c.BakedScale = scale;
            var shape = BuildShape(c, position, rotation, scale, framePosition, frameRotation);
            if (shape != null) shapeBuffer.Add(shape);
        }

        float totalMass = 0f;
        var weighted = Vector3.Zero;
        for (int i = 0; i < shapeBuffer.Count; i++)
        {
            // The shape's own mass serves as its weight in the average; the body's real mass is
            // set further down.
            shapeBuffer[i].CalculateMassInertia(out _, out var com, out float mass);
            if (!(mass > 0f) || !float.IsFinite(mass)) continue;
            totalMass += mass;
            weighted += (Vector3)com * mass;
        }
        // The weighted mean of the shapes' centres. A mass of 1 at x = 0 and one of 3 at x = 4
        // give 12 / 4 = 3. Without a usable mass the centre is the body object's origin.
        rb.AutoCenterOfMass = totalMass > 0f ? weighted / totalMass : Vector3.Zero;
        var centerOfMass = rb.EffectiveCenterOfMass;
        for (int i = 0; i < shapeBuffer.Count; i++)
        {
            // The cast holds because BuildShape returns either a ColliderShape or null, and nulls
            // were not added.
            var shape = (ColliderShape)shapeBuffer[i];
            // Jitter turns a body about its origin, so the shapes are shifted to put the centre of
            // mass there. With the centre at (3,0,0), a shape at (4,0,0) moves to (1,0,0).
            shape.Translation = (Vector3)shape.Translation - centerOfMass;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        shapeBuffer.Clear();
        // Set after the shapes are added, since the inertia is worked out from them.
        SetMass(body, rb.Mass);
        // The body's origin is its centre of mass, which may have moved: place it again.
        rb.PoseSynced = false;
    }

    /// <summary>A convex Jitter shape for a collider, placed at (position, rotation) in a body frame.</summary>
    private static RigidBodyShape? BuildShape(Collider c, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 framePosition, Quaternion frameRotation)
    {
        // A negative scale mirrors the object, but the sizes below must be positive.
        scale = Vector3.Abs(scale);
        switch (c)
        {
            case BoxCollider box:
            {
                // A box of (1,2,0) scaled by (2,1,1) gives (2, 2, 0.0001).
                var size = Vector3.Max(Vector3.Abs(box.Size) * scale, new Vector3(MinimumSize));
                var inner = new BoxShape(size.X, size.Y, size.Z);
                return new ColliderShape(inner, position, JMatrix.CreateFromQuaternion(rotation), c);
            }
            case SphereCollider sphere:
            {
                // A sphere cannot be stretched, so the largest scale counts: radius 0.5 at scale
                // (1,3,2) becomes 1.5.
                float r = Math.Max(MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), MinimumSize);
                return new ColliderShape(new SphereShape(r), position, JMatrix.Identity, c);
            }
            case CapsuleCollider capsule:
            {
                capsule.ScaledSize(scale, out float r, out float halfHeight);
                r = Math.Max(r, MinimumSize);
                // Jitter wants the length of the straight part without the caps. A radius of 0.5
                // and a half height of 1 give 1. When the caps meet, the length is 0 and a sphere
                // remains.
                float length = Math.Max(0f, 2f * (halfHeight - r));
                // Jitter's capsule lies along Y. Direction 0 turns Y onto X, 2 turns it onto Z,
                // and other values leave it alone.
                var axis = capsule.Direction switch
                {
                    0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
                    2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
                    _ => Quaternion.Identity,
                };
                return new ColliderShape(new CapsuleShape(r, length), position, JMatrix.CreateFromQuaternion(rotation * axis), c);
            }
            case MeshCollider mesh:
            {
                // Fewer than four points cannot enclose a volume.
                if (mesh.VertexCount < 4) return null;
                // Takes the world vertices back into the body's frame. Offset, rotation and scale
                // are thereby in the points already, so the shape is placed at zero and the
                // position and rotation passed in are not used.
                var inverse = Quaternion.Conjugate(frameRotation);
                var points = new JVector[mesh.VertexCount];
                for (int i = 0; i < points.Length; i++)
                    points[i] = Vector3.Transform(mesh.WorldVertices[i] - framePosition, inverse);
                // A hull that cannot be built costs just this collider; the body's other shapes
                // are still made.
                try
                {
                    var hull = new PointCloudShape(points);
                    return new ColliderShape(hull, JVector.Zero, JMatrix.Identity, c);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    Log.Warning($"MeshCollider on '{c.Name}' has no volume and is left out of the simulation: {e.Message}");
                    return null;
                }
            }
        }
        return null;
    }

    private void PreStep(Rigidbody rb, float dt, bool simulating)
    {
        var body = rb.Body;
        if (body == null) return;
        var t = rb.Transform;
        var centerOfMass = rb.EffectiveCenterOfMass;
        var rotation = t.Rotation;
        // The Jitter body's origin is the centre of mass, so the target is that point in world
        // space and not the object's position. WriteBack does the reverse.
        var target = t.Position + Vector3.Transform(centerOfMass, rotation);

        if (rb.IsKinematic)
        {
            // Forces do not act on a kinematic body, and they must not wait until it becomes
            // dynamic.
            rb.ClearPending();
            Vector3 current = body.Position;
            // Jumps when nothing is simulated, when the pose was never taken over, or when the
            // move is longer than the limit, where a sweep would hit things with a huge velocity.
            // Distances are compared squared, so a limit of 2 becomes 4.
            if (!simulating || !rb.PoseSynced || Vector3.DistanceSquared(current, target) > KinematicTeleportDistance * KinematicTeleportDistance)
            {
                if (current != target) body.Position = target;
                if ((Quaternion)body.Orientation != rotation) body.Orientation = rotation;
                if (body.Velocity != JVector.Zero) body.Velocity = JVector.Zero;
                if (body.AngularVelocity != JVector.Zero) body.AngularVelocity = JVector.Zero;
                rb.PoseSynced = true;
                return;
            }
            // Sweep to the transform's pose over the step so that contacts push dynamic bodies.
            body.Velocity = (target - current) / dt;
            // Turning speed that brings the body to the transform's rotation by the end of the
            // step, like the linear one: 0.1 units in a step of 0.02 s are 5 units per second.
            body.AngularVelocity = AngularVelocityBetween(body.Orientation, rotation, dt);
            return;
        }

        // WriteBack stores the version it leaves behind, so a different one means that something
        // else moved the transform, and the body follows it. Otherwise Jitter's pose stands.
        if (!rb.PoseSynced || t.Version != rb.SyncedTransformVersion)
        {
            body.Position = target;
            body.Orientation = rotation;
            rb.PoseSynced = true;
        }
        // Comes after the pose is set, as the angular part needs the body's orientation, and
        // before the activity check, as it may wake the body.
        if (rb.HasPending) ApplyPending(rb, body, dt);
        CompensateFirstStepGravity(rb, body, dt);
        if (body.IsActive)
        {
            if (rb.Drag > 0f)
            {
                var v = body.Velocity;
                // Dividing by 1 + drag * dt slows the body without ever turning its velocity
                // around, even with a huge drag. A drag of 1 at 0.02 s leaves about 98 percent.
                if (v != JVector.Zero) body.Velocity = (Vector3)v * (1f / (1f + rb.Drag * dt));
            }
            if (rb.AngularDrag > 0f)
            {
                var w = body.AngularVelocity;
                if (w != JVector.Zero) body.AngularVelocity = (Vector3)w * (1f / (1f + rb.AngularDrag * dt));
            }
        }
    }

    /// <summary>
    /// Jitter turns gravity into a velocity change at the end of a step and applies it in the next
    /// one, so a body in its first step after being made, let go (kinematic to dynamic) or woken
    /// would miss one step of gravity. Give it that step's share, as Jitter itself would have.
    /// </summary>
    private void CompensateFirstStepGravity(Rigidbody rb, JBody body, float dt)
    {
        if (!rb.UseGravity || gravity == Vector3.Zero || jitter == null) return;
        ref var data = ref body.Data;
        // A value other than zero means that Jitter has its share ready, and adding ours would
        // count gravity twice.
        if (data.DeltaVelocity != JVector.Zero) return;
        // The share is for one substep: with two of them and dt = 0.02, -9.81 gives -0.0981.
        var delta = gravity * (dt / jitter.SubstepCount);
        // Frozen axes are cleared here because this writes into Jitter's data directly.
        var frozen = rb.Constraints;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0) delta.X = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0) delta.Y = 0f;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0) delta.Z = 0f;
        data.DeltaVelocity = delta;
    }

    internal void Sleep(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || jitter == null || rb.IsKinematic) return;
        // Pending forces are dropped, or the next PreStep would apply them and wake the body
        // again.
        rb.ClearPending();
        // Sleep works on the whole island, so bodies linked to this one by contacts or joints go
        // to sleep with it.
        jitter.ForceSleepIsland(body.Island);
    }

    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        // The same rotation with W at zero or above is the short way round, at most half a turn.
        if (delta.W < 0f) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float s = axis.Length();
        // Almost no rotation has no usable axis, and dividing by its length would blow up.
        if (s < 1e-9f) return Vector3.Zero;
        // The vector part is the sine and W the cosine of half the angle. For a quarter turn both
        // are 0.707, so the angle is 1.571, and over 0.02 s that is 78.5 radians per second.
        float angle = 2f * MathF.Atan2(s, delta.W);
        return axis / s * (angle / dt);
    }

    /// <summary>
    /// Sums up what was asked for since the last step and adds it to the velocities once. Impulses
    /// and velocity changes count in full, forces and accelerations over dt: a force of 10 on a
    /// mass of 2 for 0.02 s adds 0.1. The mass must not be zero.
    /// </summary>
    private static void ApplyPending(Rigidbody rb, JBody body, float dt)
    {
        float inverseMass = 1f / rb.Mass;
        var dv = rb.PendingVelocityChange + rb.PendingImpulse * inverseMass + (rb.PendingForce * inverseMass + rb.PendingAcceleration) * dt;
        var angularImpulse = rb.PendingAngularImpulse + rb.PendingTorque * dt;
        var dw = rb.PendingAngularVelocityChange + rb.PendingAngularAcceleration * dt;
        if (angularImpulse != Vector3.Zero)
        {
            // world inverse inertia: R · I⁻¹ · Rᵀ
            JVector local = Vector3.Transform(angularImpulse, Quaternion.Conjugate(body.Orientation));
            // The inverse inertia belongs to the body's own frame, so the impulse is turned into
            // that frame, scaled, and turned back.
            var inverseInertia = body.InverseInertia;
            var scaled = JVector.Transform(in local, in inverseInertia);
            dw += Vector3.Transform(scaled, (Quaternion)body.Orientation);
        }
        rb.ClearPending();
        // Without a net change the body is left asleep.
        if (dv == Vector3.Zero && dw == Vector3.Zero) return;
        if (dv != Vector3.Zero) body.Velocity = (Vector3)body.Velocity + dv;
        if (dw != Vector3.Zero) body.AngularVelocity = (Vector3)body.AngularVelocity + dw;
        body.SetActivationState(true);
    }

    /// <summary>Dynamic bodies write their poses into their transforms, parents before children.</summary>
    private void WriteBack()
    {
        if (writeOrderDirty)
        {
            writeOrder.Clear();
            writeOrder.AddRange(bodies);
            writeOrderDirty = false;
        }
        // Depths are worked out in each step, since objects can get a new parent without any body
        // being added or removed.
        for (int i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            int depth = 0;
            for (var p = rb.Transform.Parent; p != null; p = p.Parent) depth++;
            rb.Depth = depth;
        }
        // Writing a parent also moves its children, so a child body must be written after it or
        // its pose would be shifted. The insertion sort is cheap as the order rarely changes from
        // one step to the next.
        for (int i = 1; i < writeOrder.Count; i++)
        {
            var item = writeOrder[i];
            int j = i - 1;
            while (j >= 0 && writeOrder[j].Depth > item.Depth)
            {
                writeOrder[j + 1] = writeOrder[j];
                j--;
            }
            writeOrder[j + 1] = item;
        }
        for (int i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            var body = rb.Body;
            if (body == null || rb.IsKinematic) continue;
            var t = rb.Transform;
            Quaternion rotation = body.Orientation;
            var position = (Vector3)body.Position - Vector3.Transform(rb.EffectiveCenterOfMass, rotation);
            // Leaves the transform alone when neither it nor the body has changed, so a resting
            // body does not raise its version and cause geometry to be refreshed.
            if (t.Version == rb.SyncedTransformVersion && position == rb.WrittenPosition && rotation == rb.WrittenRotation) continue;
            t.SetPositionAndRotation(position, rotation);
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
        }
        // A separate pass, because writing one body can change the versions of others below it.
        // Read too early, such a change would look like an outside move, and PreStep would set the
        // pose again.
        for (int i = 0; i < writeOrder.Count; i++)
        {
            var rb = writeOrder[i];
            rb.SyncedTransformVersion = rb.Transform.Version;
        }
    }

    // ---------------------------------------------------------------- triggers

    private void DetectTriggers()
    {
        int epoch = AttachEpoch;
        for (int i = 0; i < sweep.Count; i++)
        {
            var c = sweep[i];
            c.RefreshGeometry();
            c.RefreshAttachment(epoch);
        }
        // insertion sort on the near edge along z: nearly sorted from the last step, so about linear
        for (int i = 1; i < sweep.Count; i++)
        {
            var item = sweep[i];
            float key = item.BoundsMin.Z;
            int j = i - 1;
            while (j >= 0 && sweep[j].BoundsMin.Z > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = item;
        }

        int stamp = stepCount;
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            if (!a.HasGeometry) break; // the shapeless sort last
            float maxZ = a.BoundsMax.Z;
            for (int j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                // The list is sorted by the near edge, so from the first one beyond a's far edge
                // on, nothing can reach a. If a spans 0 to 2 in z, a collider starting at 3 ends
                // the loop.
                if (b.BoundsMin.Z > maxZ) break;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var ra = a.Attached;
                var rb = b.Attached;
                // A contact needs a trigger on one side and a rigid body on at least one side; two
                // colliders without bodies are passed over.
                if (ra == null && rb == null) continue;
                // Colliders of the same body do not trigger each other.
                if (ra == rb) continue;
                if (a.BoundsMin.X > b.BoundsMax.X || a.BoundsMax.X < b.BoundsMin.X) continue;
                if (a.BoundsMin.Y > b.BoundsMax.Y || a.BoundsMax.Y < b.BoundsMin.Y) continue;
                if (!LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer)) continue;
                // The exact test comes last because it costs the most.
                if (!OverlapTests.Test(a, b)) continue;
                // The stamp marks the contact as seen in this step, which lets Finish tell it from
                // one that has ended.
                triggers.Touch(a, b, stamp);
            }
        }
        triggers.Finish(stamp);
        // Reporting waits until the loops are done, so code that adds or removes colliders in
        // response does not change the list under them.
        triggers.Dispatch();
    }

    /// <summary>True while the two colliders are in a trigger contact.</summary>
    public bool AreTouching(Collider a, Collider b) => triggers.Contains(a, b);

    // ---------------------------------------------------------------- rays

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also turn away NaN. A maximum distance of zero or infinity is
        // allowed; a direction without length is not.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        var dir = direction / length;
        // The limit shrinks with each hit, so the collider found last is the nearest. After a hit
        // at 8, another one counts only up to 8, and a hit at 5 lowers it to 5.
        float best = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!hitTriggers && c.IsTrigger) continue;
            if ((layerMask & Layers.Bit(c.SceneObject.Layer)) == 0) continue;
            // Lets the ray see colliders where their transforms are now, even if they moved since
            // the last step.
            c.RefreshGeometry();
            if (!c.HasGeometry) continue;
            if (!RayTests.Aabb(origin, dir, c.BoundsMin, c.BoundsMax, best)) continue;
            if (RayTests.Cast(c, origin, dir, best, out float distance, out var normal))
            {
                best = distance;
                found = c;
                foundNormal = normal;
            }
        }
        if (found == null) return false;
        // The direction has unit length, so the distance leads straight to the hit point.
        hit = new RaycastHit(origin + dir * best, foundNormal, best, found);
        return true;
    }

    /// <summary>
    /// Compares per component. NaN compares as not near, which leads callers to rebuild.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    public void Dispose()
    {
        if (disposed) return;
        // Set first, so that whatever runs during the clean-up can no longer register objects.
        disposed = true;
        triggers.Clear();
        jitter?.Dispose();
        // RemoveBody and DetachSolid check for null, so objects can still be taken out after this.
        jitter = null;
    }
}
