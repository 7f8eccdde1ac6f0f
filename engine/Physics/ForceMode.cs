namespace Engine.Physics;

/// <summary>How a force or torque given to <see cref="Rigidbody.AddForce"/> is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step (mass counts).</summary>
    Force = 0,
    /// <summary>An instant impulse in newton-seconds (mass counts).</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 2,
    /// <summary>A continuous acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration = 5,
}
