using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// Swaps the animated character for its ragdoll twin when the rider is thrown, and back on reset.
/// The twins are built alike, so entry i of <see cref="tempTrList1"/> is the animated twin of entry
/// i of <see cref="tempTrList2"/>; the lists are taken once, when first needed. Each opening
/// measures the joints' limits from the pose the rider had, so any pose tumbles naturally.
/// </summary>
public sealed class RagdollEqualizer : Component
{
    /// <summary>The animated character.</summary>
    public SceneObject ragdolllessGO = null!;
    /// <summary>The ragdoll character.</summary>
    public SceneObject ragdollGO = null!;
    /// <summary>Root of the animated skeleton.</summary>
    public SceneObject parentOfRagdollless = null!;
    /// <summary>Root of the ragdoll skeleton.</summary>
    public SceneObject parentOfRagdoll = null!;
    /// <summary>Impulse given to every ragdoll body when it is opened.</summary>
    public Vector3 force = new(0f, 4f, 5f);

    public readonly List<Transform> tempTrList1 = new();
    public readonly List<Transform> tempTrList2 = new();
    public readonly List<Rigidbody> rigidbodies = new();
    private readonly List<Joint> joints = new();
    private bool collected;
    private bool skeletonsKnown;

    protected override void Start() => Collect();

    /// <summary>The ragdoll takes the animated pose, comes to rest and is hidden; the animated character is shown.</summary>
    public void Reset()
    {
        Collect();
        if (skeletonsKnown) CopyPose();
        for (int i = 0; i < rigidbodies.Count; i++)
        {
            // a thrown ragdoll shown again must not carry on spinning either
            rigidbodies[i].Velocity = Vector3.Zero;
            rigidbodies[i].AngularVelocity = Vector3.Zero;
        }
        ragdolllessGO.SetActive(true);
        ragdollGO.SetActive(false);
    }

    /// <summary>The ragdoll takes the current pose, replaces the animated character and is kicked by <see cref="force"/>.</summary>
    public void EqualizeAndOpenRagdoll()
    {
        Reset();
        for (int i = 0; i < joints.Count; i++) joints[i].ResetRestPose();
        ragdolllessGO.SetActive(false);
        ragdollGO.SetActive(true);
        for (int i = 0; i < rigidbodies.Count; i++) rigidbodies[i].AddForce(force, ForceMode.Impulse);
    }

    private void CopyPose()
    {
        var from = ragdolllessGO.Transform;
        ragdollGO.Transform.SetPositionAndRotation(from.Position, from.Rotation);
        var root = parentOfRagdollless.Transform;
        parentOfRagdoll.Transform.SetPositionAndRotation(root.Position, root.Rotation);
        int count = Math.Min(tempTrList1.Count, tempTrList2.Count);
        for (int i = 0; i < count; i++)
        {
            var animated = tempTrList1[i];
            var ragdoll = tempTrList2[i];
            ragdoll.LocalPosition = animated.LocalPosition;
            ragdoll.Rotation = animated.Rotation;
        }
    }

    private void Collect()
    {
        if (collected) return;
        collected = true;
        if (parentOfRagdollless == null || parentOfRagdoll == null)
        {
            Log.Error($"RagdollEqualizer on '{Name}' has no skeleton roots; the ragdoll is swapped in without the pose.");
            return;
        }
        skeletonsKnown = true;
        AddInSceneOrder(parentOfRagdollless.Transform, tempTrList1);
        AddInSceneOrder(parentOfRagdoll.Transform, tempTrList2);
        parentOfRagdoll.GetComponentsInChildren(rigidbodies, includeInactive: true);
        parentOfRagdoll.GetComponentsInChildren(joints, includeInactive: true);
        if (tempTrList1.Count != tempTrList2.Count)
            Log.Error($"RagdollEqualizer on '{Name}': the animated skeleton has {tempTrList1.Count} objects and the ragdoll {tempTrList2.Count}; only the first {Math.Min(tempTrList1.Count, tempTrList2.Count)} are copied.");
    }

    private static void AddInSceneOrder(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) AddInSceneOrder(t.GetChild(i), into);
    }
}
