using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Rails over the void: steel bars whose tops are the riding surface, standing on dark posts that
/// reach down out of sight; a double rail has sleepers tying its two bars together.
/// </summary>
public sealed class RailBuilder
{
    public const float RailDiameter = 0.22f;
    public const float PostSpacing = 4f;
    public const float PostSize = 0.22f;
    public const float PostHeight = 4f;
    public const float SleeperSpacing = 1.5f;
    public const float SleeperDepth = 0.3f;

    private readonly TrackMaterials looks;

    public RailBuilder(TrackMaterials looks) => this.looks = looks;

    /// <summary>One rail along the piece, under its rail line.</summary>
    public void SingleRail(Transform piece, float length)
    {
        var line = piece.Find("Rail");
        float x = line != null ? line.LocalPosition.X : 0f;
        Bar(piece, "RailBar", x, length);
        Posts(piece, x, length, -RailDiameter);
    }

    /// <summary>Two rails <paramref name="spacing"/> apart under the "LeftRail" and "RightRail" lines, on shared sleepers.</summary>
    public void DoubleRails(Transform piece, float length, float spacing)
    {
        float left = piece.Find("LeftRail")?.LocalPosition.X ?? -spacing * 0.5f;
        float right = piece.Find("RightRail")?.LocalPosition.X ?? spacing * 0.5f;
        Bar(piece, "LeftRailBar", left, length);
        Bar(piece, "RightRailBar", right, length);
        float centre = (left + right) * 0.5f;
        float sleeperY = -RailDiameter - SleeperDepth * 0.25f;
        for (float z = SleeperSpacing * 0.5f; z < length; z += SleeperSpacing)
            TrackParts.Visual(piece, "Sleeper", MeshFactory.Box(), looks.sleeper,
                new Vector3(centre, sleeperY, z), new Vector3(right - left + RailDiameter * 3f, SleeperDepth * 0.5f, SleeperDepth));
        Posts(piece, centre, length, sleeperY - SleeperDepth * 0.25f);
    }

    /// <summary>A rail bar whose top is at the piece's surface height, solid so a released roll lands on it.</summary>
    private void Bar(Transform piece, string name, float x, float length)
    {
        var bar = TrackParts.Bar(piece, name, looks.rail, new Vector3(x, -RailDiameter * 0.5f, 0f), new Vector3(x, -RailDiameter * 0.5f, length), RailDiameter);
        // the cylinder is two units long at scale one
        bar.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
    }

    /// <summary>Posts down from <paramref name="top"/> every <see cref="PostSpacing"/>, one at each end.</summary>
    private void Posts(Transform piece, float x, float length, float top)
    {
        int count = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (int i = 0; i <= count; i++)
        {
            float z = length * i / count;
            TrackParts.Visual(piece, "Post", MeshFactory.Box(), looks.post,
                new Vector3(x, top - PostHeight * 0.5f, z), new Vector3(PostSize, PostHeight, PostSize));
        }
    }
}
