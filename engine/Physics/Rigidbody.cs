using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation (Jitter2). Solid colliders on the object and its
/// children (down to the next rigid body) are its shapes. A dynamic body moves by gravity, forces
/// and contacts and writes its pose into the transform after each fixed step; a kinematic body
/// follows its transform and pushes dynamic bodies out of its way. Forces and impulses are
/// gathered and take effect in the next fixed step.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private bool useGravity = true;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints constraints;
    private Vector3? explicitCenterOfMass;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float friction = PhysicsWorld.DefaultFriction;
    private float bounciness;
    private bool continuousCollision;

    // gathered for the next step
    internal Vector3 PendingForce, PendingAcceleration, PendingImpulse, PendingVelocityChange;
    internal Vector3 PendingTorque, PendingAngularAcceleration, PendingAngularImpulse, PendingAngularVelocityChange;
    internal bool HasPending;

    // kept by the world
    internal PhysicsWorld? World;
    internal JBody? Body;
    internal readonly List<Collider> ShapeColliders = new(4);
    internal bool ShapesDirty = true;
    internal Vector3 AutoCenterOfMass;
    internal int SyncedTransformVersion;
    internal bool PoseSynced;
    internal int Depth;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass in kilograms (the shapes share it by volume).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive and finite");
            mass = value;
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag: each fixed step the velocity is divided by (1 + drag · dt).</summary>
    public float Drag { get => drag; set => drag = Math.Max(0f, value); }

    /// <summary>Angular drag, applied like <see cref="Drag"/> to the angular velocity.</summary>
    public float AngularDrag { get => angularDrag; set => angularDrag = Math.Max(0f, value); }

    /// <summary>Friction of the body's shapes against what they touch (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = Math.Max(0f, value);
            if (Body != null) Body.Friction = friction;
        }
    }

    /// <summary>How much of the speed into a contact comes back out (0..1).</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Restitution = bounciness;
        }
    }

    /// <summary>Sweeps the body between steps so that a fast one does not pass through thin shapes (costs more).</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body != null) Body.EnableCcd = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body != null) Body.AllowedMotion = PhysicsWorld.ToMotionAxes(value);
        }
    }

    /// <summary>
    /// The centre of mass in the object's space. Computed from the solid shapes until it is set;
    /// <see cref="ResetCenterOfMass"/> returns to the computed one.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => explicitCenterOfMass ?? AutoCenterOfMass;
        set
        {
            explicitCenterOfMass = value;
            ShapesDirty = true;
        }
    }

    public void ResetCenterOfMass()
    {
        explicitCenterOfMass = null;
        ShapesDirty = true;
    }

    internal Vector3 EffectiveCenterOfMass => explicitCenterOfMass ?? AutoCenterOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity of the centre of mass, world space, units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? (Vector3)Body.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body != null && !isKinematic)
            {
                Body.Velocity = value;
                if (value != Vector3.Zero) WakeBody();
            }
        }
    }

    /// <summary>Angular velocity, world space, radians per second (right-hand rule about the axis).</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? (Vector3)Body.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body != null && !isKinematic)
            {
                Body.AngularVelocity = value;
                if (value != Vector3.Zero) WakeBody();
            }
        }
    }

    /// <summary>World position of the object as the simulation has it.</summary>
    public Vector3 Position => Body != null ? (Vector3)Body.Position - Vector3.Transform(EffectiveCenterOfMass, (Quaternion)Body.Orientation) : Transform.Position;

    /// <summary>World rotation of the object as the simulation has it.</summary>
    public Quaternion Rotation => Body != null ? (Quaternion)Body.Orientation : Transform.Rotation;

    /// <summary>True while the simulation has put the body (and what touches it) to rest.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Puts the body to rest at once, with the bodies it touches or is jointed to; forces or <see cref="WakeUp"/> wake it.</summary>
    public void Sleep() => World?.Sleep(this);

    public void WakeUp()
    {
        Body?.SetActivationState(true);
    }

    private void WakeBody()
    {
        Body!.SetActivationState(true);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            case ForceMode.VelocityChange: PendingVelocityChange += force; break;
        }
        HasPending = true;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Transform.TransformDirection(force), mode);

    /// <summary>Adds a torque in world space (right-hand rule: a positive torque about +z turns x towards y).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: PendingAngularVelocityChange += torque; break;
        }
        HasPending = true;
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>A force at a world point: the force on the centre of mass plus the torque it makes about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>Moves a kinematic body (through its transform) so that it sweeps dynamic bodies along.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    internal void ClearPending()
    {
        PendingForce = PendingAcceleration = PendingImpulse = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularAcceleration = PendingAngularImpulse = PendingAngularVelocityChange = Vector3.Zero;
        HasPending = false;
    }

    /// <summary>Velocity to start a new simulation body with.</summary>
    internal Vector3 StoredVelocity => velocity;
    internal Vector3 StoredAngularVelocity => angularVelocity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnEnable()
    {
        if (EngineRuntime.IsBooted) EngineRuntime.Current.Physics.AddBody(this);
    }

    protected internal override void OnDisable() => World?.RemoveBody(this);
}
