using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape on a scene object that takes part in contacts and rays. A trigger only reports
/// contacts; a solid collider is a shape of its attached rigid body, or a static body of its own
/// when no rigid body is attached. Sizes scale with the transform's lossy scale.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool isTrigger;

    private protected Collider() => Id = Interlocked.Increment(ref nextId);

    /// <summary>Unique per collider; orders contact pairs.</summary>
    internal readonly int Id;

    /// <summary>The world the collider is registered with while it is live.</summary>
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    internal abstract ColliderKind Kind { get; }

    /// <summary>Bumped by every change of a property that shapes the collider or its role.</summary>
    internal int ShapeVersion { get; private set; }

    private protected void ShapeChanged() => ShapeVersion++;

    /// <summary>Version of outside data the shape is built from (the mesh of a mesh collider).</summary>
    internal virtual int SourceVersion => 0;

    // ---- world-space geometry, refreshed lazily from the transform ----

    internal Vector3 WorldCenter;
    internal Quaternion WorldRotation = Quaternion.Identity;
    internal Vector3 AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ;
    /// <summary>Box half sizes along <see cref="AxisX"/>, <see cref="AxisY"/>, <see cref="AxisZ"/>.</summary>
    internal Vector3 HalfExtents;
    /// <summary>Sphere and capsule radius.</summary>
    internal float WorldRadius;
    /// <summary>Capsule segment ends (equal for a capsule that is a sphere).</summary>
    internal Vector3 SegmentA, SegmentB;
    internal Vector3 BoundsMin, BoundsMax;
    /// <summary>False when there is nothing to collide with (an empty mesh).</summary>
    internal bool HasGeometry;

    private bool geometryValid;
    private int geometryTransformVersion;
    private int geometryShapeVersion;
    private int geometrySourceVersion;
    private Transform? geometryTransform;

    internal void RefreshGeometry()
    {
        var t = Transform;
        int source = SourceVersion;
        if (geometryValid && ReferenceEquals(t, geometryTransform) && t.Version == geometryTransformVersion
            && ShapeVersion == geometryShapeVersion && source == geometrySourceVersion) return;
        ComputeGeometry(t);
        if (!HasGeometry)
        {
            BoundsMin = new Vector3(float.PositiveInfinity);
            BoundsMax = new Vector3(float.PositiveInfinity);
        }
        geometryValid = true;
        geometryTransform = t;
        geometryTransformVersion = t.Version;
        geometryShapeVersion = ShapeVersion;
        geometrySourceVersion = source;
    }

    /// <summary>Fills the world-space fields from the transform.</summary>
    private protected abstract void ComputeGeometry(Transform t);

    /// <summary>Where the shape's centre is in the object's own space.</summary>
    internal virtual Vector3 LocalCenter => Vector3.Zero;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshGeometry();
            return HasGeometry ? Bounds.FromMinMax(BoundsMin, BoundsMax) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    // ---- attachment to a rigid body ----

    internal Rigidbody? Attached;
    private bool attachmentValid;
    private int attachmentEpoch;
    private int attachmentTransformVersion;

    /// <summary>The live rigid body on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (World != null)
            {
                RefreshAttachment(World.AttachEpoch);
                return Attached;
            }
            return SceneObject == null ? null : FindRigidbody(Transform);
        }
    }

    internal void RefreshAttachment(int epoch)
    {
        var t = Transform;
        if (attachmentValid && attachmentEpoch == epoch && attachmentTransformVersion == t.Version) return;
        Attached = FindRigidbody(t);
        attachmentValid = true;
        attachmentEpoch = epoch;
        attachmentTransformVersion = t.Version;
    }

    internal void InvalidateAttachment() => attachmentValid = false;

    private static Rigidbody? FindRigidbody(Transform start)
    {
        for (var t = start; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    // ---- Jitter side, kept by the world ----

    internal ColliderRole Role;
    /// <summary>The rigid body whose shape this collider is, when <see cref="Role"/> is BodyShape.</summary>
    internal Rigidbody? ShapeOwner;
    /// <summary>The static body of its own, when <see cref="Role"/> is Static.</summary>
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal bool StaticBodyInWorldSpace;
    internal int BakedShapeVersion;
    internal int BakedSourceVersion;
    internal int BakedTransformVersion;
    internal Vector3 BakedPosition;
    internal Quaternion BakedRotation;
    internal Vector3 BakedScale;

    protected internal override void OnEnable()
    {
        if (EngineRuntime.IsBooted) EngineRuntime.Current.Physics.Register(this);
    }

    protected internal override void OnDisable() => World?.Unregister(this);
}
