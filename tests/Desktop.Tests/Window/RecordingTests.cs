using System.Globalization;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>
/// A recording (<c>--frames N --screenshot</c>) plays the same frames on every run and every machine: the seed,
/// the record and the input decide what the shot shows, never how fast the machine paints or the wall clock runs.
/// </summary>
[Collection(WindowCollection.Name)]
public class RecordingTests(WindowFixture window)
{
    private const int Frames = 80;

    // A recording runs many frames in the time a picture takes to make. Its last frame waits for its pictures,
    // rather than being left undrawn and a later frame shot in its place.
    [WindowFact]
    public void TheShotIsOfTheFrameAskedForEvenWhileAPictureIsStillBeingMade()
    {
        var (shot, box) = Recorded();

        Assert.Equal((255, 255, 255), shot.At(box.CanvasToWindow(RecordingScene.SlowBlock)));
        Assert.Equal((Frames + StartUp.FramesRun) % 64, RecordingScene.FrameOf(shot.At(box.CanvasToWindow(RecordingScene.FrameBlock))));
    }

    // The sleep begins in the frame run before the window opens and lasts a second: 60 frames of a sixtieth of a
    // second later it ends, however little wall-clock time those frames took.
    [WindowFact]
    public void AWorkerSleepEndsAfterItsSecondsOfFramesNotOfTheWallClock()
    {
        var (shot, box) = Recorded();

        int began = StartUp.FramesRun;
        Assert.Equal(began + (int)(RecordingScene.WaitSeconds * 60f), RecordingScene.FrameOf(shot.At(box.CanvasToWindow(RecordingScene.WaitBlock))));
    }

    // In a window the frames follow the wall clock at the game's 60 frames a second, and the same second of
    // sleep is the same 60 frames: the window and a recording play a game frame for frame alike.
    [WindowFact]
    public void AWorkerSleepEndsInTheSameFrameInAWindowAsInARecording()
    {
        var run = window.Run(Programs.Probe, ["recording", "quit", "--", "--data-dir", "{data}"]).Finished;

        Assert.True(run.ExitCode == 0, run.Stderr);
        int ended = StartUp.FramesRun + (int)(RecordingScene.WaitSeconds * 60f);
        Assert.Contains("the sleep ended in frame " + ended.ToString(CultureInfo.InvariantCulture), run.Stdout, StringComparison.Ordinal);
    }

    // A first start runs into the tutorial, whose lessons wait between their steps: at frame 4000 a wait measured
    // on anything but the frames leaves the two shots on different pages, or the cat in another step of its run.
    // Each run has a fresh data folder and paints its pictures afresh.
    [WindowFact]
    public void AFirstStartRecordedTwiceWithTheSameSeedShowsTheSamePicture()
    {
        string[] args = ["--frames", "4000", "--seed", "7", "--autoplay", "--no-ads", "--lang", "en", "--data-dir", "{data}", "--screenshot", "{shot}"];
        var first = window.Run(Programs.Game, args, ("PURRLONG_TEST_START", "1"));
        var second = window.Run(Programs.Game, args, ("PURRLONG_TEST_START", "2"));

        Assert.Equal(0, first.Shot.CountDiffering(second.Shot));
    }

    private (Picture Shot, Letterbox Box) Recorded()
    {
        var shot = window.Run(Programs.Probe, ["recording", "--", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        return (shot, new Letterbox(shot.Width, shot.Height));
    }
}
