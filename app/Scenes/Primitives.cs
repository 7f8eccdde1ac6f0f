/*
 * Assembles scene objects in code, so that scene builders can place meshes, empty parents, a
 * camera, a light and world text with one call each. Each method makes a new SceneObject, sets its
 * local transform, adds the component if there is one, and returns the part callers go on to
 * adjust or use as a parent. Nothing is kept between calls.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace App.Scenes;

/// <summary>Small helpers for building scene objects out of primitive meshes.</summary>
internal static class Primitives
{
    public static SceneObject Create(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Transform? parent = null, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        // A zero euler equals the default, so the new object's rotation is then left untouched.
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        obj.AddComponent(new MeshRenderer(mesh, material));
        return obj;
    }

    /// <summary>
    /// Adds no renderer; its Transform serves as the parent that moves or turns several meshes
    /// together.
    /// </summary>
    public static SceneObject Group(string name, Vector3 position, Transform? parent = null, Vector3 euler = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler != default) obj.Transform.LocalEulerAngles = euler;
        return obj;
    }

    public static Camera Camera(string name, Vector3 position, Vector3 euler, float fieldOfView, Color skyTop, Color skyBottom)
    {
        // The full name is needed because in an expression plain Camera means this method; as the
        // type argument below it still finds the class.
        var obj = new SceneObject(name) { Tag = Engine.Rendering.Camera.MainCameraTag };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.SkyTop = skyTop;
        camera.SkyBottom = skyBottom;
        return camera;
    }

    public static Light Sun(Vector3 euler, Color ambient, float intensity = 1f)
    {
        var obj = new SceneObject("Directional Light");
        obj.Transform.LocalEulerAngles = euler;
        var light = obj.AddComponent<Light>();
        light.Ambient = ambient;
        light.Intensity = intensity;
        return light;
    }

    public static WorldText Label(string name, string text, Vector3 position, float size, Color color, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj.AddComponent(new WorldText(text, color, size));
    }
}
