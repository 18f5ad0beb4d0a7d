using System.Text.RegularExpressions;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Input;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Engine.Input;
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
        var done = DriveTheProbe(Script, "input-data");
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

    // Presses with no time at all between down and up, as a busy machine delivers a quick tap: each reaches a frame.
    private const string TapScript = """
        set -e
        "$DOTNET" "$PROBE" input -- --data-dir "$DATA" &
        pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Purrlong$' | head -n 1)
        xdotool mousemove --window "$wid" 640 360
        sleep 0.3
        xdotool click 1
        sleep 0.2
        xdotool key space
        sleep 0.2
        xdotool key Return
        sleep 0.2
        xdotool key Tab shift+Tab Down
        sleep 0.3
        xdotool key Escape
        wait "$pid"
        """;

    [WindowFact(drivesInput: true)]
    public void Clicks_and_keys_let_go_at_once_still_reach_a_frame_each_and_the_steps_come_in_order()
    {
        var done = DriveTheProbe(TapScript, "tap-data");
        var frames = FrameLine().Matches(done.Stdout).Select(m => m.Groups).ToList();

        Assert.Contains(frames, f => f["primary"].Value == "1" && f["pointer"].Value == "1" && f["x"].Value == "0" && f["y"].Value == "0");
        Assert.Contains(frames, f => f["primary"].Value == "1" && f["pointer"].Value == "0" && f["submit"].Value == "1");
        Assert.Contains(frames, f => f["primary"].Value == "0" && f["submit"].Value == "1");
        Assert.Equal(["Next", "Previous", "Down"], frames.Select(f => f["move"].Value).Where(m => m != "None"));
        Assert.Single(frames, f => f["back"].Value == "1");
    }

    // A drag as a player does it on a slider: the button goes down at the centre and stays down while the
    // pointer travels to the right edge, and only then comes up.
    private const string DragScript = """
        set -e
        "$DOTNET" "$PROBE" input -- --data-dir "$DATA" &
        pid=$!
        wid=$(xdotool search --sync --onlyvisible --name '^Purrlong$' | head -n 1)
        xdotool mousemove --window "$wid" 640 360
        sleep 0.3
        xdotool mousedown 1
        sleep 0.2
        for x in 700 800 900 1000 1100 1200 1279; do xdotool mousemove --window "$wid" $x 360; sleep 0.05; done
        sleep 0.3
        xdotool mouseup 1
        sleep 0.3
        xdotool key Escape
        wait "$pid"
        """;

    [WindowFact(drivesInput: true)]
    public void The_pointer_held_down_follows_the_mouse_as_it_moves()
    {
        var done = DriveTheProbe(DragScript, "drag-data");
        var held = FrameLine().Matches(done.Stdout).Select(m => m.Groups).Where(f => f["pointer"].Value == "1").ToList();

        // Held at the centre first, then, still held, at the right edge where the mouse went.
        Assert.Contains(held, f => f["x"].Value == "0" && f["y"].Value == "0");
        Assert.Contains(held, f => Math.Abs(int.Parse(f["x"].Value) - 959) <= 1 && f["y"].Value == "0");
    }

    [Theory]
    [InlineData(DesktopInput.SdlSpace, false, false, true, true, false, NavigationMove.None, true)]
    [InlineData(DesktopInput.SdlSpace, false, true, false, false, false, NavigationMove.None, false)]
    [InlineData(DesktopInput.SdlReturn, false, false, false, true, false, NavigationMove.None, true)]
    [InlineData(DesktopInput.SdlKeypadEnter, false, false, false, true, false, NavigationMove.None, true)]
    [InlineData(DesktopInput.SdlEscape, false, false, false, false, true, NavigationMove.None, true)]
    [InlineData(DesktopInput.SdlEscape, false, true, false, false, false, NavigationMove.None, false)]
    [InlineData(DesktopInput.SdlTab, false, false, false, false, false, NavigationMove.Next, true)]
    [InlineData(DesktopInput.SdlTab, true, false, false, false, false, NavigationMove.Previous, true)]
    [InlineData(DesktopInput.SdlUp, false, true, false, false, false, NavigationMove.Up, false)]
    [InlineData(DesktopInput.SdlLeft, false, false, false, false, false, NavigationMove.Left, true)]
    [InlineData('a', false, false, false, false, false, NavigationMove.None, true)]
    [InlineData('a', false, true, false, false, false, NavigationMove.None, false)]
    public void A_delivered_key_press_gives_its_hold_press_back_or_step(int code, bool shift, bool repeat, bool hold, bool submit, bool back, NavigationMove move, bool key)
    {
        var input = new DesktopInput();
        bool used = input.FromEdge(new DeviceEdge(DeviceEdgeKind.Key, code, shift, repeat), new Letterbox(1280, 720), padEdges: false, out var press);

        // Any key going down is a key pressed (a replay watched leaves on it), whatever else it does.
        Assert.Equal(hold || submit || back || move != NavigationMove.None || key, used);
        Assert.Equal((hold, submit, back, move, key), (press.PrimaryHeld, press.SubmitHeld, press.BackKeyDown, press.Move, press.KeyDown));
    }

    [Fact]
    public void A_delivered_mouse_press_is_the_pointer_down_where_it_happened()
    {
        var input = new DesktopInput();
        Assert.True(input.FromEdge(new DeviceEdge(DeviceEdgeKind.Mouse, 0, X: 1279, Y: 0), new Letterbox(1280, 720), padEdges: false, out var press));

        Assert.True(press.PointerHeld && press.PrimaryHeld && press.PointerPresent);
        Assert.InRange(press.PointerPosition.X, 958f, 960f);
        Assert.Equal(540f, press.PointerPosition.Y, 0);
    }

    // The probe's input mode under Xvfb, driven by a script of xdotool steps, with a data folder of its own.
    private Programs.Finished DriveTheProbe(string script, string dataFolder)
    {
        var done = WindowFixture.RunUnderXvfb(
            ["sh", "-c", script],
            ("DOTNET", Programs.DotnetHost),
            ("PROBE", Programs.Probe),
            ("DATA", Path.Combine(window.Root, dataFolder)));
        Assert.True(done.ExitCode == 0, done.Stderr);
        return done;
    }

    [GeneratedRegex(@"^frame (?<frame>\d+) primary=(?<primary>\d) pointer=(?<pointer>\d) present=(?<present>\d) at=(?<x>-?\d+),(?<y>-?\d+) back=(?<back>\d) submit=(?<submit>\d) move=(?<move>\w+)$", RegexOptions.Multiline)]
    private static partial Regex FrameLine();

    [GeneratedRegex(@"^quit at frame (?<frame>\d+)$", RegexOptions.Multiline)]
    private static partial Regex QuitLine();
}
