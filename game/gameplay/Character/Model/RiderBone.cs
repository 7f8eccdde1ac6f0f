/// <summary>The rider's bones, parents before children; the value indexes <see cref="RiderSkeleton.Bones"/>.</summary>
public enum RiderBone
{
    Hips,
    Spine,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    UpperArmRight,
    LowerArmRight,
    UpperLegLeft,
    LowerLegLeft,
    UpperLegRight,
    LowerLegRight,
}
