using System.Numerics;
using Core.Level;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// Scatters props along both sides of a level, the same way every time for the same level:
/// flowers, bushes and bits of fence close to the track, trees and rocks further out, a denser wood at the
/// back. Nothing stands on the track, within <see cref="EdgeGap"/> of its edge, or in front of
/// an ad board.
/// </summary>
public static class PropScatter
{
    /// <summary>Free ground kept between the track's edge and the nearest prop's side.</summary>
    public const float EdgeGap = 1.5f;
    /// <summary>Props start this far behind the run-up and go on this far past the podium.</summary>
    public const float BeforeStart = 30f;
    public const float AfterEnd = 80f;
    /// <summary>Room kept clear around an ad board: along the track, and sideways past it.</summary>
    public const float BoardHalfLength = 6f;
    public const float BoardClearance = 8f;

    public static readonly ScatterBand[] Bands =
    {
        new(EdgeGap, 6f, 5f, RoundTree: 0f, PineTree: 0f, Bush: 0.2f, Rock: 0.08f, Flowers: 0.36f, Fence: 0.12f),
        new(6f, 16f, 7f, RoundTree: 0.42f, PineTree: 0.14f, Bush: 0.16f, Rock: 0.1f, Flowers: 0.08f),
        new(16f, 32f, 8f, RoundTree: 0.4f, PineTree: 0.34f, Bush: 0.06f, Rock: 0.1f, Flowers: 0f),
        new(32f, 58f, 8f, RoundTree: 0.36f, PineTree: 0.5f, Bush: 0f, Rock: 0.04f, Flowers: 0f),
    };

    public static List<PropPlacement> Scatter(TrackFootprint footprint, GroundShape ground, IReadOnlyList<AdPlacementHolderRecord> boards, int seed)
    {
        var props = new List<PropPlacement>();
        float from = footprint.StartZ - BeforeStart, to = footprint.EndZ + AfterEnd;
        for (int b = 0; b < Bands.Length; b++)
        {
            var band = Bands[b];
            int cells = (int)MathF.Ceiling((to - from) / band.CellLength);
            for (int side = -1; side <= 1; side += 2)
                for (int cell = 0; cell < cells; cell++)
                {
                    int key = cell * 2 + (side > 0 ? 1 : 0);
                    var kind = band.Pick(ProceduralTextures.Hash(key, b, seed));
                    if (kind == null) continue;
                    float z = from + (cell + ProceduralTextures.Hash(key, b, seed + 1)) * band.CellLength;
                    float scale = 0.8f + 0.45f * ProceduralTextures.Hash(key, b, seed + 2);
                    float radius = PropPlacement.BaseRadius(kind.Value) * scale;
                    float near = band.Near + radius, far = MathF.Max(near, band.Far - radius);
                    float offset = near + (far - near) * ProceduralTextures.Hash(key, b, seed + 3);
                    float x = footprint.EdgeAt(z, side, EdgeGap) + side * offset;
                    if (footprint.ClearanceAt(x, z, radius) < EdgeGap + radius) continue;
                    if (InFrontOfBoard(boards, x, z)) continue;
                    float turn = ProceduralTextures.Hash(key, b, seed + 4);
                    // fences run along the track, everything else faces anywhere
                    float yaw = kind == PropKind.Fence ? (turn - 0.5f) * 0.2f : turn * MathF.Tau;
                    int variant = (int)(ProceduralTextures.Hash(key, b, seed + 5) * 1000f);
                    props.Add(new PropPlacement(kind.Value, new Vector3(x, ground.HeightAt(x, z), z), scale, yaw, variant));
                }
        }
        return props;
    }

    private static bool InFrontOfBoard(IReadOnlyList<AdPlacementHolderRecord> boards, float x, float z)
    {
        for (int i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            float sign = board.SideValue == PlacementSide.Right ? 1f : -1f;
            if (MathF.Abs(z - board.Z) < BoardHalfLength && x * sign > 0f && MathF.Abs(x) < board.Distance + BoardClearance) return true;
        }
        return false;
    }
}
