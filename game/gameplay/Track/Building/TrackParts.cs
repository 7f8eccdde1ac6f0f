using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>Small pieces the track builders make: drawn children, bars and trigger boxes.</summary>
public static class TrackParts
{
    /// <summary>A child object drawing <paramref name="mesh"/> at a local position and scale, on its parent's layer.</summary>
    public static SceneObject Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var obj = new SceneObject(name, parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }

    /// <summary>A cylinder lying along z from <paramref name="from"/> to <paramref name="to"/> (local), of the given diameter.</summary>
    public static SceneObject Bar(Transform parent, string name, Material material, Vector3 from, Vector3 to, float diameter)
    {
        float length = Vector3.Distance(from, to);
        var obj = Visual(parent, name, MeshFactory.Cylinder(16), material, (from + to) * 0.5f, new Vector3(diameter, length * 0.5f, diameter));
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return obj;
    }

    /// <summary>A trigger box on <paramref name="obj"/> (local centre and size).</summary>
    public static BoxCollider Trigger(SceneObject obj, Vector3 center, Vector3 size)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }
}
