namespace Purrlong.Bench.Window;

/// <summary>A measured stretch of a window drawing at 60 Hz: frames presented, CPU time and real time it took.</summary>
internal sealed record FrameRateSample(long Frames, double CpuSeconds, double WallSeconds)
{
    public double CpuMillisPerFrame => CpuSeconds * 1000 / Frames;

    /// <summary>CPU time over real time: 1 is one core kept busy.</summary>
    public double Cores => CpuSeconds / WallSeconds;

    public double FramesPerSecond => Frames / WallSeconds;
}
