/*
 * Checks how a command line becomes options: TryParse takes the argument array and gives true with
 * the options filled in, or false with a one-line reason. Accepted lines come first, then a table
 * of refused ones whose messages are compared word for word, so rewording a message means changing
 * its rows too. Cases written as one string are split at single spaces to make the array.
 */
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsMeanAWindowInTheSystemLanguage()
    {
        Assert.True(DesktopOptions.TryParse([], out var options, out _));
        Assert.False(options.FullScreen);
        Assert.Null(options.Language);
        Assert.Null(options.DataDir);
        Assert.False(options.Offline);
        Assert.False(options.NoAds);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.Seed);
        Assert.Null(options.ReplayPath);
        Assert.False(options.AutoPlay);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed is -7 although it begins with a dash, so a value is not refused just for
        // looking like an option. The screenshot is allowed here because a frame count is given
        // with it.
        string[] args =
        [
            "--fullscreen", "--lang", "ko", "--data-dir", "/tmp/purr", "--offline", "--no-ads",
            "--frames", "120", "--screenshot", "/tmp/shot.png", "--seed", "-7", "--autoplay", "--write-icons", "/tmp/icons",
            "--replay", "/tmp/run.replay",
            "--ghost", "/tmp/friend.replay",
        ];
        Assert.True(DesktopOptions.TryParse(args, out var options, out string error), error);
        Assert.True(options.FullScreen);
        Assert.Equal(SystemLanguage.Korean, options.Language);
        Assert.Equal("/tmp/purr", options.DataDir);
        Assert.True(options.Offline);
        Assert.True(options.NoAds);
        Assert.Equal(120, options.Frames);
        Assert.Equal("/tmp/shot.png", options.ScreenshotPath);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.AutoPlay);
        Assert.Equal("/tmp/icons", options.WriteIconsTo);
        Assert.Equal("/tmp/run.replay", options.ReplayPath);
        Assert.Equal("/tmp/friend.replay", options.GhostPath);
    }

    [Theory]
    [InlineData("--lang=en", "English")]
    [InlineData("--lang en", "English")]
    [InlineData("--lang=ko", "Korean")]
    public void LanguageTakesEitherForm(string line, string expected)
    {
        // Splitting leaves "--lang=en" as one argument and makes two of "--lang en", which is how
        // both forms reach the parser. A failed parse shows its own reason as the assertion's
        // message.
        Assert.True(DesktopOptions.TryParse(line.Split(' '), out var options, out string error), error);
        Assert.Equal(Enum.Parse<SystemLanguage>(expected), options.Language);
    }

    [Fact]
    public void RelativePathsBecomeAbsolute()
    {
        // The frame count is there because a screenshot is refused without one. The expected paths
        // are made from the current folder, so the test holds wherever it is started.
        Assert.True(DesktopOptions.TryParse(["--data-dir", "saves", "--frames", "1", "--screenshot", "out/a.png", "--replay", "runs/best.replay"], out var options, out _));
        Assert.Equal(Path.GetFullPath("saves"), options.DataDir);
        Assert.Equal(Path.GetFullPath("runs/best.replay"), options.ReplayPath);
        Assert.Equal(Path.GetFullPath("out/a.png"), options.ScreenshotPath);
    }

    [Fact]
    public void HelpIsAskedFor()
    {
        Assert.True(DesktopOptions.TryParse(["--help"], out var options, out _));
        Assert.True(options.ShowHelp);
    }

    /// <summary>
    /// The rows also settle which rule wins. In "--data-dir --offline" the next option is not
    /// swallowed as the folder, while "--frames -3" does take -3 and refuses it for its range.
    /// "--lang=" counts as having no value, language codes are matched by case, and 99999999999 is
    /// more than an int holds, so it gets the same message as a word would.
    /// </summary>
    [Theory]
    [InlineData("--window", "unknown option '--window'")]
    [InlineData("-f", "unexpected argument '-f'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--lang", "--lang needs a value")]
    [InlineData("--lang fr", "--lang takes en or ko, not 'fr'")]
    [InlineData("--lang KO", "--lang takes en or ko, not 'KO'")]
    [InlineData("--lang= --offline", "--lang needs a value")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--frames 0", "--frames takes a whole number of at least 1, not '0'")]
    [InlineData("--frames -3", "--frames takes a whole number of at least 1, not '-3'")]
    [InlineData("--frames 2.5", "--frames takes a whole number of at least 1, not '2.5'")]
    [InlineData("--frames 99999999999", "--frames takes a whole number of at least 1, not '99999999999'")]
    [InlineData("--frames ten", "--frames takes a whole number of at least 1, not 'ten'")]
    [InlineData("--seed x1", "--seed takes a whole number, not 'x1'")]
    [InlineData("--screenshot a.png", "--screenshot needs --frames N")]
    [InlineData("--offline=yes", "--offline takes no value")]
    [InlineData("--offline --offline", "--offline was given more than once")]
    [InlineData("--lang en --lang=ko", "--lang was given more than once")]
    [InlineData("--frames 10 extra", "unexpected argument 'extra'")]
    [InlineData("--write-icons", "--write-icons needs a value")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay a --replay=b", "--replay was given more than once")]
    public void BadCommandLinesAreRefusedWithAReason(string line, string expected)
    {
        Assert.False(DesktopOptions.TryParse(line.Split(' '), out _, out string error));
        Assert.Equal(expected, error);
    }
}
