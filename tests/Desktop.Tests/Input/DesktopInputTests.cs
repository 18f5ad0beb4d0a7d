using System.Text.RegularExpressions;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public partial class DesktopInputTests(WindowFixture window)
{
    // Real X events into the real window. Each press is held well over a frame, as polled
    // input loses shorter ones.
    private const string Script = """
        set -e
        "$DOTNET" "$PROBE" input -- --data-dir "$DATA" &
        pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Purrlong$' | head -n 1)
        xdotool mousemove --window "$wid" 640 360
        sleep 0.3
        xdotool mousedown 1; sleep 0.3; xdotool mouseup 1
        sleep 0.3
        xdotool keydown space; sleep 0.3; xdotool keyup space
        sleep 0.3
        xdotool mousemove --window "$wid" 1279 0
        sleep 0.3
        xdotool keydown Escape; sleep 0.3; xdotool keyup Escape
        wait "$pid"
        """;

    [WindowFact(drivesInput: true)]
    public void MouseSpaceAndEscapeReachTheGameAndEscapeQuitsAfterItsFrame()
    {
        var done = WindowFixture.RunUnderXvfb(
            ["sh", "-c", Script],
            ("DOTNET", Programs.DotnetHost),
            ("PROBE", Programs.Probe),
            ("DATA", Path.Combine(window.Root, "input-data")));
        Assert.True(done.ExitCode == 0, done.Stderr);
        var frames = FrameLine().Matches(done.Stdout).Select(m => m.Groups).ToList();
        Assert.NotEmpty(frames);

        // The button at the window's centre is the hold and the pointer, at the canvas's centre.
        Assert.Contains(frames, f => f["primary"].Value == "1" && f["pointer"].Value == "1" && f["x"].Value == "0" && f["y"].Value == "0");

        // Space is the hold but not the pointer.
        Assert.Contains(frames, f => f["primary"].Value == "1" && f["pointer"].Value == "0");

        // The window's top-right pixel is the canvas's top-right corner.
        Assert.Contains(frames, f => f["present"].Value == "1" && Math.Abs(int.Parse(f["x"].Value) - 959) <= 1 && f["y"].Value == "540");

        // Escape is the back key, reported in one frame only; the game quit after that frame.
        var back = frames.Where(f => f["back"].Value == "1").ToList();
        Assert.Single(back);
        Assert.Same(back[0], frames[^1]);
        var quit = QuitLine().Match(done.Stdout);
        Assert.True(quit.Success, "the quit moment did not run:\n" + done.Stdout);
        Assert.Equal(back[0]["frame"].Value, quit.Groups["frame"].Value);
    }

    [GeneratedRegex(@"^frame (?<frame>\d+) primary=(?<primary>\d) pointer=(?<pointer>\d) present=(?<present>\d) at=(?<x>-?\d+),(?<y>-?\d+) back=(?<back>\d)$", RegexOptions.Multiline)]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"^quit at frame (?<frame>\d+)$", RegexOptions.Multiline)]
    private static partial Regex QuitLine();
}
