using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/>, or to a fixed point in the
/// world when there is none. <see cref="Anchor"/> and <see cref="Axis"/> are in this object's space.
/// The pose of the two objects when the joint first comes to life is its rest pose: limits are
/// measured from it, and it is kept when the bodies are switched off and on again (a hidden
/// ragdoll shown in another pose). Destroying either body removes the joint for good.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private bool enableCollision;
    private Rigidbody? ownBody;
    private bool hadOwnBody;

    // rest pose
    private bool hasReference;
    private Vector3 refAnchorOwn;
    private Vector3 refAxisOwn;
    private Vector3 refAnchorConnected;
    private Quaternion refRotationInConnected;
    private Vector3 refWorldAnchor;
    private Quaternion refWorldRotation;

    private protected Joint() { }

    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    internal readonly List<JConstraint> Constraints = new(4);
    internal JBody? Body1;
    internal JBody? Body2;
    internal bool Dirty = true;
    private bool ignoringPair;

    /// <summary>The other body; null ties this body to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            IsBroken = false;
            ResetRestPose();
        }
    }

    /// <summary>The joint point, in this object's space.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; ResetRestPose(); } }

    /// <summary>The main axis (hinge axis, twist axis), in this object's space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; ResetRestPose(); } }

    /// <summary>Whether the two bodies still collide with each other (off by default).</summary>
    public bool EnableCollision { get => enableCollision; set { if (enableCollision == value) return; enableCollision = value; Dirty = true; } }

    /// <summary>True once a body of the joint was destroyed; the joint then does nothing.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>True while the joint's constraints are in the simulation.</summary>
    public bool IsActive => Constraints.Count > 0;

    /// <summary>Takes the current pose of the two objects as the rest pose at the next fixed step.</summary>
    public void ResetRestPose()
    {
        hasReference = false;
        Dirty = true;
    }

    private protected void Rebuild() => Dirty = true;

    /// <summary>Creates the constraints between body1 (connected or world) and body2 (this body).</summary>
    private protected abstract void Build(JWorld world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis, List<JConstraint> output);

    /// <summary>Called when the constraints are gone.</summary>
    private protected virtual void Released() { }

    internal void Sync(PhysicsWorld world, JWorld jitter)
    {
        if (IsBroken) return;
        if (ownBody == null || ownBody.IsDestroyed) ownBody = GetComponent<Rigidbody>();
        if (ownBody == null)
        {
            if (hadOwnBody) IsBroken = true;
            Release(world);
            return;
        }
        hadOwnBody = true;
        if (connectedBody != null && connectedBody.IsDestroyed)
        {
            IsBroken = true;
            Release(world);
            return;
        }

        var body2 = ownBody.Body;
        var body1 = connectedBody == null ? jitter.NullBody : connectedBody.Body;
        if (Constraints.Count > 0)
        {
            if (!Dirty && body1 == Body1 && body2 == Body2 && AllValid()) return;
            Release(world);
        }
        if (body1 == null || body2 == null || body1 == body2) return;
        if (connectedBody != null && ReferenceEquals(connectedBody, ownBody)) return;

        if (!hasReference) CaptureReference();
        Create(world, jitter, body1, body2);
        Dirty = false;
    }

    private bool AllValid()
    {
        for (int i = 0; i < Constraints.Count; i++)
            if (!Constraints[i].IsValid) return false;
        return true;
    }

    private void CaptureReference()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var inverse = Quaternion.Conjugate(rotation);
        var worldAnchor = t.TransformPoint(anchor);
        var worldAxis = Vector3.Transform(SafeNormalize(axis), rotation);
        refAnchorOwn = Vector3.Transform(worldAnchor - position, inverse);
        refAxisOwn = Vector3.Transform(worldAxis, inverse);
        if (connectedBody != null)
        {
            var ct = connectedBody.Transform;
            var connectedInverse = Quaternion.Conjugate(ct.Rotation);
            refAnchorConnected = Vector3.Transform(worldAnchor - ct.Position, connectedInverse);
            refRotationInConnected = Quaternion.Normalize(connectedInverse * rotation);
        }
        else
        {
            refWorldAnchor = worldAnchor;
            refWorldRotation = rotation;
        }
        hasReference = true;
    }

    private void Create(PhysicsWorld world, JWorld jitter, JBody body1, JBody body2)
    {
        Quaternion restRotation;
        Vector3 worldAnchor;
        if (connectedBody != null)
        {
            // where the simulation has the connected body (a kinematic one may lag its transform by a step)
            var connectedRotation = connectedBody.Rotation;
            restRotation = Quaternion.Normalize(connectedRotation * refRotationInConnected);
            worldAnchor = connectedBody.Position + Vector3.Transform(refAnchorConnected, connectedRotation);
        }
        else
        {
            restRotation = refWorldRotation;
            worldAnchor = refWorldAnchor;
        }
        var restPosition = worldAnchor - Vector3.Transform(refAnchorOwn, restRotation);
        var worldAxis = Vector3.Transform(refAxisOwn, restRotation);

        // Place this body in its rest pose relative to the other one while the constraints take
        // their reference frames, then put it back where it is.
        var savedPosition = body2.Position;
        var savedOrientation = body2.Orientation;
        var restBodyPosition = restPosition + Vector3.Transform(ownBody!.EffectiveCenterOfMass, restRotation);
        bool moved = Vector3.DistanceSquared(savedPosition, restBodyPosition) > 1e-10f
            || MathF.Abs(Quaternion.Dot(savedOrientation, restRotation)) < 1f - 1e-7f;
        if (moved)
        {
            body2.Position = restBodyPosition;
            body2.Orientation = restRotation;
        }
        try
        {
            Build(jitter, body1, body2, worldAnchor, worldAxis, Constraints);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"{GetType().Name} on '{Name}' could not be made: {e.Message}");
            for (int i = 0; i < Constraints.Count; i++)
                if (Constraints[i].IsValid) jitter.Remove(Constraints[i]);
            Constraints.Clear();
            IsBroken = true;
        }
        finally
        {
            if (moved)
            {
                body2.Position = savedPosition;
                body2.Orientation = savedOrientation;
            }
        }
        if (Constraints.Count == 0) return;
        Body1 = body1;
        Body2 = body2;
        if (!enableCollision && body1.MotionType != Jitter2.Dynamics.MotionType.Static)
        {
            world.IgnorePair(body1, body2);
            ignoringPair = true;
        }
    }

    internal void Release(PhysicsWorld world)
    {
        var jitter = world.Jitter;
        if (jitter != null && !jitter.IsDisposed)
        {
            for (int i = 0; i < Constraints.Count; i++)
                if (Constraints[i].IsValid) jitter.Remove(Constraints[i]);
        }
        bool had = Constraints.Count > 0;
        Constraints.Clear();
        if (ignoringPair && Body1 != null && Body2 != null) world.UnignorePair(Body1, Body2);
        ignoringPair = false;
        Body1 = null;
        Body2 = null;
        if (had) Released();
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-9f ? v / length : Vector3.UnitX;
    }

    protected internal override void OnEnable()
    {
        if (EngineRuntime.IsBooted) EngineRuntime.Current.Physics.AddJoint(this);
    }

    protected internal override void OnDisable() => World?.RemoveJoint(this);
}
