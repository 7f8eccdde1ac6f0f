/*
 * Checks the figures that FrameStats derives from the frames added to it: mean time, 99th
 * percentile and bytes per frame. Each test feeds frames in and then reads the totals.
 */
using App.Autoplay;

namespace App.Tests;

public sealed class AutoplayStatsTests
{
    /// <summary>
    /// Times, mean, percentile. The first row sums to 22 over 11 frames, so 2.0; the second is (198
    /// + 100) / 200 = 1.49.
    /// </summary>
    public static TheoryData<double[], double, double> Frames => new()
    {
        // the slowest of 11 frames is the 99th percentile
        { new[] { 1.0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 12 }, 2.0, 12.0 },
        // of 200 frames the 99th percentile is the 198th, below the two slowest
        { Enumerable.Repeat(1.0, 198).Append(50.0).Append(50.0).ToArray(), 1.49, 1.0 },
        { new[] { 3.0 }, 3.0, 3.0 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Mean_and_99th_percentile(double[] times, double mean, double p99)
    {
        var stats = new FrameStats();
        foreach (var t in times) stats.Add(t, 0);

        Assert.Equal(mean, stats.MeanMilliseconds, 6);
        Assert.Equal(p99, stats.P99Milliseconds, 6);
    }

    [Fact]
    public void Bytes_are_averaged_over_the_frames_counted()
    {
        var stats = new FrameStats();
        stats.Add(1, 0);
        stats.Add(1, 300);
        stats.Add(1, 0);

        // 0 + 300 + 0 bytes over three frames gives 100.
        Assert.Equal(100, stats.BytesPerFrame);
        Assert.Contains("allocated 100 bytes per frame (300 bytes)", stats.Line());
    }
}
