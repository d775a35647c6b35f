using System.Globalization;

namespace Brigade.Desktop;

/// <summary>
/// What <c>--stats</c> reports when a run ends: the frames' wall times and, for a window, the draws they made. The
/// times go into a fixed histogram, so counting a frame allocates nothing however long the run.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Buckets of the histogram in a millisecond: 10 µs apart, fine enough for headless frames.</summary>
    public const int BucketsPerMillisecond = 100;

    /// <summary>Frames longer than this share the last bucket.</summary>
    public const int LongestMilliseconds = 1000;

    private readonly int[] histogram = new int[BucketsPerMillisecond * LongestMilliseconds + 1];
    private long drawCalls, triangles, drawnFrames;

    public int Frames { get; private set; }
    public double Seconds { get; private set; }

    /// <summary>Counts a frame that took <paramref name="seconds"/> of wall time.</summary>
    public void Add(double seconds)
    {
        Frames++;
        Seconds += seconds;
        double bucket = Math.Max(seconds, 0) * 1000.0 * BucketsPerMillisecond;
        histogram[bucket >= histogram.Length - 1 ? histogram.Length - 1 : (int)bucket]++;
    }

    /// <summary>Counts a frame that was drawn with so many draw calls and triangles.</summary>
    public void AddDrawn(double seconds, int frameDrawCalls, int frameTriangles)
    {
        Add(seconds);
        drawnFrames++;
        drawCalls += frameDrawCalls;
        triangles += frameTriangles;
    }

    /// <summary>The frame time in milliseconds that a fraction <paramref name="q"/> of the frames did not exceed (the bucket's middle).</summary>
    public double PercentileMilliseconds(double q)
    {
        if (Frames == 0) return 0;
        long rank = Math.Max(1, (long)Math.Ceiling(q * Frames));
        long seen = 0;
        for (int i = 0; i < histogram.Length; i++)
        {
            seen += histogram[i];
            if (seen >= rank) return (i + 0.5) / BucketsPerMillisecond;
        }
        return LongestMilliseconds;
    }

    /// <summary>The JSON object of the stats line: means of draws per drawn frame, 0 when nothing was drawn.</summary>
    public string ToJson()
    {
        double fps = Seconds > 0 ? Frames / Seconds : 0;
        double meanDraws = drawnFrames > 0 ? (double)drawCalls / drawnFrames : 0;
        double meanTriangles = drawnFrames > 0 ? (double)triangles / drawnFrames : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frames\":{Frames},\"seconds\":{Seconds:0.######},\"fps\":{fps:0.##},\"frame_ms_p50\":{PercentileMilliseconds(0.5):0.###}," +
            $"\"frame_ms_p99\":{PercentileMilliseconds(0.99):0.###},\"draw_calls\":{meanDraws:0.#},\"triangles\":{meanTriangles:0.#}}}");
    }
}
