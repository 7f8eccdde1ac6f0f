namespace Core.Scenery;

/// <summary>
/// The height of the ground around a level: flat and well below the track along the lane,
/// following its drops and climbs, rising into rolling hills away from it and past the podium.
/// Props stand on it; the ground mesh is drawn from it.
/// </summary>
public sealed class GroundShape
{
    /// <summary>How far the ground lies below the lowest nearby track surface.</summary>
    public const float Clearance = 3f;
    /// <summary>Spacing of the height samples along z.</summary>
    public const float SampleStep = 2f;
    /// <summary>Half the length of the stretch whose lowest surface the ground stays under.</summary>
    public const float LowestReach = 16f;
    /// <summary>Half the length over which the ground's height is averaged, so drops become slopes.</summary>
    public const int BlurSamples = 4;
    /// <summary>How far the ground reaches past the level's ends.</summary>
    public const float BehindStart = 90f;
    public const float PastEnd = 340f;

    private readonly TrackFootprint footprint;
    private readonly float[] samples;
    private readonly float firstZ;
    private readonly int seed;

    public float StartZ => firstZ;
    public float EndZ => firstZ + (samples.Length - 1) * SampleStep;

    public GroundShape(TrackFootprint footprint, int seed)
    {
        this.footprint = footprint;
        this.seed = seed;
        firstZ = footprint.StartZ - BehindStart;
        int count = (int)MathF.Ceiling((footprint.EndZ + PastEnd - firstZ) / SampleStep) + 1;
        var lowest = new float[count];
        for (int i = 0; i < count; i++) lowest[i] = footprint.LowestNear(firstZ + i * SampleStep, LowestReach) - Clearance;
        // each sample averaged takes the lowest surface over a window that covers z ± BlurSamples steps,
        // so the average still lies under every surface that close to z
        samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            float sum = 0f;
            int n = 0;
            for (int k = i - BlurSamples; k <= i + BlurSamples; k++)
            {
                sum += lowest[Math.Clamp(k, 0, count - 1)];
                n++;
            }
            samples[i] = sum / n;
        }
    }

    /// <summary>The flat ground height under the lane at z.</summary>
    public float BaseAt(float z)
    {
        float f = Math.Clamp((z - firstZ) / SampleStep, 0f, samples.Length - 1);
        int i = Math.Min((int)f, samples.Length - 2);
        if (i < 0) return samples[0];
        return samples[i] + (samples[i + 1] - samples[i]) * (f - i);
    }

    /// <summary>How much higher than the lane's ground the ground stands at (x, z) (0 close to the track).</summary>
    public float RiseAt(float x, float z)
    {
        float edge = footprint.ClearanceAt(x, z, 4f);
        float side = edge == float.MaxValue ? MathF.Abs(x - footprint.CentreAt(z)) : edge;
        float big = TerrainNoise.At(x, z, 55f, seed);
        float small = TerrainNoise.At(x, z, 13f, seed + 7);
        float hills = TerrainNoise.Ramp(8f, 75f, side) * (3f + 26f * big * big);
        float bumps = TerrainNoise.Ramp(3f, 14f, side) * small * 1.4f;
        float ahead = TerrainNoise.Ramp(footprint.EndZ + 25f, footprint.EndZ + 170f, z) * (8f + 22f * big);
        return hills + bumps + ahead;
    }

    public float HeightAt(float x, float z) => BaseAt(z) + RiseAt(x, z);
}
