using System.Numerics;

/// <summary>
/// A pose of the rider: each bone's local Euler angles in degrees away from its rest rotation,
/// and how far the hips are moved from their rest place. Poses are reused frame after frame.
/// </summary>
public sealed class RiderPose
{
    private static readonly int[] MirrorBone = BuildMirror();

    public readonly Vector3[] Angles = new Vector3[RiderProportions.BoneCount];
    public Vector3 HipsOffset;

    public void Clear()
    {
        Array.Clear(Angles);
        HipsOffset = Vector3.Zero;
    }

    public void Set(RiderBone bone, float x, float y, float z) => Angles[(int)bone] = new Vector3(x, y, z);

    public Vector3 this[RiderBone bone] => Angles[(int)bone];

    /// <summary>Becomes the left-right mirror image of <paramref name="source"/>.</summary>
    public void MirrorOf(RiderPose source)
    {
        for (int i = 0; i < Angles.Length; i++)
        {
            var a = source.Angles[MirrorBone[i]];
            Angles[i] = new Vector3(a.X, -a.Y, -a.Z);
        }
        HipsOffset = new Vector3(-source.HipsOffset.X, source.HipsOffset.Y, source.HipsOffset.Z);
    }

    private static int[] BuildMirror()
    {
        var map = new int[RiderProportions.BoneCount];
        for (int i = 0; i < map.Length; i++) map[i] = i;
        Swap(map, RiderBone.UpperArmLeft, RiderBone.UpperArmRight);
        Swap(map, RiderBone.LowerArmLeft, RiderBone.LowerArmRight);
        Swap(map, RiderBone.UpperLegLeft, RiderBone.UpperLegRight);
        Swap(map, RiderBone.LowerLegLeft, RiderBone.LowerLegRight);
        return map;
    }

    private static void Swap(int[] map, RiderBone a, RiderBone b)
    {
        map[(int)a] = (int)b;
        map[(int)b] = (int)a;
    }
}
