namespace Engine.Physics;

/// <summary>A shape on a scene object that takes part in contacts and rays.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
