/*
 * Starts the real game as a child process and judges it from outside, by exit code, output, files
 * and the last frame it saves. The refusal tests and the help test run it directly and end before
 * any play; a refusal must also leave the folder as it was. The window tests go through the shared
 * fixture, which returns the finished process, its picture and its data folder. Pictures are
 * compared with one another, English against Korean or demo against front screen, instead of with
 * stored images.
 */
using System.Text.Json;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;

namespace Purrlong.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ProgramTests(WindowFixture window)
{
    /// <summary>
    /// Limit for the direct starts only; the runs through the window fixture are not given it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The bad option comes last, after a valid data folder and screenshot, so the test fails if
    /// the game acts on options before it has read them all.
    /// </summary>
    [Theory]
    [InlineData("--frames=0", "purrlong: --frames takes a whole number of at least 1, not '0'")]
    [InlineData("--colour", "purrlong: unknown option '--colour'")]
    [InlineData("--lang", "purrlong: --lang needs a value")]
    public void ABadCommandLineSaysWhyAndDoesNothingElse(string bad, string message)
    {
        // Neither path is created here, so finding either one afterwards means the game made it.
        string data = Path.Combine(window.Root, "never-" + Guid.NewGuid().ToString("N"));
        string shot = data + ".png";
        var done = Programs.Run(Programs.Managed(Programs.Game, ["--data-dir", data, "--screenshot", shot, bad]), Patience);
        // Exit code 2 is for a command line or ghost that is refused, 1 for a data folder that
        // cannot be used.
        Assert.Equal(2, done.ExitCode);
        string[] lines = done.Stderr.Split('\n');
        // Only the first line is compared whole; the usage text follows it on stderr, and stdout
        // stays empty.
        Assert.Equal(message, lines[0]);
        Assert.Contains("usage: purrlong", done.Stderr, StringComparison.Ordinal);
        Assert.Equal("", done.Stdout);
        Assert.False(Directory.Exists(data), "the data folder was made");
        Assert.False(File.Exists(shot), "a screenshot was saved");
    }

    [Fact]
    public void A_ghost_that_cannot_be_raced_stops_the_start_saying_why_and_nothing_is_made()
    {
        string root = Path.Combine(window.Root, "ghost-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        string ghost = Path.Combine(root, "friend.replay");
        // The file exists and can be read, so it is the contents that the game has to refuse.
        File.WriteAllText(ghost, "purrlong replay 1\nnot much else\n");
        string data = Path.Combine(root, "data");
        string shot = Path.Combine(root, "shot.png");

        var done = Programs.Run(Programs.Managed(Programs.Game, ["--data-dir", data, "--frames", "5", "--screenshot", shot, "--ghost", ghost]), Patience);

        Assert.Equal(2, done.ExitCode);
        // The ghost's path must be named, while the reason after the last colon is left open.
        Assert.StartsWith("purrlong: cannot race the ghost: " + ghost + ": ", done.Stderr, StringComparison.Ordinal);
        Assert.Equal("", done.Stdout);
        // The listing is exact: a data folder or a screenshot beside the ghost would fail it.
        Assert.Equal(["friend.replay"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName));
        Assert.Equal("purrlong replay 1\nnot much else\n", File.ReadAllText(ghost));
    }

    // {root} is the case's own folder, holding only the file "file"; nothing else may appear in it.
    [Theory]
    [InlineData("file", null,
        "purrlong: --data-dir points at a file, not a folder: {root}/file; give it a folder (a missing one is made)")]
    [InlineData("file/cats", null,
        "purrlong: the folder given with --data-dir, {root}/file/cats, cannot be made: {root}/file is a file, not a folder; give --data-dir a folder you can write in (a missing one is made)")]
    [InlineData(null, "file",
        "purrlong: the data folder {root}/file/purrlong cannot be made: {root}/file is a file, not a folder; fix that, or start with --data-dir DIR to keep the game's files elsewhere")]
    public void ADataFolderThatCannotBeUsedIsNamedWithWhatToDoAndNothingIsWritten(string? dataDir, string? dataHome, string message)
    {
        string root = Path.Combine(window.Root, "unusable-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "file"), "not a folder");
        string[] args = ["--frames", "5", "--screenshot", Path.Combine(root, "shot.png")];
        // Without a dataDir the option is left out, and the game falls back on XDG_DATA_HOME. In
        // the third case that is {root}/file, to which the game adds "purrlong", hence the
        // {root}/file/purrlong in the message.
        var start = Programs.Managed(Programs.Game, dataDir is null ? args : [.. args, "--data-dir", Path.Combine(root, dataDir)]);
        // HOME lies inside the case's folder too, so a game that quietly fell back on it would
        // show up in the listing below.
        start.Environment["HOME"] = Path.Combine(root, "home");
        // Null removes an inherited value, which could otherwise decide where the game looks.
        start.Environment["XDG_DATA_HOME"] = dataHome is null ? null : Path.Combine(root, dataHome);

        var done = Programs.Run(start, Patience);
        Assert.Equal(1, done.ExitCode);
        // The message must be all of stderr, with only the line end trimmed, so a stack trace or a
        // second warning fails the case.
        Assert.Equal(message.Replace("{root}", root, StringComparison.Ordinal), done.Stderr.TrimEnd('\n'));
        Assert.Equal(["file"], Directory.GetFileSystemEntries(root).Select(Path.GetFileName));
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(root, "file")));
    }

    /// <summary>
    /// Asking for help is no error: exit code 0, and the text goes to stdout, where the refusals
    /// print nothing.
    /// </summary>
    [Fact]
    public void HelpPrintsTheOptions()
    {
        var done = Programs.Run(Programs.Managed(Programs.Game, ["--help"]), Patience);
        Assert.Equal(0, done.ExitCode);
        Assert.Contains("--frames N", done.Stdout, StringComparison.Ordinal);
        Assert.Contains("--lang en|ko", done.Stdout, StringComparison.Ordinal);
    }

