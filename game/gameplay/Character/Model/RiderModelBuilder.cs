/*
 * Assembles a rider twin as a tree of scene objects, with bones as the joints and primitive meshes
 * hanging from them. Build walks the bones by index, places each on its parent at the rest
 * position from RiderProportions, and calls Dress to hang that bone's meshes before moving on.
 * Dress picks the shapes, materials and offsets, and Part creates each one. No state is kept
 * between calls, so two calls differ only in parent, name, palette and active flag.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Builds one twin of the rider from primitives: a bone object per <see cref="RiderBone"/> in the
/// rest pose and mesh parts under the bones. Every call builds the same tree in the same order,
/// which is what lets the ragdoll copy the animated twin element by element.
/// </summary>
public static class RiderModelBuilder
{
    public static RiderSkeleton Build(Transform parent, string name, RiderPalette palette, bool active = true)
    {
        var root = new SceneObject(name, parent);
        // a twin built hidden wakes none of its parts until it is shown
        root.SetActive(active);
        // The count has to match the RiderBone values and both tables in RiderProportions: a
        // higher one would index past the tables, a lower one would leave the last bones out.
        var bones = new Transform[RiderProportions.BoneCount];
        for (int i = 0; i < bones.Length; i++)
        {
            var bone = (RiderBone)i;
            // Works only because parents have lower indices than their children. LowerArmLeft is 4
            // and its parent UpperArmLeft is 3, so bones[3] is already filled. The hips have no
            // parent and go on the root.
            var boneParent = RiderProportions.ParentOf(bone) is { } p ? bones[(int)p] : root.Transform;
            var obj = new SceneObject(bone.ToString(), boneParent);
            // Offsets add up along the chain: a lower leg starts at 0.92 - 0.04 - 0.42 = 0.46
            // above the root.
            obj.Transform.LocalPosition = RiderProportions.RestPosition(bone);
            bones[i] = obj.Transform;
            // Dressing inside the loop creates a bone's meshes before its child bones, an order
            // both twins must share.
            Dress(bone, obj.Transform, palette);
        }
        return new RiderSkeleton(root, bones);
    }

    /// <summary>
    /// A bone without a case here gets no meshes and raises no error.
    /// </summary>
    private static void Dress(RiderBone bone, Transform t, RiderPalette palette)
    {
        switch (bone)
        {
            case RiderBone.Hips:
                Part(t, "Shorts", MeshFactory.Box(), palette.Trousers, new(0f, -0.02f, 0f), new(0.34f, 0.2f, 0.22f));
                break;
            case RiderBone.Spine:
                Part(t, "Torso", MeshFactory.Capsule(), palette.Shirt, new(0f, 0.23f, 0f), new(0.36f, 0.25f, 0.24f));
                Part(t, "Belt", MeshFactory.Cylinder(), palette.Belt, new(0f, 0.02f, 0f), new(0.35f, 0.03f, 0.23f));
                Part(t, "Badge", MeshFactory.Sphere(), palette.Badge, new(0.08f, 0.32f, 0.115f), new(0.07f, 0.07f, 0.03f));
                break;
            case RiderBone.Head:
                Part(t, "Neck", MeshFactory.Cylinder(), palette.Skin, new(0f, 0.02f, 0f), new(0.1f, 0.05f, 0.1f));
                Part(t, "Face", MeshFactory.Sphere(), palette.Skin, new(0f, 0.2f, 0f), new(0.32f, 0.34f, 0.32f));
                // As deep as the face but set 0.035 further back, which leaves the face showing at
                // the front.
                Part(t, "Hair", MeshFactory.Sphere(), palette.Hair, new(0f, 0.23f, -0.035f), new(0.34f, 0.32f, 0.32f));
                Part(t, "CapCrown", MeshFactory.Sphere(), palette.Cap, new(0f, 0.31f, 0f), new(0.35f, 0.2f, 0.35f));
                Part(t, "CapBrim", MeshFactory.Box(), palette.Cap, new(0f, 0.31f, 0.17f), new(0.25f, 0.025f, 0.15f));
                Part(t, "EyeLeft", MeshFactory.Sphere(), palette.Eyes, new(-0.06f, 0.22f, 0.145f), new(0.05f, 0.06f, 0.04f));
                Part(t, "EyeRight", MeshFactory.Sphere(), palette.Eyes, new(0.06f, 0.22f, 0.145f), new(0.05f, 0.06f, 0.04f));
                Part(t, "Nose", MeshFactory.Sphere(), palette.Skin, new(0f, 0.17f, 0.16f), new(0.055f, 0.05f, 0.05f));
                break;
            // Left and right limbs share a case because their parts are centred on x = 0 and need
            // no mirroring.
            case RiderBone.UpperArmLeft or RiderBone.UpperArmRight:
                Part(t, "Sleeve", MeshFactory.Capsule(), palette.Shirt, new(0f, -0.13f, 0f), new(0.12f, 0.15f, 0.12f));
                break;
            case RiderBone.LowerArmLeft or RiderBone.LowerArmRight:
                Part(t, "Forearm", MeshFactory.Capsule(), palette.Skin, new(0f, -0.12f, 0f), new(0.095f, 0.13f, 0.095f));
                Part(t, "Hand", MeshFactory.Sphere(), palette.Skin, new(0f, -0.27f, 0f), new(0.11f, 0.12f, 0.11f));
                break;
            case RiderBone.UpperLegLeft or RiderBone.UpperLegRight:
                Part(t, "Thigh", MeshFactory.Capsule(), palette.Trousers, new(0f, -0.2f, 0f), new(0.15f, 0.22f, 0.15f));
                break;
            case RiderBone.LowerLegLeft or RiderBone.LowerLegRight:
                Part(t, "Shin", MeshFactory.Capsule(), palette.Trousers, new(0f, -0.2f, 0f), new(0.13f, 0.21f, 0.13f));
                // With the lower leg's joint at 0.46, the centre lands at 0.04, half the 0.08
                // height, which puts the sole at ground level.
                Part(t, "Shoe", MeshFactory.Box(), palette.Shoes, new(0f, -0.42f, 0.04f), new(0.13f, 0.08f, 0.24f));
                break;
        }
    }

    /// <summary>
    /// The scale goes on the part's own object and not on the bone, because child bones would
    /// inherit it and be stretched and moved.
    /// </summary>
    private static void Part(Transform bone, string name, Mesh mesh, Material material, Vector3 center, Vector3 scale)
    {
        var part = new SceneObject(name, bone);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer(mesh, material));
    }
}
