namespace Purrlong.Bench.Window;

/// <summary>The 60 Hz windows of one bench run, with what the game drew in its measured stretches.</summary>
internal sealed class FrameRateFigures
{
    public List<FrameRateSample> Game { get; } = [];

    public List<FrameRateSample> BareSprites { get; } = [];

    public List<FrameRateSample> BareClear { get; } = [];

    /// <summary>The game's reported frames: sprites in each.</summary>
    public List<int> SpritesPerFrame { get; } = [];

    /// <summary>The game's reported frames: pixels covered by their sprites, over the canvas's pixels.</summary>
    public List<double> CanvasesPerFrame { get; } = [];
}
