using System.Numerics;
using Engine;
using Engine.Animation;

/// <summary>
/// Poses the animated rider's bones each frame from the state the animation driver is in, and
/// during a cross-fade blends from the pose of the state being left.
/// </summary>
public sealed class RiderPoseDriver : Component
{
    public Animator animator = null!;
    public RiderSkeleton skeleton = null!;

    private readonly RiderMotionSet motions = new();
    private readonly RiderPose current = new();
    private readonly RiderPose previous = new();

    // after the animation driver has stepped its time in Update
    protected override void LateUpdate() => ApplyNow();

    /// <summary>Poses the bones for the animation driver's state at this moment.</summary>
    public void ApplyNow()
    {
        Sample(animator.CurrentState, animator.Phase, animator.NormalizedTime, current);
        float weight = animator.BlendFactor;
        if (weight < 1f) Sample(animator.PreviousState, animator.PreviousPhase, animator.PreviousNormalizedTime, previous);
        var bones = skeleton.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            var to = EulerAngles.ToQuaternion(current.Angles[i]);
            bones[i].LocalRotation = weight < 1f
                ? Quaternion.Slerp(EulerAngles.ToQuaternion(previous.Angles[i]), to, weight)
                : to;
        }
        var offset = weight < 1f ? Vector3.Lerp(previous.HipsOffset, current.HipsOffset, weight) : current.HipsOffset;
        skeleton.Hips.LocalPosition = RiderSkeleton.HipsRestPosition + offset;
    }

    private void Sample(string state, float phase, float normalizedTime, RiderPose pose)
    {
        pose.Clear();
        motions.For(state).Sample(phase, normalizedTime, pose);
    }
}
