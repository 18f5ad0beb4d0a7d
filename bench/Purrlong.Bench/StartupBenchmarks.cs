using BenchmarkDotNet.Attributes;

namespace Purrlong.Bench;

/// <summary>Time from nothing to the first frame of the game scene, beside an empty runtime's first frame.</summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    [Benchmark(Baseline = true)]
    public void EmptyRuntimeToFirstFrame() => new HeadlessGame(boot: false).Step();

    [Benchmark]
    public void GameSceneToFirstFrame() => new HeadlessGame().Step();
}
