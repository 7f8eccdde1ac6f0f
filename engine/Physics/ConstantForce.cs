using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Pushes the rigid body on the same object every fixed step: <see cref="Force"/> and
/// <see cref="Torque"/> in world space, <see cref="RelativeForce"/> and <see cref="RelativeTorque"/>
/// in the object's space (a barrel rolled along the track).
/// </summary>
public sealed class ConstantForce : Component
{
    internal PhysicsWorld? World;
    internal int WorldIndex = -1;
    private Rigidbody? body;

    public Vector3 Force { get; set; }
    public Vector3 RelativeForce { get; set; }
    public Vector3 Torque { get; set; }
    public Vector3 RelativeTorque { get; set; }

    internal void Apply()
    {
        if (body == null || body.IsDestroyed || body.SceneObject != SceneObject) body = GetComponent<Rigidbody>();
        if (body == null || !body.IsActiveAndEnabled || body.IsKinematic) return;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (RelativeForce != Vector3.Zero) body.AddRelativeForce(RelativeForce);
        if (Torque != Vector3.Zero) body.AddTorque(Torque);
        if (RelativeTorque != Vector3.Zero) body.AddRelativeTorque(RelativeTorque);
    }

    protected internal override void OnEnable()
    {
        if (EngineRuntime.IsBooted) EngineRuntime.Current.Physics.AddConstantForce(this);
    }

    protected internal override void OnDisable() => World?.RemoveConstantForce(this);
}
