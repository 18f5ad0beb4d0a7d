using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Probe;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>A still screen is not drawn again, yet a window that lost its pixels shows them again.</summary>
[Collection(WindowCollection.Name)]
public class WindowExposureTests(WindowFixture window)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // Shows the still layers, waits until the screen shows the block over the veil, hides and
    // shows the window (its pixels are lost: Xvfb keeps none), and waits for the block again.
    private const string Script =
        """
        probe=$1; out=$2; x=$3; y=$4
        dotnet_host=$5
        "$dotnet_host" "$probe" layers -- --data-dir "$out/data" & pid=$!
        shows() {
          i=0
          while [ $i -lt 150 ]; do
            import -window root "$out/$1.png" 2>/dev/null
            case "$(convert "$out/$1.png" -format "%[pixel:p{$x,$y}]" info: 2>/dev/null)" in
              *magenta*|*"255,0,255"*) echo "$1"; return 0;;
            esac
            sleep 0.2; i=$((i+1))
          done
          return 1
        }
        xdotool search --sync --name Purrlong >/dev/null
        shows first
        w=$(xdotool search --name Purrlong | head -1)
        xdotool windowunmap --sync "$w"; sleep 0.5; xdotool windowmap --sync "$w"
        shows again
        kill $pid; wait $pid 2>/dev/null
        exit 0
        """;

    [WindowFact(drivesInput: true, readsTheScreen: true)]
    public void AWindowShownAgainIsDrawnAgainThoughNothingChanged()
    {
        string dir = Path.Combine(window.Root, "exposure");
        Directory.CreateDirectory(dir);
        string script = Path.Combine(dir, "expose.sh");
        File.WriteAllText(script, Script);

        var at = new Letterbox(PurrlongGame.WindowWidth, PurrlongGame.WindowHeight).CanvasToWindow(LayerScene.OverVeil);
        var start = Programs.StartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "sh", script, Programs.Probe, dir,
            ((int)at.X).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)at.Y).ToString(System.Globalization.CultureInfo.InvariantCulture), Programs.DotnetHost]);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var done = Programs.Run(start, Patience);

        string[] lines = done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Contains("first"), "the window never showed the scene; errors:\n" + done.Stderr);
        Assert.True(lines.Contains("again"), "the window stayed empty after it was shown again");
    }
}
