/*
 * Creates scene objects posed in their parent's local frame; Shape starts from Group, then adds a
 * scale and a mesh renderer.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>Small helpers for building rig objects out of primitive meshes.</summary>
public static class RigPrimitives
{
    public static SceneObject Group(string name, Transform? parent, Vector3 position, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        // A zero euler skips this write, leaving the new object's initial rotation.
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        return obj;
    }

    /// <summary>
    /// An euler of (0, 0, 90) lays an upright cylinder along x, as the roll models do.
    /// </summary>
    public static SceneObject Shape(string name, Transform? parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var obj = Group(name, parent, position, euler);
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }
}
