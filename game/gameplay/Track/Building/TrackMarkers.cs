using System.Numerics;
using Core.Level;
using Engine;

/// <summary>
/// The trigger walls on a platform's start and end points and the markers they carry. The walls
/// span the whole sideways range of the runner wherever the piece sits, so no roll slips past a
/// stretch it should be tested on. The end wall stands just before the end point and the start
/// wall just after the start point, so where two pieces meet the earlier piece's end is always
/// reached first. A start wall reaches up to the previous piece's end, for a roll still dropping.
/// </summary>
public static class TrackMarkers
{
    public const float Height = 3f;
    public const float Depth = 0.5f;
    /// <summary>Half the world x range the walls cover: the runner's side limits and the roll's reach past them.</summary>
    public const float HalfSpan = 8f;

    /// <summary>The start wall, with <typeparamref name="T"/> as its marker.</summary>
    public static T Start<T>(LevelBuildContext context, Platform platform, TrackSegment segment) where T : PlatformCollider, new()
    {
        float above = segment.Index > 0 ? MathF.Max(0f, context.Layout.Segments[segment.Index - 1].EndY - segment.StartY) : 0f;
        float height = Height + above;
        TrackParts.Trigger(platform.startPoint.SceneObject, new Vector3(-segment.Piece.X, height * 0.5f, Depth * 0.5f), new Vector3(HalfSpan * 2f, height, Depth));
        return platform.startPoint.SceneObject.AddComponent<T>();
    }

    /// <summary>The end wall with its <see cref="PlatformEndCollider"/>; stretch end markers are added beside it.</summary>
    public static PlatformEndCollider End(Platform platform, TrackSegment segment)
    {
        TrackParts.Trigger(platform.endPoint.SceneObject, new Vector3(-segment.Piece.X, Height * 0.5f, -Depth * 0.5f), new Vector3(HalfSpan * 2f, Height, Depth));
        return platform.endPoint.SceneObject.AddComponent<PlatformEndCollider>();
    }
}
