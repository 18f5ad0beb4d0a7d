/*
 * Starts the real game on a virtual screen of each case's size, has it save a picture after one
 * frame, and measures that picture. RunOnScreen builds the command and waits for the program to
 * end, then the test compares the picture's size and uses BlackShare to tell drawn edges from
 * black bars. The folders lie under the shared fixture's root, so they go when the fixture is
 * disposed.
 */
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Window;

/// <summary>
/// The very first frame fills the window at the size the window really has: in a window, and in
/// full screen on screens of other shapes, where no window manager carries out the request.
/// </summary>
[Collection(WindowCollection.Name)]
public class WindowSizeTests(WindowFixture window)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [WindowTheory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1600, 1200, true)]
    public void TheFirstFrameFillsTheWindowItReallyHas(int screenWidth, int screenHeight, bool fullScreen)
    {
        // The case's values are part of the folder name, as in size-1600x1200-True, so no case can
        // read another's picture.
        string dir = Path.Combine(window.Root, $"size-{screenWidth}x{screenHeight}-{fullScreen}");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "shot.png");
        string[] args = ["--frames", "1", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"), "--seed", "1", "--lang", "en"];
        var done = RunOnScreen(screenWidth, screenHeight, fullScreen ? [.. args, "--fullscreen"] : args);
        // Checked before the picture is loaded, so a failed start reports the program's own
        // errors.
        Assert.True(done.ExitCode == 0, done.Stderr);

        var picture = Picture.Load(shot);
        int width = fullScreen ? screenWidth : PurrlongGame.WindowWidth;
        int height = fullScreen ? screenHeight : PurrlongGame.WindowHeight;
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // The canvas area shows the scene up to its edges; only the bars around it are black.
        var box = new Letterbox(width, height);
        // Up to 5 % of black pixels is let through, since the scene may hold some itself: a row
        // 1280 wide may have 63, not 64.
        Assert.True(BlackShare(picture, box.Left, box.Top, box.Width, 1) < 0.05, "the canvas's top row is black");
        Assert.True(BlackShare(picture, box.Left, box.Top + box.Height - 1, box.Width, 1) < 0.05, "the canvas's bottom row is black");
        Assert.True(BlackShare(picture, box.Left, box.Top, 1, box.Height) < 0.05, "the canvas's left column is black");
        Assert.True(BlackShare(picture, box.Left + box.Width - 1, box.Top, 1, box.Height) < 0.05, "the canvas's right column is black");
        // Without bars the measured area would have no pixels, and 0 / 0.0 is NaN, which never
        // equals 1.0.
        if (box.Top > 0)
        {
            Assert.Equal(1.0, BlackShare(picture, 0, 0, width, box.Top));
            Assert.Equal(1.0, BlackShare(picture, 0, box.Top + box.Height, width, height - box.Top - box.Height));
        }
    }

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

    private static Programs.Finished RunOnScreen(int width, int height, string[] args)
    {
        var start = Programs.StartInfo("xvfb-run", ["-a", "-s", $"-screen 0 {width}x{height}x24", Programs.DotnetHost, Programs.Game, .. args]);
        // A driver already chosen in the environment wins; otherwise OpenAL gets its null output,
        // so no sound card is needed.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSOFT_DRIVERS")))
        {
            start.Environment["ALSOFT_DRIVERS"] = "null";
        }

        return Programs.Run(start, Patience);
    }
}
