/*
 * Builds the physics of a ragdoll in one pass over the skeleton's bones. Each bone gets its body
 * first, then a collider sized from the rider's proportions, then a joint to its parent's body,
 * with mass and joint limits looked up per bone. Since a joint needs the parent's body to exist
 * already, parents must come before their children in the bone order.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

/// <summary>
/// Turns a rider twin into a ragdoll: a rigid body and a collider on every bone, and a character
/// joint from each bone to its parent bone at the bone's origin, twisting about the bone's length.
/// Colliders follow the mesh parts of <see cref="RiderModelBuilder"/>; joined bones do not collide.
/// </summary>
public static class RagdollBuilder
{
    /// <summary>
    /// Adds components without checking for existing ones, so call it once per skeleton.
    /// </summary>
    public static void Equip(RiderSkeleton skeleton)
    {
        for (int i = 0; i < skeleton.Bones.Length; i++)
        {
            // The index into Bones doubles as the RiderBone value, so both must keep the same
            // order.
            var bone = (RiderBone)i;
            var obj = skeleton.Bones[i].SceneObject;
            var limb = LimbOf(bone);
            var body = obj.AddComponent<Rigidbody>();
            body.Mass = limb.Mass;
            body.AngularDrag = 0.3f;
            AddCollider(bone, obj);
            // A bone without a parent is the root: it keeps its body and collider but gets no
            // joint.
            if (RiderProportions.ParentOf(bone) is not { } parent) continue;
            var joint = obj.AddComponent<CharacterJoint>();
            joint.ConnectedBody = skeleton[parent].SceneObject.GetComponent<Rigidbody>();
            joint.Anchor = Vector3.Zero;
            // The axis points from the joint along the bone: spine and head rise from their
            // origin, while limbs hang below it.
            joint.Axis = bone is RiderBone.Spine or RiderBone.Head ? Vector3.UnitY : -Vector3.UnitY;
            joint.SwingLimit = limb.Swing;
            // Twist is symmetric about the rest pose: the spine's 25 gives a range of -25 to 25
            // degrees.
            joint.LowTwistLimit = -limb.Twist;
            joint.HighTwistLimit = limb.Twist;
        }
    }

    /// <summary>
    /// Values are mass, swing and twist. Left and right share an entry, which keeps the body
    /// balanced; the default arm serves the lower legs.
    /// </summary>
    private static RagdollLimb LimbOf(RiderBone bone) => bone switch
    {
        RiderBone.Hips => new(3f, 0f, 0f),
        RiderBone.Spine => new(4f, 30f, 25f),
        RiderBone.Head => new(1.5f, 40f, 45f),
        RiderBone.UpperArmLeft or RiderBone.UpperArmRight => new(0.8f, 85f, 60f),
        RiderBone.LowerArmLeft or RiderBone.LowerArmRight => new(0.6f, 60f, 10f),
        RiderBone.UpperLegLeft or RiderBone.UpperLegRight => new(1.5f, 60f, 20f),
        _ => new(1.2f, 65f, 8f),
    };

    /// <summary>
    /// Offsets are in the bone's local space, measured from the joint at its origin.
    /// </summary>
    private static void AddCollider(RiderBone bone, SceneObject obj)
    {
        switch (bone)
        {
            case RiderBone.Hips:
                var pelvis = obj.AddComponent<BoxCollider>();
                pelvis.Center = new Vector3(0f, -0.02f, 0f);
                pelvis.Size = new Vector3(0.34f, 0.2f, 0.22f);
                break;
            case RiderBone.Spine:
                // The centre is a fixed 0.25, so check it whenever TorsoLength changes.
                Capsule(obj, 0.25f, 0.17f, RiderProportions.TorsoLength);
                break;
            case RiderBone.Head:
                var head = obj.AddComponent<SphereCollider>();
                head.Center = new Vector3(0f, 0.2f, 0f);
                head.Radius = RiderProportions.HeadRadius;
                break;
            case RiderBone.UpperArmLeft or RiderBone.UpperArmRight:
                // Centred half a length below the joint, so the capsule runs down the bone from
                // the shoulder; the other limbs follow the same pattern.
                Capsule(obj, -0.5f * RiderProportions.UpperArmLength, 0.06f, RiderProportions.UpperArmLength);
                break;
            case RiderBone.LowerArmLeft or RiderBone.LowerArmRight:
                Capsule(obj, -0.5f * RiderProportions.LowerArmLength, 0.055f, RiderProportions.LowerArmLength);
                break;
            case RiderBone.UpperLegLeft or RiderBone.UpperLegRight:
                Capsule(obj, -0.5f * RiderProportions.UpperLegLength, 0.075f, RiderProportions.UpperLegLength);
                break;
            default:
                Capsule(obj, -0.5f * RiderProportions.LowerLegLength, 0.065f, RiderProportions.LowerLegLength);
                break;
        }
    }

    /// <summary>
    /// The bone's length must lie along local Y, since only the centre's height varies and no
    /// direction is set.
    /// </summary>
    private static void Capsule(SceneObject obj, float centerY, float radius, float height)
    {
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, centerY, 0f);
        capsule.Radius = radius;
        capsule.Height = height;
    }
}
