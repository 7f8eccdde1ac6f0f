namespace Engine.Rendering;

/// <summary>The primitive shapes <see cref="MeshFactory"/> builds.</summary>
public enum MeshShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
    Torus,
}
