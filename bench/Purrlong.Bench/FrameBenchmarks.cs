using BenchmarkDotNet.Attributes;

namespace Purrlong.Bench;

/// <summary>
/// The cost of one frame of the game scene beside the bare runtime doing the least it can
/// (an empty scene): what the game's own objects add per frame, in time and bytes.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessGame _bare = null!;
    private HeadlessGame _game = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _bare = new HeadlessGame(boot: false);
        _bare.Step(10);
        _game = new HeadlessGame();
        _game.Step(10);
        RunDriver.StartRun(_game);
        _game.Step(60);
    }

    [Benchmark(Baseline = true)]
    public void BareRuntimeFrame() => _bare.Step();

    [Benchmark]
    public void GameSceneFrame()
    {
        // Hold for half a second, let go for half a second: the cat keeps stretching and jumping.
        _game.Hold((_frame++ / 30) % 2 == 0);
        _game.Step();
    }
}
