using Engine;
using Engine.Animation;

/// <summary>The parts of a built character that the runner and the dressing use.</summary>
public sealed class CharacterRig
{
    /// <summary>The object the runner moves; carries the animation controller and the ragdoll swap.</summary>
    public required SceneObject Character { get; init; }
    /// <summary>Turned for the victory turn and moved for the podium walk; holds the animation driver.</summary>
    public required SceneObject Pivot { get; init; }
    public required PlayerAnimatorContoller AnimatorController { get; init; }
    public required RagdollEqualizer RagdollEqualizer { get; init; }
    public required PlayAnimator PivotAnimator { get; init; }
    public required Animator Animator { get; init; }
    public required RiderSkeleton Animated { get; init; }
    public required RiderSkeleton Ragdoll { get; init; }
    public required RiderPoseDriver PoseDriver { get; init; }
    /// <summary>The materials both twins wear.</summary>
    public required RiderPalette Palette { get; init; }
}
