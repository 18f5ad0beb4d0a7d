using System.Diagnostics;
using Purrlong.Bench.Figures;

namespace Purrlong.Bench.Headless;

/// <summary>The cost of each of a number of frames: time and bytes allocated on the stepping thread.</summary>
internal sealed class FrameTimes
{
    private readonly double[] _micros;
    private readonly long[] _bytes;

    public FrameTimes(int capacity)
    {
        _micros = new double[capacity];
        _bytes = new long[capacity];
    }

    public int Count { get; private set; }

    /// <summary>Bytes the frames' steps allocated on the stepping thread.</summary>
    public long StepBytes { get; private set; }

    /// <summary>Bytes other threads allocated while the frames ran (the game's workers, the runtime's own).</summary>
    public long OtherThreadBytes { get; set; }

    /// <summary>Bytes allocated over the frames on all threads, as the garbage collector counts them.</summary>
    public long TotalBytes => StepBytes + OtherThreadBytes;

    /// <summary>The most one step allocated.</summary>
    public long MostBytesInAFrame { get; private set; }

    public void Add(long startTimestamp, long endTimestamp, long bytes)
    {
        _micros[Count] = (endTimestamp - startTimestamp) * 1e6 / Stopwatch.Frequency;
        _bytes[Count] = bytes;
        StepBytes += bytes;
        MostBytesInAFrame = Math.Max(MostBytesInAFrame, bytes);
        Count++;
    }

    public double MeanMicros => Count == 0 ? double.NaN : _micros.AsSpan(0, Count).ToArray().Average();

    public double BytesPerFrame => Count == 0 ? double.NaN : (double)TotalBytes / Count;

    /// <summary>How many frames allocated anything on the stepping thread.</summary>
    public int FramesThatAllocated
    {
        get
        {
            int n = 0;
            for (int i = 0; i < Count; i++)
            {
                n += _bytes[i] > 0 ? 1 : 0;
            }

            return n;
        }
    }

    public double PercentileMicros(double percent)
    {
        var sorted = _micros.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        return Stats.Percentile(sorted, percent);
    }
}
