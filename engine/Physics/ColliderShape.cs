using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A Jitter shape placed in its body's frame, remembering the collider it was made from.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape shape, JVector translation, JMatrix transformation, Collider owner)
        : base(shape, in translation, in transformation) => Owner = owner;

    public Collider Owner { get; }
}
