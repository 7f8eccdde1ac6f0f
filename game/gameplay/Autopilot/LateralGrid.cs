namespace Core.Autopilot;

/// <summary>
/// The sideways positions the roll may take over the next seconds, a row of cells per time slice,
/// each cell with the cost of being there then. The cheapest way through, moving no faster than
/// the steering allows, is found backwards from the last slice.
/// </summary>
public sealed class LateralGrid
{
    public const float SliceTime = 0.1f;
    public const int Slices = 16;
    public const float Cell = 0.2f;
    public const int MaxCells = 64;
    /// <summary>How far the roll's centre can get in one slice, and in the first one, which starts a frame late.</summary>
    public const float SliceReach = 2f;
    public const float FirstReach = 1.4f;
    /// <summary>Cost of each unit moved: of two equal ways the steadier one wins.</summary>
    public const float MoveCost = 20f;

    private readonly float[] cost = new float[Slices * MaxCells];
    private readonly float[] value = new float[Slices * MaxCells];
    private readonly int[] next = new int[Slices * MaxCells];

    public float MinX { get; private set; }
    public int Cells { get; private set; }

    /// <summary>Empties the grid over the positions <paramref name="minX"/> to <paramref name="maxX"/>.</summary>
    public void Reset(float minX, float maxX)
    {
        MinX = minX;
        Cells = Math.Clamp((int)MathF.Round((maxX - minX) / Cell) + 1, 1, MaxCells);
        Array.Clear(cost, 0, Slices * MaxCells);
    }

    public float X(int cell) => MinX + cell * Cell;

    /// <summary>The slice at <paramref name="seconds"/> from now.</summary>
    public static int SliceAt(float seconds) => (int)MathF.Round(seconds / SliceTime);

    public void Add(int slice, int cell, float amount) => cost[slice * MaxCells + cell] += amount;

    /// <summary>
    /// The cheapest way from <paramref name="fromX"/> now through every slice; returns where it is
    /// <paramref name="lead"/> slices ahead, the position to steer for.
    /// </summary>
    public float Solve(float fromX, int lead)
    {
        int reach = (int)(SliceReach / Cell);
        int last = Slices - 1;
        for (int i = 0; i < Cells; i++) value[last * MaxCells + i] = cost[last * MaxCells + i];
        for (int s = last - 1; s >= 1; s--)
        {
            int row = s * MaxCells, below = (s + 1) * MaxCells;
            for (int i = 0; i < Cells; i++)
            {
                int from = Math.Max(0, i - reach), to = Math.Min(Cells - 1, i + reach);
                float best = float.PositiveInfinity;
                int bestCell = i;
                for (int j = from; j <= to; j++)
                {
                    float v = value[below + j] + MoveCost * Cell * Math.Abs(j - i);
                    if (v < best)
                    {
                        best = v;
                        bestCell = j;
                    }
                }
                value[row + i] = cost[row + i] + best;
                next[row + i] = bestCell;
            }
        }

        int start = -1;
        float startValue = float.PositiveInfinity;
        for (int i = 0; i < Cells; i++)
        {
            float moved = MathF.Abs(X(i) - fromX);
            if (moved > FirstReach) continue;
            float v = value[MaxCells + i] + MoveCost * moved;
            if (v < startValue)
            {
                startValue = v;
                start = i;
            }
        }
        if (start < 0) start = Math.Clamp((int)MathF.Round((fromX - MinX) / Cell), 0, Cells - 1);
        int cell = start;
        for (int s = 1; s < Math.Min(lead, last); s++) cell = next[s * MaxCells + cell];
        return X(cell);
    }
}
