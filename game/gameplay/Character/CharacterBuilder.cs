using Engine;
using Engine.Animation;

/// <summary>
/// Builds the rider: the character object with its pivot, the animated twin posed from the
/// animation driver, the hidden ragdoll twin, and the components that drive and swap them.
/// Feet stand at the character's origin, facing +z.
/// </summary>
public static class CharacterBuilder
{
    public static CharacterRig Build(Transform? parent)
    {
        var character = new SceneObject("Character", parent);
        var pivot = new SceneObject("CarpetPivot", character.Transform);
        var animator = pivot.AddComponent<Animator>();
        RiderAnimatorGraph.Configure(animator);
        var pivotAnimator = pivot.AddComponent<PlayAnimator>();
        pivotAnimator.animationNames.Add(PlayerAnimatorContoller.IdleState);

        var palette = new RiderPalette();
        var animated = RiderModelBuilder.Build(pivot.Transform, "Rider", palette);
        var poseDriver = animated.Root.AddComponent<RiderPoseDriver>();
        poseDriver.animator = animator;
        poseDriver.skeleton = animated;
        poseDriver.ApplyNow();

        var ragdoll = RiderModelBuilder.Build(pivot.Transform, "RiderRagdoll", palette, active: false);
        RagdollBuilder.Equip(ragdoll);

        // added last: it looks the animation driver up among the character's objects when created
        var controller = character.AddComponent<PlayerAnimatorContoller>();
        controller.carpetPivotAnimator = pivotAnimator;
        var equalizer = character.AddComponent<RagdollEqualizer>();
        equalizer.ragdolllessGO = animated.Root;
        equalizer.ragdollGO = ragdoll.Root;
        equalizer.parentOfRagdollless = animated.Hips.SceneObject;
        equalizer.parentOfRagdoll = ragdoll.Hips.SceneObject;

        return new CharacterRig
        {
            Character = character,
            Pivot = pivot,
            AnimatorController = controller,
            RagdollEqualizer = equalizer,
            PivotAnimator = pivotAnimator,
            Animator = animator,
            Animated = animated,
            Ragdoll = ragdoll,
            PoseDriver = poseDriver,
            Palette = palette,
        };
    }
}
