namespace Engine.Physics;

/// <summary>What a collider is on the Jitter side.</summary>
internal enum ColliderRole
{
    /// <summary>Not simulated (a trigger, or no usable shape).</summary>
    None,
    /// <summary>A static body of its own.</summary>
    Static,
    /// <summary>One of the shapes of its attached rigid body.</summary>
    BodyShape,
}
