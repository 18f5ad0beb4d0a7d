using Purrlong.Desktop.Device;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Engine.Services;

namespace Purrlong.Desktop.Tests.Device;

/// <summary>
/// The browser opener and the notifier, each replaced by a fake program of the same name in a folder of the test's
/// own that is the whole search path: the fake writes the arguments it got, one per line, beside itself.
/// </summary>
public sealed class DesktopCommandTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "purrlong-command-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = [];

    public DesktopCommandTests() => Directory.CreateDirectory(Path.Combine(_root, "bin"));

    private string Bin => Path.Combine(_root, "bin");

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData("https://purrlong.example/videos")]
    [InlineData("https://purrlong.example/a?b=1&c=$(touch${IFS}pwned);d=`touch pwned` --help")]
    [InlineData("https://purrlong.example/'quoted'\"twice\"|tee")]
    public void An_https_page_goes_to_the_opener_as_its_one_argument_with_nothing_run_by_a_shell(string url)
    {
        FakeProgram("xdg-open");
        Assert.True(DesktopDevice.TryGetWebAddress(url, out string address));

        Assert.Equal(PageOpening.Opened, Device().OpenUrl(url));

        Assert.Equal([address], ArgumentsOf("xdg-open"));
        Assert.False(File.Exists(Path.Combine(_root, "pwned")));
        Assert.False(File.Exists(Path.Combine(Bin, "pwned")));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("http://purrlong.example/videos")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://a@evil.example/")]
    [InlineData("https://purrlong.example:pass@evil.example/videos")]
    public void A_page_that_is_not_a_safe_https_address_is_refused_in_one_line_and_the_opener_never_runs(string url)
    {
        FakeProgram("xdg-open");

        Assert.Equal(PageOpening.Refused, Device().OpenUrl(url));

        var line = Assert.Single(_warnings);
        Assert.Contains(WebAddress.Rule, line, StringComparison.Ordinal);
        Assert.False(File.Exists(ArgumentsFile("xdg-open")));
    }

    [Fact]
    public void Without_an_opener_the_pages_are_one_line_on_standard_error_until_one_opens()
    {
        var device = Device();
        Assert.Equal(PageOpening.NoOpener, device.OpenUrl("https://purrlong.example/store"));
        device.OpenUrl("https://purrlong.example/videos");
        Assert.Equal(PageOpening.NoOpener, device.OpenUrl("https://purrlong.example/store"));

        var line = Assert.Single(_warnings);
        Assert.Contains("could not open https://purrlong.example/store: xdg-open was not found", line, StringComparison.Ordinal);

        // Installed since: the page opens, and a later loss of the opener is news again.
        FakeProgram("xdg-open");
        Assert.Equal(PageOpening.Opened, device.OpenUrl("https://purrlong.example/photos"));
        Assert.Equal(["https://purrlong.example/photos"], ArgumentsOf("xdg-open"));
        File.Delete(Path.Combine(Bin, "xdg-open"));
        device.OpenUrl("https://purrlong.example/store");
        Assert.Equal(2, _warnings.Count);
    }

    [Fact]
    public void A_notification_goes_to_the_notifier_with_its_title_and_text_after_the_end_of_the_options()
    {
        FakeProgram("notify-send");
        var notifier = new DesktopNotifier(new DesktopCommand("notify-send", Bin)) { Warn = _warnings.Add };

        // The title looks like an option and the text like a shell command, and both must arrive
        // as plain words.
        notifier.Show(new LocalNotification("--urgency=critical", "Let's run; $(rm -rf ~)", TimeSpan.FromMinutes(1), Color4.White, "bell"));

        // The "--" ends the options, so notify-send takes the title after it as text and not as a
        // setting of its own.
        Assert.Equal(["--app-name=Purrlong", "--", "--urgency=critical", "Let's run; $(rm -rf ~)"], ArgumentsOf("notify-send"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Without_a_notifier_none_are_shown_and_standard_error_hears_so_once()
    {
        var notifier = new DesktopNotifier(new DesktopCommand("notify-send", Bin)) { Warn = _warnings.Add };
        var notification = new LocalNotification("LunchTime", "Purrlong want Fish too!", TimeSpan.FromMinutes(1), Color4.White, "bell");

        notifier.Show(notification);
        // The second call goes through the same notifier and must add no further line.
        notifier.Show(notification);

        var line = Assert.Single(_warnings);
        Assert.Contains("notify-send was not found", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_an_executable_file_in_an_absolute_folder_of_the_search_path_is_the_program()
    {
        string plain = Path.Combine(_root, "plain");
        Directory.CreateDirectory(plain);
        // A file written this way has no execute permission, so it has the right name but is not a
        // program.
        File.WriteAllText(Path.Combine(plain, "xdg-open"), "not a program");
        FakeProgram("xdg-open");

        Assert.Null(new DesktopCommand("xdg-open", plain).Locate());
        Assert.Null(new DesktopCommand("xdg-open", "bin").Locate());
        // The folders are tried in order: the plain file and the relative folder are passed over,
        // and the search goes on to Bin instead of stopping at the first matching name.
        Assert.Equal(Path.Combine(Bin, "xdg-open"), new DesktopCommand("xdg-open", plain + Path.PathSeparator + "relative" + Path.PathSeparator + Bin).Locate());
    }

    private DesktopDevice Device()
    {
        // The folder is given outright, so the lookup can answer null to everything and the
        // player's real data folder is not touched.
        var folder = DataFolder.Resolve(Path.Combine(_root, "data"), _ => null);
        folder.Create();
        return new DesktopDevice(folder, SystemLanguage.English, offline: true)
        {
            Opener = new DesktopCommand("xdg-open", Bin),
            Warn = _warnings.Add,
        };
    }

    /// <summary>
    /// This has to match the name the script in FakeProgram builds for its output.
    /// </summary>
    private string ArgumentsFile(string program) => Path.Combine(Bin, program + ".args");

    // Writes the arguments to a temporary file and then renames it, so a reader never sees half of them.
    private void FakeProgram(string name)
    {
        string path = Path.Combine(Bin, name);
        // The quoted "$@" keeps each argument whole, and printf puts each on its own line. An
        // argument with a line break in it would therefore be read back as two.
        File.WriteAllText(path, "#!/bin/sh\nout=\"$(dirname \"$0\")/" + name + ".args\"\nprintf '%s\\n' \"$@\" > \"$out.tmp\"\nmv \"$out.tmp\" \"$out\"\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute permission the script would not count as a program. The call is
            // guarded because it throws on Windows.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    private string[] ArgumentsOf(string program)
    {
        string file = ArgumentsFile(program);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The script renames its finished file into place, so once the file exists it is complete.
        // A file from an earlier run would end the wait at once, so a test can wait for only one
        // run of each program.
        while (!File.Exists(file))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(20), program + " was never run");
            Thread.Sleep(20);
        }

        // The last line break is cut off first, or the split would add an empty argument at the
        // end.
        return File.ReadAllText(file).TrimEnd('\n').Split('\n');
    }
}