    // The same frames with the same seed; only the language differs.
    private static readonly string[] English = ["--frames", "120", "--screenshot", "{shot}", "--data-dir", "{data}", "--seed", "1", "--lang", "en"];
    private static readonly string[] Korean = ["--frames", "120", "--screenshot", "{shot}", "--data-dir", "{data}", "--seed", "1", "--lang", "ko"];

    [WindowFact]
    public void TheGameRunsItsFramesAndSavesTheLastOne()
    {
        var run = window.Run(Programs.Game, English);
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        AssertAPicture(run.Shot);
        // Shows that the game used the folder it was given, which the picture alone cannot tell.
        Assert.True(Directory.Exists(Path.Combine(run.DataDir, "save")), "the data folder was not made");
    }

    [WindowFact(needsHangulFont: true)]
    public void TheGameRunsInKoreanWithTheHangulFont()
    {
        var run = window.Run(Programs.Game, Korean);
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        AssertAPicture(run.Shot);
        // The game names this package when it finds no Hangul font, so its absence says the font
        // was found.
        Assert.DoesNotContain("fonts-nanum", run.Finished.Stderr, StringComparison.Ordinal);
        // More than 500 differing pixels rules out a silent fall back to English, in which the two
        // pictures would be nearly the same.
        Assert.True(run.Shot.CountDiffering(window.Run(Programs.Game, English).Shot) > 500, "the Korean texts look like the English ones");
    }

    // Without the demo the first start's choice lies over the whole canvas; with it a run is on. The demo gets
    // past the choice by playing offline and plays on: a screen left up would eat its holds and the run would end
    // at the first obstacle, saving a best distance.
    [WindowFact]
    public void TheDemoStartsARunAndPlaysItByItself()
    {
        string[] demo = ["--frames", "1200", "--screenshot", "{shot}", "--data-dir", "{data}", "--seed", "1", "--lang", "en", "--autoplay"];
        var played = window.Run(Programs.Game, demo);
        Assert.True(played.Finished.ExitCode == 0, played.Finished.Stderr);
        AssertAPicture(played.Shot);
        var front = window.Run(Programs.Game, English).Shot;
        // More than half of the canvas must differ, 460800 pixels at 1280 by 720, which a change
        // in a few texts or a small animation would not reach.
        Assert.True(played.Shot.CountDiffering(front) > played.Shot.Width * played.Shot.Height / 2, "the demo shows the front screen");
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(played.DataDir, "savePurrlongData.json")));
        // The save is the second witness beside the picture: this flag is set once the choice to
        // play offline has been made.
        Assert.True(save.RootElement.GetProperty("isRejectLogin").GetBoolean(), "the demo did not play offline: " + save.RootElement.GetRawText());
        Assert.True(save.RootElement.GetProperty("bestDistance").GetDouble() == 0, "the demo's first run ended: " + save.RootElement.GetRawText());
    }

    // A fontconfig that knows only the Latin faces stands for a machine without fonts-nanum.
    [WindowFact]
    public void WithoutAHangulFontKoreanIsShownInEnglishAndTheFontPackageIsNamedOnce()
    {
        var latin = WindowFixture.FontconfigList(":family=DejaVu Sans");
        // Asserted first because the configuration below takes its folder from latin[0].
        Assert.True(latin.Length > 0, "the Latin UI font (fonts-dejavu-core) is not installed");
        string config = Path.Combine(window.Root, "latin-only-fonts.conf");
        // The closing quotes set the indentation that is stripped, so the XML declaration lands at
        // the very start of the file, where XML requires it.
        File.WriteAllText(config, $"""
            <?xml version="1.0"?>
            <!DOCTYPE fontconfig SYSTEM "urn:fontconfig:fonts.dtd">
            <fontconfig>
              <dir>{Path.GetDirectoryName(latin[0])}</dir>
              <cachedir>{Path.Combine(window.Root, "fontconfig-cache")}</cachedir>
            </fontconfig>
            """);

        // Only this start sees the narrowed configuration; the runs it is compared with below use
        // the machine's own fonts.
        var run = window.Run(Programs.Game, Korean, ("FONTCONFIG_FILE", config));
        Assert.True(run.Finished.ExitCode == 0, run.Finished.Stderr);
        AssertAPicture(run.Shot);
        var warnings = run.Finished.Stderr.Split('\n').Where(l => l.Contains("fonts-nanum", StringComparison.Ordinal)).ToArray();
        // Exactly one line may name the package: none would leave the player guessing, and several
        // would mean the warning repeats.
        Assert.Single(warnings);
        Assert.Contains("English", warnings[0], StringComparison.Ordinal);

        // The English picture, give or take what timing on worker threads may change.
        var english = window.Run(Programs.Game, English).Shot;
        // Without a Hangul font on the machine the Korean run would be in English as well, and
        // there would be no difference between languages to measure against.
        if (WindowFixture.HasHangulFont)
        {
            int languageShows = window.Run(Programs.Game, Korean).Shot.CountDiffering(english);
            // The limit is measured, not fixed: if the languages differ in 20000 pixels, this run
            // may differ from the English one in at most 9999.
            Assert.True(run.Shot.CountDiffering(english) < languageShows / 2, "the texts are not the English ones");
        }
    }

    /// <summary>
    /// The least asked of each picture, full size and not blank; what it shows is for the calling
    /// test to compare.
    /// </summary>
    private static void AssertAPicture(Picture shot)
    {
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours(64) >= 8, "the picture is blank: it has fewer than 8 colours");
    }
}
