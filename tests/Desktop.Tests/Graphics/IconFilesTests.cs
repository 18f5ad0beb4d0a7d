/*
 * Checks the icon at three stages: the PNG encoder alone, the theme files written by the game run
 * as a separate program, and the icon property of its open window. The first two decode PNG data
 * with an independent reader and compare it byte for byte. The last runs the game under a virtual
 * display, saves what xprop prints and passes it to AssertIsTheGamesIcon. IconFiles.Pixels
 * supplies the expected pixels for both the files and the window.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Game.Content;
using StbImageSharp;

namespace Purrlong.Desktop.Tests.Graphics;

/// <summary>
/// The game's icon as the desktop meets it: PNG files of an icon theme's sizes, written by the program with no
/// screen, and the window's own icon, which the title bar and the task switcher show.
/// </summary>
[Collection(WindowCollection.Name)]
public class IconFilesTests(WindowFixture window)
{
    /// <summary>
    /// The limit handed to each program run, which includes starting the runtime and, in the window
    /// test, a virtual display.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Fact]
    public void A_png_reads_back_as_the_very_pixels_written()
    {
        // Every alpha and a few colours, so a wrong row, channel order or checksum shows.
        const int width = 7, height = 5;
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i++)
        {
            // The cast keeps the low eight bits: the first pixel is 0, 37, 74, 111 and the second
            // starts at 148 + 1 = 149, so neighbouring channels and pixels differ.
            rgba[i] = (byte)((i * 37) + (i / 4));
        }

        using var file = new MemoryStream();
        PngFile.Write(file, width, height, rgba);
        var image = ImageResult.FromMemory(file.ToArray(), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(rgba, image.Data);
        // Skipping four bytes leaves 136 of the 140 that 7 x 5 pixels need, so the buffer is one
        // pixel short and must be refused.
        Assert.Throws<ArgumentException>(() => PngFile.Write(new MemoryStream(), width, height, rgba.AsSpan(4)));
    }

    [Fact]
    public void Write_icons_puts_every_theme_size_where_an_icon_theme_keeps_it_without_a_screen()
    {
        string dir = Path.Combine(window.Root, "icons-" + Guid.NewGuid().ToString("N"));
        var start = Programs.Managed(Programs.Game, ["--write-icons", dir]);
        // A null value leaves the variable out of the child's environment, so the game finds
        // neither an X nor a Wayland display named there.
        start.Environment["DISPLAY"] = null;
        start.Environment["WAYLAND_DISPLAY"] = null;
        var done = Programs.Run(start, Patience);
        Assert.True(done.ExitCode == 0, done.Stderr);

        string[] expected = [.. IconPainter.ThemeSizes.Select(s => Path.Combine(dir, "hicolor", $"{s}x{s}", "apps", "purrlong.png"))];
        // Standard output must list the paths in ThemeSizes order. The folder listing below is
        // sorted on both sides because GetFiles promises no order, and it also catches extra
        // files.
        Assert.Equal(expected, done.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(expected.Order(StringComparer.Ordinal), Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
        foreach (int size in IconPainter.ThemeSizes)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(expected[IconPainter.ThemeSizes.ToList().IndexOf(size)]), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(MemoryMarshal.AsBytes(IconFiles.Pixels(size).AsSpan()).ToArray(), image.Data);
        }
    }

    [Fact]
    public void Write_icons_into_a_place_that_cannot_be_a_folder_says_so()
    {
        string file = Path.Combine(window.Root, "not-a-folder-" + Guid.NewGuid().ToString("N"));
        // A plain file already at the path makes creating a folder there fail whatever the user's
        // permissions are.
        File.WriteAllText(file, "kept");
        var done = Programs.Run(Programs.Managed(Programs.Game, ["--write-icons", file]), Patience);
        Assert.Equal(1, done.ExitCode);
        Assert.StartsWith("purrlong: cannot write the icons in " + file + ": ", done.Stderr, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(file));
    }

    [WindowFact(drivesInput: true, readsWindowProperties: true)]
    public void The_window_shows_the_games_icon()
    {
        string dir = Path.Combine(window.Root, "icon-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The game's command arrives as "$@" and the folder as DIR. Xdotool's --sync waits for the
        // window to exist before xprop reads it. The closing exit 0 hides the status of the killed
        // game, so the verdict rests on the saved files.
        const string script =
            """
            "$@" --data-dir "$DIR/data" --frames 100000 2>"$DIR/err" & pid=$!
            w=$(xdotool search --sync --pid $pid --name Purrlong | head -1)
            # The icon is given as the window opens; a moment lets it reach the window system.
            sleep 1
            xprop -id "$w" -notype -f _NET_WM_ICON 32c '=$0+\n' _NET_WM_ICON > "$DIR/icon"
            kill $pid; wait $pid
            exit 0
            """;
        // The argument "icon" after the script becomes bash's $0; without it the dotnet host would
        // be taken as $0 and drop out of "$@".
        var done = Programs.Run(Programs.XvfbStart(["bash", "-c", script, "icon", Programs.DotnetHost, Programs.Game], ("DIR", dir)), Patience);
        Assert.True(done.ExitCode == 0, done.Stderr + File.ReadAllText(Path.Combine(dir, "err")));
        AssertIsTheGamesIcon(File.ReadAllText(Path.Combine(dir, "icon")));
    }

    /// <summary>Checks what xprop printed of a window's _NET_WM_ICON: the game's icon at the window's size, pixel for pixel.</summary>
    internal static void AssertIsTheGamesIcon(string xprop)
    {
        // With no equals sign IndexOf gives -1, so the slice starts at 0 and keeps the whole text.
        // A message without commas then counts as one word and fails the next check, which prints
        // it.
        string[] words = xprop[(xprop.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.True(words.Length > 2, "the window has no icon: " + xprop);
        int size = IconPainter.WindowSize;
        Assert.Equal((size, size), (int.Parse(words[0], CultureInfo.InvariantCulture), int.Parse(words[1], CultureInfo.InvariantCulture)));
        // The property starts with width and height, then one word per pixel. More words are
        // allowed, since other sizes may follow the first icon.
        Assert.True(words.Length >= 2 + (size * size), "the window's icon is cut short: " + xprop[..Math.Min(200, xprop.Length)]);

        // The window system keeps ARGB words; the game's pixels are RGBA bytes.
        var painted = IconFiles.Pixels(size);
        for (int i = 0; i < painted.Length; i++)
        {
            uint p = painted[i];
            // Swaps red and blue and keeps alpha and green. Bytes 11 22 33 FF read as the
            // little-endian word FF332211 and become FF112233.
            uint argb = (p & 0xFF000000u) | ((p & 0xFFu) << 16) | (p & 0xFF00u) | ((p >> 16) & 0xFFu);
            uint shown = uint.Parse(words[2 + i], CultureInfo.InvariantCulture);
            Assert.True(argb == shown, $"icon pixel {i % size},{i / size} is {shown:X8}, painted {argb:X8}");
        }
    }
}
