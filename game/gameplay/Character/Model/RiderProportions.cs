using System.Numerics;

/// <summary>
/// Where each bone sits on its parent in the rest pose, for a rider about 1.85 units tall (cap included) with
/// the feet at the root's origin, facing +z. Limbs hang along −y from their joint, so each bone's
/// origin is the joint it turns about.
/// </summary>
public static class RiderProportions
{
    public const int BoneCount = 11;

    public const float UpperArmLength = 0.29f;
    public const float LowerArmLength = 0.3f;
    public const float UpperLegLength = 0.42f;
    public const float LowerLegLength = 0.46f;
    public const float TorsoLength = 0.5f;
    public const float HeadRadius = 0.17f;

    private static readonly RiderBone?[] Parents =
    {
        null,
        RiderBone.Hips,
        RiderBone.Spine,
        RiderBone.Spine,
        RiderBone.UpperArmLeft,
        RiderBone.Spine,
        RiderBone.UpperArmRight,
        RiderBone.Hips,
        RiderBone.UpperLegLeft,
        RiderBone.Hips,
        RiderBone.UpperLegRight,
    };

    private static readonly Vector3[] RestPositions =
    {
        new(0f, 0.92f, 0f),
        new(0f, 0.08f, 0f),
        new(0f, TorsoLength, 0f),
        new(-0.24f, 0.44f, 0f),
        new(0f, -UpperArmLength, 0f),
        new(0.24f, 0.44f, 0f),
        new(0f, -UpperArmLength, 0f),
        new(-0.11f, -0.04f, 0f),
        new(0f, -UpperLegLength, 0f),
        new(0.11f, -0.04f, 0f),
        new(0f, -UpperLegLength, 0f),
    };

    /// <summary>The bone this one hangs from; null for the hips, which hang from the twin's root.</summary>
    public static RiderBone? ParentOf(RiderBone bone) => Parents[(int)bone];

    /// <summary>The bone's local position on its parent in the rest pose.</summary>
    public static Vector3 RestPosition(RiderBone bone) => RestPositions[(int)bone];
}
