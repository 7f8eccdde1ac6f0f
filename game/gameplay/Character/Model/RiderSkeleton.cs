using System.Numerics;
using Engine;

/// <summary>One twin of the rider: its root object and its bones, indexed by <see cref="RiderBone"/>.</summary>
public sealed class RiderSkeleton
{
    public SceneObject Root { get; }
    public Transform[] Bones { get; }

    public RiderSkeleton(SceneObject root, Transform[] bones)
    {
        Root = root;
        Bones = bones;
    }

    public Transform this[RiderBone bone] => Bones[(int)bone];

    public Transform Hips => Bones[(int)RiderBone.Hips];

    /// <summary>Where the hips sit on the root in the rest pose; poses offset them from here.</summary>
    public static Vector3 HipsRestPosition => RiderProportions.RestPosition(RiderBone.Hips);
}
