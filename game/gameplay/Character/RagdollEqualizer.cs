using Engine;

/// <summary>
/// Swaps the animated character for its ragdoll twin when the rider is thrown, and back on reset.
/// </summary>
public sealed class RagdollEqualizer : Component
{
    /// <summary>The animated character.</summary>
    public SceneObject? ragdolllessGO;

    /// <summary>The ragdoll character.</summary>
    public SceneObject? ragdollGO;

    /// <summary>Shows the animated character and hides the ragdoll.</summary>
    public void Reset()
    {
        ragdolllessGO?.SetActive(true);
        ragdollGO?.SetActive(false);
    }

    /// <summary>Hides the animated character and shows the ragdoll.</summary>
    public void EqualizeAndOpenRagdoll()
    {
        Reset();
        ragdolllessGO?.SetActive(false);
        ragdollGO?.SetActive(true);
    }
}
