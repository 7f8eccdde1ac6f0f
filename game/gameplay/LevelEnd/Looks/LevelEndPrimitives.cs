using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>The few ways the level-end models put a primitive mesh into the world.</summary>
public static class LevelEndPrimitives
{
    /// <summary>A child drawing <paramref name="mesh"/> at a local position and scale, on its parent's layer.</summary>
    public static SceneObject Visual(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale) =>
        TrackParts.Visual(parent, name, mesh, material, localPosition, localScale);

    /// <summary>A glow that neither casts nor takes shadows (light beams, spots).</summary>
    public static SceneObject Glow(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale)
    {
        var obj = Visual(parent, name, mesh, material, localPosition, localScale);
        var renderer = obj.GetComponent<MeshRenderer>()!;
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        return obj;
    }

    /// <summary>A solid unit box collider on a scaled visual box, so the floor matches its mesh.</summary>
    public static SceneObject Solid(SceneObject visual)
    {
        visual.AddComponent<BoxCollider>();
        return visual;
    }

    /// <summary>A camera-facing label of <paramref name="size"/> world units whose lower edge stands <paramref name="lift"/> above the local origin.</summary>
    public static WorldText Label(Transform parent, Vector3 baseLocal, float size, float lift, Color color)
    {
        var obj = new SceneObject("Label", parent) { Layer = parent.SceneObject.Layer };
        obj.Transform.LocalPosition = baseLocal + new Vector3(0f, lift + size * 0.5f, 0f);
        return obj.AddComponent(new WorldText("", color, size));
    }
}
