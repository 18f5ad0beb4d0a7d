namespace Purrlong.Bench.Window;

/// <summary>One start to the first frame on the screen: the bench's wall time, and the program's CPU time and peak memory then.</summary>
internal sealed record StartupSample(double WallSeconds, double CpuSeconds, long PeakBytes, double OwnMillis);
