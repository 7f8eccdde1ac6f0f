using System.Globalization;

namespace App.Autoplay;

/// <summary>
/// Frame figures of steady play: how long each frame's update took and how many bytes it
/// allocated on the main thread. The caller decides which frames count.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> milliseconds = new(1 << 16);
    private long bytes;

    public int Frames => milliseconds.Count;
    public long Bytes => bytes;
    public double BytesPerFrame => Frames > 0 ? (double)bytes / Frames : 0;

    public void Add(double frameMilliseconds, long allocatedBytes)
    {
        milliseconds.Add(frameMilliseconds);
        bytes += allocatedBytes;
    }

    public double MeanMilliseconds
    {
        get
        {
            if (Frames == 0) return 0;
            double sum = 0;
            for (int i = 0; i < milliseconds.Count; i++) sum += milliseconds[i];
            return sum / Frames;
        }
    }

    /// <summary>The 99th percentile frame time (nearest rank).</summary>
    public double P99Milliseconds
    {
        get
        {
            if (Frames == 0) return 0;
            var sorted = milliseconds.ToArray();
            Array.Sort(sorted);
            int rank = (int)Math.Ceiling(0.99 * sorted.Length);
            return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
        }
    }

    public string Line() => string.Format(CultureInfo.InvariantCulture,
        "stats: steady play {0} frames, update mean {1:0.000} ms, p99 {2:0.000} ms, allocated {3:0.###} bytes per frame ({4} bytes)",
        Frames, MeanMilliseconds, P99Milliseconds, BytesPerFrame, Bytes);
}
