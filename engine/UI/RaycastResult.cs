using System.Numerics;

namespace Engine.UI;

/// <summary>What the pointer hit: the topmost graphic that takes input, or nothing.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Vector2 ScreenPosition)
{
    public SceneObject? SceneObject => Graphic?.SceneObject;
    public bool IsValid => Graphic != null;
}
