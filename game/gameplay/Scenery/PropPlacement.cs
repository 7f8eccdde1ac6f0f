using System.Numerics;

namespace Core.Scenery;

/// <summary>One prop standing on the ground: where, how big, turned how far about y, and which of the theme's colours it takes.</summary>
public readonly record struct PropPlacement(PropKind Kind, Vector3 Position, float Scale, float Yaw, int Variant)
{
    /// <summary>How far the prop reaches sideways from its position at scale 1.</summary>
    public static float BaseRadius(PropKind kind) => kind switch
    {
        PropKind.RoundTree => 1.6f,
        PropKind.PineTree => 1.3f,
        PropKind.Bush => 1.2f,
        PropKind.Rock => 1.3f,
        PropKind.Fence => 0.3f,
        _ => 0.8f,
    };

    public float Radius => BaseRadius(Kind) * Scale;
}
