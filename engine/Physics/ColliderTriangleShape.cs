using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>One triangle of a static mesh collider's Jitter mesh.</summary>
internal sealed class ColliderTriangleShape : TriangleShape
{
    public ColliderTriangleShape(TriangleMesh mesh, int index, Collider owner) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
