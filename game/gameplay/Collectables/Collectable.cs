using Engine;
using Engine.Rendering;

/// <summary>
/// Base of every pickup and of the checkpoint: the first trigger tells the observers, later
/// triggers do nothing. Subclasses subscribe their handler when they are created.
/// </summary>
public abstract class Collectable : Component
{
    public event OnCollide? NotifiyCollisionObservers;

    /// <summary>Set after the first trigger.</summary>
    public bool collected;

    /// <summary>The pickup's visible mesh, hidden when collected; may be missing.</summary>
    public MeshRenderer? collMeshRenderer;

    public void TriggerEvent(PlayerController playerController)
    {
        if (collected) return;
        NotifiyCollisionObservers?.Invoke(playerController);
        collected = true;
    }

    public void ActivateMeshRenderer(bool active)
    {
        if (collMeshRenderer != null) collMeshRenderer.Enabled = active;
    }
}
