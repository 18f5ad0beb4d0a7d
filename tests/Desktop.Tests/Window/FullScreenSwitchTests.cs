using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>
/// F11 from a small window that the settings file put in its place fills a screen of another shape with the whole
/// frame letterboxed, and F11 again gives back the same window in the same place. With no window manager the game
/// covers the screen itself; with one, the manager carries the switch out late.
/// </summary>
[Collection(WindowCollection.Name)]
public class FullScreenSwitchTests(WindowFixture window)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 1024;
    private static readonly WindowPlacement Small = new(100, 50, 800, 600, FullScreen: false);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Starts the game (under a window manager when one is named), waits for its first frame, presses F11, waits
    // for the full screen and takes the picture, presses F11 again, waits for the window and for late reports,
    // and says where the window was at each step ("X=.. Y=.. WIDTH=.. HEIGHT=..").
    private const string Script =
        """
        game=$1; out=$2; host=$3; wm=$4; sw=$5; sh=$6
        if [ -n "$wm" ]; then "$wm" >/dev/null 2>&1 & sleep 1; fi
        PURRLONG_FIRST_FRAME_MARK=1 "$host" "$game" --data-dir "$out/data" --lang en --seed 1 2>"$out/err" & pid=$!
        w=$(xdotool search --sync --name Purrlong | head -1)
        where() { xdotool getwindowgeometry --shell "$w" | grep -E '^(X|Y|WIDTH|HEIGHT)=' | tr '\n' ' '; }
        reaches() {
          i=0
          while [ $i -lt 150 ]; do
            case "$(where)" in *"WIDTH=$1 HEIGHT=$2"*) return 0;; esac
            sleep 0.2; i=$((i+1))
          done
          return 1
        }
        i=0
        while ! grep -q "first frame presented" "$out/err" && [ $i -lt 300 ]; do sleep 0.2; i=$((i+1)); done
        sleep 1
        echo "before $(where)"
        xdotool mousemove --window "$w" 200 200
        if [ -n "$wm" ]; then xdotool windowactivate --sync "$w"; fi
        xdotool keydown F11 sleep 0.1 keyup F11
        reaches "$sw" "$sh"
        sleep 1.5
        echo "full $(where)"
        import -window root "$out/full.png"
        xdotool keydown F11 sleep 0.1 keyup F11
        reaches 800 600
        sleep 1.5
        echo "back $(where)"
        kill $pid; wait $pid
        exit 0
        """;

    [WindowFact(drivesInput: true, readsTheScreen: true)]
    public void F11_from_a_small_window_fills_the_screen_letterboxed_and_F11_again_gives_the_same_window_back() =>
        SwitchTwice("unmanaged", windowManager: "");

    [WindowManagerFact]
    public void Under_a_window_manager_F11_twice_gives_the_same_window_back_too() => SwitchTwice("managed", WindowManagerFactAttribute.Manager);

    private void SwitchTwice(string name, string windowManager)
    {
        string dir = Path.Combine(window.Root, "fullscreen-" + name);
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(Path.Combine(data, "save"));
        File.WriteAllText(Path.Combine(data, "save", GameSettings.FileName),
            $$$"""{"window":{"x":{{{Small.X}}},"y":{{{Small.Y}}},"width":{{{Small.Width}}},"height":{{{Small.Height}}},"fullScreen":false}}""");
        string script = Path.Combine(dir, "switch.sh");
        File.WriteAllText(script, Script);

        var start = Programs.StartInfo("xvfb-run", ["-a", "-s", $"-screen 0 {ScreenWidth}x{ScreenHeight}x24", "sh", script, Programs.Game, dir, Programs.DotnetHost,
            windowManager, ScreenWidth.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenHeight.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dir, "cache");
        var done = Programs.Run(start, Patience);
        string errors = "\n" + done.Stdout + done.Stderr + (File.Exists(Path.Combine(dir, "err")) ? File.ReadAllText(Path.Combine(dir, "err")) : "");

        string before = Step(done.Stdout, "before");
        Assert.True(before.Contains($"WIDTH={Small.Width} HEIGHT={Small.Height}", StringComparison.Ordinal), "the window did not open at its remembered size: " + before + errors);
        if (windowManager.Length == 0)
        {
            Assert.True(before.StartsWith($"X={Small.X} Y={Small.Y} ", StringComparison.Ordinal), "the window did not open at its remembered place: " + before + errors);
        }

        Assert.True(Step(done.Stdout, "full").Contains($"WIDTH={ScreenWidth} HEIGHT={ScreenHeight}", StringComparison.Ordinal), "F11 did not fill the screen" + errors);
        Assert.Equal(before, Step(done.Stdout, "back"));

        // The whole frame, letterboxed: bars above and below are black, the canvas shows the scene up to its edges.
        var picture = Picture.Load(Path.Combine(dir, "full.png"));
        var box = new Letterbox(ScreenWidth, ScreenHeight);
        Assert.True(box.Top > 0);
        Assert.Equal(1.0, BlackShare(picture, 0, 0, ScreenWidth, box.Top));
        Assert.Equal(1.0, BlackShare(picture, 0, box.Top + box.Height, ScreenWidth, ScreenHeight - box.Top - box.Height));
        Assert.True(BlackShare(picture, box.Left, box.Top, box.Width, 1) < 0.05, "the canvas's top row is black");
        Assert.True(BlackShare(picture, box.Left, box.Top + box.Height - 1, box.Width, 1) < 0.05, "the canvas's bottom row is black");
        Assert.True(BlackShare(picture, box.Left, box.Top, 1, box.Height) < 0.05, "the canvas's left column is black");
        Assert.True(BlackShare(picture, box.Left + box.Width - 1, box.Top, 1, box.Height) < 0.05, "the canvas's right column is black");
    }

    private static string Step(string output, string name) =>
        output.Split('\n').FirstOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal))?[(name.Length + 1)..].Trim()
        ?? throw new Xunit.Sdk.XunitException("the script never got to '" + name + "':\n" + output);

    private static double BlackShare(Picture picture, int left, int top, int width, int height)
    {
        int black = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (picture.At(x, y) == (0, 0, 0))
                {
                    black++;
                }
            }
        }

        return black / (double)(width * height);
    }
}
