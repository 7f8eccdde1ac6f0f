namespace Engine.Physics;

/// <summary>The primitive a collider stands for, in the order the overlap tests dispatch on.</summary>
internal enum ColliderKind
{
    Sphere = 0,
    Capsule = 1,
    Box = 2,
    Mesh = 3,
}
