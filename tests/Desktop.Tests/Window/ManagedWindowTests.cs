using System.Globalization;
using System.Text.Json;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>
/// The real game under a window manager that frames it, on a 1280 x 720 screen whose top 40 pixels a panel takes:
/// a first window fits the rest with its title bar, and whatever size the window manager gives the window (asked by
/// a program, or by the player dragging its border) is what F11 twice returns to, on the screen, and what the
/// settings file keeps for the next start.
/// </summary>
[Collection(WindowCollection.Name)]
public class ManagedWindowTests(WindowFixture window)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private const int PanelHeight = 40;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    // The window manager keeps the panel's strip free, as a desktop's panel does.
    private const string ManagerSettings =
        """
        <?xml version="1.0" encoding="UTF-8"?>
        <openbox_config xmlns="http://openbox.org/3.4/rc">
          <margins><top>40</top><bottom>0</bottom><left>0</left><right>0</right></margins>
        </openbox_config>
        """;

    // Starts the game and reads where it opened ("first"); unless only that is asked, has the window manager resize
    // it ("resized"), presses F11 twice ("back"), drags the frame's bottom right corner 100 pixels left and 60 up
    // ("kept") and closes it as a logout does, then starts it again ("again"). Each line: the drawing area's x y width height, then the frame's left right top bottom.
    private const string Script =
        """
        game=$1; out=$2; host=$3; conf=$4; only=$5
        openbox --config-file "$conf" >/dev/null 2>&1 & sleep 1
        echo "workarea $(xprop -root _NET_WORKAREA | sed 's/.*= //; s/,//g' | cut -d' ' -f1-4)"
        where() {
          echo $(xwininfo -id "$w" | awk '/Absolute upper-left X/{x=$4} /Absolute upper-left Y/{y=$4} /Width:/{a=$2} /Height:/{b=$2} END{print x, y, a, b}') \
               $(xprop -id "$w" _NET_FRAME_EXTENTS | sed 's/.*= //; s/,//g')
        }
        width() { where | cut -d' ' -f3; }
        start() {
          : > "$out/err"
          PURRLONG_FIRST_FRAME_MARK=1 "$host" "$game" --data-dir "$out/data" --lang en --seed 1 2>>"$out/err" & pid=$!
          w=$(xdotool search --sync --name Purrlong | head -1)
          i=0
          while ! grep -q "first frame presented" "$out/err" && [ $i -lt 300 ]; do sleep 0.2; i=$((i+1)); done
          sleep 3
        }
        press_f11() {
          xdotool windowactivate --sync "$w"; xdotool mousemove --window "$w" 200 200
          xdotool keydown F11 sleep 0.1 keyup F11
        }
        start
        echo "first $(where)"
        if [ "$only" = first ]; then kill $pid; wait $pid; exit 0; fi
        xdotool windowsize --sync "$w" 960 540; sleep 1.5
        echo "resized $(where)"
        press_f11
        i=0; while [ "$(width)" != "1280" ] && [ $i -lt 100 ]; do sleep 0.2; i=$((i+1)); done
        sleep 1.5
        echo "full $(where)"
        press_f11
        i=0; while [ "$(width)" = "1280" ] && [ $i -lt 100 ]; do sleep 0.2; i=$((i+1)); done
        sleep 2
        echo "back $(where)"
        set -- $(where)
        cx=$(($1 + $3 - 5)); cy=$(($2 + $4 + 2))
        xdotool mousemove $cx $cy sleep 0.3 mousedown 1 sleep 0.2 mousemove $((cx - 60)) $((cy - 30)) sleep 0.3 mousemove $((cx - 100)) $((cy - 60)) sleep 0.3 mouseup 1
        sleep 1.5
        echo "kept $(where)"
        kill $pid; wait $pid
        cp "$out/data/save/settings.json" "$out/settings-after.json"
        start
        echo "again $(where)"
        import -window root "$out/again.png"
        kill $pid; wait $pid
        exit 0
        """;

    [WindowManagerFact]
    public void A_first_window_fits_below_the_panel_with_its_title_bar_as_large_as_there_is_room()
    {
        var (steps, output, _) = Run("first", saved: null);
        var area = Numbers(Step(steps, "workarea"));
        Assert.True(area is [0, PanelHeight, ScreenWidth, ScreenHeight - PanelHeight], "the window manager keeps no panel's strip: " + output);

        var first = Framed.Parse(Step(steps, "first"));
        Assert.True(first.Frame.Top > 0, "the window manager drew no title bar: " + output);
        AssertInside(first, area, "the first window");
        Assert.True(first.OuterHeight >= area[3] - 2 || first.Width == PurrlongGame.WindowWidth, "the first window is smaller than the room there is: " + first);
        Assert.True(Math.Abs((first.Width * 9) - (first.Height * 16)) <= 16, "the first window lost the game's shape: " + first);
    }

    [WindowManagerFact]
    public void The_size_the_window_manager_gives_is_what_full_screen_returns_to_and_what_the_next_start_restores()
    {
        // A window the settings file put somewhere, at another size than the player goes on to give it.
        var (steps, output, dir) = Run("all", saved: "{\"window\":{\"x\":100,\"y\":100,\"width\":800,\"height\":450,\"fullScreen\":false}}");
        var area = Numbers(Step(steps, "workarea"));
        var first = Framed.Parse(Step(steps, "first"));
        Assert.True((first.X - first.Frame.Left, first.Y - first.Frame.Top, first.Width, first.Height) == (100, 100, 800, 450),
            "the window did not open where the settings file put it: " + first + output);

        var resized = Framed.Parse(Step(steps, "resized"));
        Assert.Equal((960, 540), resized.Size);
        Assert.Equal((ScreenWidth, ScreenHeight), Framed.Parse(Step(steps, "full")).Size);

        // F11 twice: the player's size and place, on the screen.
        var back = Framed.Parse(Step(steps, "back"));
        Assert.True(back.Size == resized.Size && back.Place == resized.Place, "full screen did not return to the player's window: " + resized + " became " + back + output);
        AssertInside(back, area, "the window back from full screen");

        // Dragged by its border and closed: the settings file keeps that size, and the next start restores it there.
        var kept = Framed.Parse(Step(steps, "kept"));
        Assert.Equal((860, 480), kept.Size);
        using (var settings = JsonDocument.Parse(Read(Path.Combine(dir, "settings-after.json"))))
        {
            var saved = settings.RootElement.GetProperty("window");
            Assert.Equal((kept.X - kept.Frame.Left, kept.Y - kept.Frame.Top, 860, 480),
                (saved.GetProperty("x").GetInt32(), saved.GetProperty("y").GetInt32(), saved.GetProperty("width").GetInt32(), saved.GetProperty("height").GetInt32()));
            Assert.False(saved.GetProperty("fullScreen").GetBoolean());
        }

        var again = Framed.Parse(Step(steps, "again"));
        Assert.True(again.Size == kept.Size && again.Place == kept.Place, "the next start did not restore the window: " + kept + " became " + again + output);
    }

    // Runs the script on a fresh screen under the window manager, over a data folder whose settings file holds
    // <paramref name="saved"/> (none when null); returns its steps and, for messages, everything it said.
    private (string Steps, string Output, string Dir) Run(string only, string? saved)
    {
        string dir = Path.Combine(window.Root, "managed-" + only);
        string save = Path.Combine(dir, "data", "save");
        Directory.CreateDirectory(save);
        if (saved is not null)
        {
            File.WriteAllText(Path.Combine(save, GameSettings.FileName), saved);
        }

        File.WriteAllText(Path.Combine(dir, "window.sh"), Script);
        File.WriteAllText(Path.Combine(dir, "rc.xml"), ManagerSettings);
        var start = Programs.StartInfo("xvfb-run", ["-a", "-s", $"-screen 0 {ScreenWidth}x{ScreenHeight}x24", "sh", Path.Combine(dir, "window.sh"),
            Programs.Game, dir, Programs.DotnetHost, Path.Combine(dir, "rc.xml"), only]);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(dir, "cache");
        var done = Programs.Run(start, Patience);
        return (done.Stdout, "\n" + done.Stdout + done.Stderr + Read(Path.Combine(dir, "err")), dir);
    }

    private static void AssertInside(Framed window, int[] area, string what) =>
        Assert.True(
            window.X - window.Frame.Left >= area[0] && window.Y - window.Frame.Top >= area[1]
            && window.X + window.Width + window.Frame.Right <= area[0] + area[2]
            && window.Y + window.Height + window.Frame.Bottom <= area[1] + area[3],
            what + " reaches out of the free part " + string.Join(' ', area) + ": " + window);

    private static string Step(string output, string name) =>
        output.Split('\n').FirstOrDefault(l => l.StartsWith(name + " ", StringComparison.Ordinal))?[(name.Length + 1)..].Trim()
        ?? throw new Xunit.Sdk.XunitException("the script never got to '" + name + "':\n" + output);

    private static int[] Numbers(string line) =>
        [.. line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => int.Parse(n, CultureInfo.InvariantCulture))];

    private static string Read(string path) => File.Exists(path) ? File.ReadAllText(path) : "";

    /// <summary>A window's drawing area on the screen and the frame around it, as the X server tells them.</summary>
    private readonly record struct Framed(int X, int Y, int Width, int Height, (int Left, int Right, int Top, int Bottom) Frame)
    {
        public (int, int) Size => (Width, Height);

        public (int, int) Place => (X, Y);

        public int OuterHeight => Height + Frame.Top + Frame.Bottom;

        public static Framed Parse(string line)
        {
            var n = Numbers(line);
            if (n.Length < 4)
            {
                throw new Xunit.Sdk.XunitException("no window's geometry in '" + line + "'");
            }

            var frame = n.Length >= 8 ? (n[4], n[5], n[6], n[7]) : (0, 0, 0, 0);
            return new Framed(n[0], n[1], n[2], n[3], frame);
        }
    }
}
