using Engine;
using Engine.Rendering;

/// <summary>
/// Base of every pickup and of the checkpoint: the first trigger tells the observers, later
/// triggers do nothing. Subclasses subscribe their handler when they are created.
/// </summary>
public abstract class Collectable : Component
{
    private static readonly List<MeshRenderer> ModelParts = new();

    public event OnCollide? NotifiyCollisionObservers;

    /// <summary>Set after the first trigger.</summary>
    public bool collected;

    /// <summary>
    /// The pickup's visible mesh, hidden when collected; may be missing. Renderers under its object
    /// are parts of the same model and are shown and hidden with it.
    /// </summary>
    public MeshRenderer? collMeshRenderer;

    public void TriggerEvent(PlayerController playerController)
    {
        if (collected) return;
        NotifiyCollisionObservers?.Invoke(playerController);
        collected = true;
    }

    public void ActivateMeshRenderer(bool active)
    {
        if (collMeshRenderer == null) return;
        collMeshRenderer.SceneObject.GetComponentsInChildren(ModelParts, includeInactive: true);
        for (int i = 0; i < ModelParts.Count; i++) ModelParts[i].Enabled = active;
        ModelParts.Clear();
    }
}
