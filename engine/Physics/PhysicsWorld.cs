namespace Engine.Physics;

/// <summary>Rigid bodies, colliders, trigger contacts and rays.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal void Step(float dt) { }

    public void Dispose() { }
}
