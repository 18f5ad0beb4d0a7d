using BenchmarkDotNet.Attributes;
using Purrlong.Game.Demo;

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
    private readonly AutoPlayer _player = new();

    [GlobalSetup]
    public void Setup()
    {
        _bare = new HeadlessGame(boot: false);
        _bare.Step(10);
        _game = new HeadlessGame();
        _game.Step(10);
        for (int i = 0; i < 120; i++)
        {
            _game.Play(_player);
            _game.Step();
        }
    }

    [Benchmark(Baseline = true)]
    public void BareRuntimeFrame() => _bare.Step();

    [Benchmark]
    public void GameSceneFrame()
    {
        _game.Play(_player);
        _game.Step();
    }
}
