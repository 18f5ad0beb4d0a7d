using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Audio;

[Collection(WindowCollection.Name)]
public class DesktopAudioBackendTests(WindowFixture window)
{
    // Half a second of tone started at frame 1, read at fixed 1/60 s frames: the same on the
    // null OpenAL device and, when OpenAL finds no device at all, in silence. At its end a voice
    // stops and rewinds, as a device does.
    [WindowTheory]
    [InlineData("null", "device")]
    [InlineData("no-such-driver", "silent")]
    public void AVoicePlaysForItsClipsLengthWithOrWithoutASoundDevice(string driver, string backend)
    {
        var run = window.Run(Programs.Probe, ["sound", "--", "--frames", "50", "--data-dir", "{data}"], ("ALSOFT_DRIVERS", driver));
        var done = run.Finished;
        Assert.True(done.ExitCode == 0, done.Stderr);
        string[] lines = done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(
            [
                "backend=" + backend,
                "frame 1 playing=1 position=0.000",
                "frame 16 playing=1 position=0.250",
                "frame 46 playing=0 position=0.000",
            ],
            lines);
        int notices = done.Stderr.Split('\n').Count(l => l.StartsWith("purrlong: no sound device", StringComparison.Ordinal));
        Assert.Equal(backend == "silent" ? 1 : 0, notices);
    }

    // Music is made as it plays: the device is handed block after block while the voice keeps the
    // same honest time as any other, looping at the clip's length.
    [WindowFact]
    public void AStreamedVoiceIsFedAsItPlaysAndLoopsOnTime()
    {
        var run = window.Run(Programs.Probe, ["sound-stream", "--", "--frames", "50", "--data-dir", "{data}"], ("ALSOFT_DRIVERS", "null"));
        var done = run.Finished;
        Assert.True(done.ExitCode == 0, done.Stderr);
        string[] lines = done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(
            [
                "backend=device",
                "frame 1 playing=1 position=0.000",
                "frame 16 playing=1 position=0.250",
                "frame 46 playing=1 position=0.250",
                "fed=1",
            ],
            lines);
    }
}
