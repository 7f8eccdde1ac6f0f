using Core.Level;

namespace LevelBuilder;

/// <summary>
/// How a roll fares along a level when the rider collects every carpet pickup: the time at each
/// point of the track, the thickness left there and the roll's width. Speeds follow the runner:
/// the first platform at the start speed, every later piece at the platform speed (a ramp keeps the
/// speed it is entered with), a belt at the belt factor; the roll is used up by the second.
/// </summary>
public sealed class RollBudget
{
    private readonly RunnerFigures figures;
    private readonly TrackLayout layout;
    private readonly float[] pieceStartTime;
    private readonly float[] pieceSpeed;
    private readonly List<(float Z, float Size)> pickups = new();

    public RollBudget(LevelTemplate template, RunnerFigures figures)
    {
        this.figures = figures;
        layout = TrackLayout.Of(template);
        var segments = layout.Segments;
        pieceStartTime = new float[segments.Count + 1];
        pieceSpeed = new float[segments.Count];
        float speed = figures.StartSpeed;
        for (int i = 0; i < segments.Count; i++)
        {
            if (i > 0 && segments[i].Piece is not RampPiece) speed = figures.PlatformSpeed;
            pieceSpeed[i] = segments[i].Piece is BeltPiece ? speed * figures.BeltFactor : speed;
            pieceStartTime[i + 1] = pieceStartTime[i] + segments[i].Length / pieceSpeed[i];
        }
        foreach (var item in template.Objects)
            if (item is CarpetPickupObject carpet) pickups.Add((carpet.Z, carpet.ScaleMult));
        pickups.Sort((a, b) => a.Z.CompareTo(b.Z));
    }

    public float TrackEnd => layout.EndZ;

    /// <summary>Seconds of riding from the start to world z.</summary>
    public float TimeAt(float z)
    {
        var segments = layout.Segments;
        if (segments.Count == 0) return 0f;
        for (int i = 0; i < segments.Count; i++)
            if (z < segments[i].EndZ || i == segments.Count - 1)
                return pieceStartTime[i] + Math.Max(0f, z - segments[i].StartZ) / pieceSpeed[i];
        return pieceStartTime[^1];
    }

    /// <summary>Pickup size collected up to and including world z.</summary>
    public float CollectedBy(float z)
    {
        float sum = 0f;
        foreach (var (pz, size) in pickups)
            if (pz <= z) sum += size;
        return sum;
    }

    /// <summary>Thickness of the roll at world z.</summary>
    public float ThicknessAt(float z) =>
        figures.StartThickness - figures.Consumption * TimeAt(z) + figures.ThicknessPerPickup * CollectedBy(z);

    /// <summary>World width of the roll at world z (lasers aside).</summary>
    public float WidthAt(float z) => figures.StartWidth + figures.WidthPerPickup * CollectedBy(z);

    /// <summary>The thinnest the roll gets on the track: checked just before each pickup and at the track's end.</summary>
    public float LowestThickness()
    {
        float lowest = ThicknessAt(TrackEnd);
        foreach (var (z, _) in pickups) lowest = Math.Min(lowest, ThicknessAt(z - 0.01f));
        return lowest;
    }

    public float ThicknessAtStrip => ThicknessAt(TrackEnd);
}
