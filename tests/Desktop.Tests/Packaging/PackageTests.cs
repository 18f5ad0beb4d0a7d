/*
 * Puts the built Debian package and tarball through the tools a distribution uses and through real
 * starts under Xvfb, then asserts on what those leave behind. The artefacts come from the shared
 * PackageBuild, whose skip reason is asked before the artefact itself, and files land in fresh
 * folders below the window fixture's root. The two playing tests hand their launcher to Play,
 * which runs PlayScript and returns a last frame, the window's icon and the mapped libraries. The
 * assertion helpers then compare the frame with the Release build's, and for the installed package
 * the libraries with its Depends.
 */
using System.Xml.Linq;
using Purrlong.Desktop.Graphics;
using Purrlong.Desktop.Tests.Graphics;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Desktop.Tests.Window;
using Purrlong.Game.Content;
using StbImageSharp;

namespace Purrlong.Desktop.Tests.Packaging;

/// <summary>
/// What a player installs, checked as a player meets it: the Debian package installed (into a folder of its own, or,
/// with PURRLONG_PACKAGE_INSTALL=system as CI sets, into the machine itself) and the tarball unpacked anywhere both
/// start with no .NET to be found, show the whole title and the game's icon, and leave the player's record when they
/// go; the desktop entry, the metainfo and the package pass their validators.
/// </summary>
[Collection(WindowCollection.Name)]
public class PackageTests(WindowFixture window, PackageBuild build) : IClassFixture<PackageBuild>
{
    /// <summary>
    /// Stem of the desktop entry's and the metainfo's file names, and also the id the metainfo must
    /// state, so a rename has to reach the packaging files as well.
    /// </summary>
    private const string Id = "org.purrlong.Purrlong";
    /// <summary>
    /// Limit for each external program started here, except lintian, which gets five minutes of its
    /// own.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    // Played, both start the game on its title with these, as the Release build does beside them.
    private static readonly string[] Frames = ["--frames", "30", "--lang", "en", "--seed", "1"];

    // Starts the launcher twice on one screen, where no dotnet can be found: once for the frames and their last one,
    // once to read the icon the window shows and the libraries the program loaded.
    private const string PlayScript =
        """
        launcher=$1; out=$2; shift 2
        if command -v dotnet >/dev/null 2>&1 || [ -n "${DOTNET_ROOT:-}" ]; then echo "dotnet can be found: $(command -v dotnet) ${DOTNET_ROOT:-}" >&2; exit 3; fi
        "$launcher" "$@" --screenshot "$out/shot.png" 2>"$out/err-frames" || { echo "the frames ended with $?: $(cat "$out/err-frames")" >&2; exit 4; }
        "$launcher" --frames 100000 --lang en 2>"$out/err-window" & pid=$!
        w=$(xdotool search --sync --pid $pid --name Purrlong | head -1)
        sleep 1
        xprop -id "$w" -notype -f _NET_WM_ICON 32c '=$0+\n' _NET_WM_ICON > "$out/icon"
        awk '{print $6}' /proc/$pid/maps | grep '\.so' | sort -u > "$out/maps"
        kill $pid; wait $pid
        exit 0
        """;

    /// <summary>
    /// Reads the files extracted from the built package, so a mistake made while packaging shows as
    /// well as one in the sources.
    /// </summary>
    [SkippableFact]
    public void The_desktop_entry_and_the_metainfo_pass_their_validators_and_tell_a_launcher_what_it_shows()
    {
        // Skips first when there is no package, so the tool check below is reached only with files
        // to validate.
        string root = Unpacked();
        string entry = Path.Combine(root, "usr", "share", "applications", Id + ".desktop");
        string metainfo = Path.Combine(root, "usr", "share", "metainfo", Id + ".metainfo.xml");
        // Both tools are required together: with one missing the whole test is skipped, the plain
        // text checks below included.
        Skip.IfNot(Programs.OnPath("desktop-file-validate") && Programs.OnPath("appstreamcli"),
            "install desktop-file-utils and appstream to validate the desktop entry and the metainfo");

        // Exit code 0 is not enough: whatever the validator prints on stdout, such as a warning,
        // fails the test too.
        var entryCheck = Programs.Run(Programs.StartInfo("desktop-file-validate", [entry]), Patience);
        Assert.True(entryCheck.ExitCode == 0 && entryCheck.Stdout.Trim().Length == 0, "desktop-file-validate: " + entryCheck.Stdout + entryCheck.Stderr);
        // Read as lines because Assert.Contains on an array wants a whole element equal:
        // "Categories=Game;" alone would not match the line expected below.
        string[] lines = File.ReadAllLines(entry);
        Assert.Contains("Categories=Game;ArcadeGame;", lines);
        Assert.Contains("Name[ko]=푸르롱", lines);
        Assert.Contains("Exec=purrlong", lines);
        Assert.Contains("Icon=" + IconFiles.Name, lines);

        // With --no-net the validator fetches none of the addresses in the file, so the outcome
        // does not hang on the network.
        var metaCheck = Programs.Run(Programs.StartInfo("appstreamcli", ["validate", "--no-net", metainfo]), Patience);
        Assert.True(metaCheck.ExitCode == 0, "appstreamcli: " + metaCheck.Stdout + metaCheck.Stderr);
        // Errors and warnings are looked for by their prefix as well, so a warning fails the test
        // even when the exit code is 0.
        Assert.DoesNotContain("E: ", metaCheck.Stdout, StringComparison.Ordinal);
        Assert.DoesNotContain("W: ", metaCheck.Stdout, StringComparison.Ordinal);

        var component = XDocument.Load(metainfo).Root!;
        // The null-conditional reads turn a missing element into a failed comparison with null
        // instead of an exception that hides which value was wanted.
        Assert.Equal(Id, component.Element("id")?.Value);
        Assert.Equal(Id + ".desktop", component.Element("launchable")?.Value);
        Assert.NotEmpty(component.Element("description")!.Elements("p"));
        Assert.Equal("oars-1.1", component.Element("content_rating")?.Attribute("type")?.Value);
        // Element returns the first match in document order, so the release being built must be
        // the topmost one in the list.
        Assert.Equal(PackageBuild.Version, component.Element("releases")?.Element("release")?.Attribute("version")?.Value);

        // The screenshots are the game's own, kept in docs/ where the README shows them too.
        var shots = component.Element("screenshots")!.Elements("screenshot").Select(s => s.Element("image")!.Value).ToArray();
        // Without this an empty list would pass, since the loop below would check nothing.
        Assert.NotEmpty(shots);
        foreach (string shot in shots)
        {
            // Only the last segment of the address counts: an image whose path is /a/b/title.png
            // is looked up as docs/title.png.
            string file = Path.Combine(PackageBuild.Root, "docs", Path.GetFileName(new Uri(shot).AbsolutePath));
            Assert.True(File.Exists(file), "the metainfo shows " + shot + ", but docs/ has no " + Path.GetFileName(file));
        }
    }

    /// <summary>
    /// Leaves the verdict to lintian, for errors only: warnings do not fail the test.
    /// </summary>
    [SkippableFact]
    public void Lintian_finds_no_error_in_the_package()
    {
        string deb = Deb();
        Skip.IfNot(Programs.OnPath("lintian"), "install lintian to check the package");
        var done = Programs.Run(Programs.StartInfo("lintian", ["--fail-on", "error", deb]), TimeSpan.FromMinutes(5));
        Assert.True(done.ExitCode == 0, "lintian: " + done.Stdout + done.Stderr);
        // The newline put in front lets an error on the very first line match too, while "E: " in
        // the middle of a line does not.
        Assert.DoesNotContain("\nE: ", "\n" + done.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Checks the package's contents and control data without starting the game.
    /// </summary>
    [SkippableFact]
    public void The_package_holds_the_program_its_launcher_entry_icons_metainfo_and_copyright_and_no_script()
    {
        string deb = Deb();
        string root = Unpacked();
        // The paths carry no leading slash because Path.Combine drops the root when its second
        // part is rooted, which would look at the machine's own files instead.
        foreach (string path in (string[])["usr/lib/purrlong/Purrlong", "usr/games/purrlong", $"usr/share/applications/{Id}.desktop",
            $"usr/share/metainfo/{Id}.metainfo.xml", "usr/share/doc/purrlong/copyright", "usr/share/man/man6/purrlong.6.gz"])
        {
            Assert.True(File.Exists(Path.Combine(root, path)), "the package has no /" + path);
        }

        // Each icon is decoded, as the folder name alone proves nothing: a 32 pixel picture filed
        // under 48x48 would fail here.
        foreach (int size in IconPainter.ThemeSizes)
        {
            string icon = Path.Combine(root, "usr", "share", "icons", "hicolor", $"{size}x{size}", "apps", IconFiles.Name + ".png");
            var image = ImageResult.FromMemory(File.ReadAllBytes(icon), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (image.Width, image.Height));
        }

        Assert.Equal(PackageBuild.Version, Field(deb, "Version"));
        // What it loads is checked where it runs; here, what the issue of a player's machine comes down to.
        string[] depends = DependsOf(deb).Select(c => c[0]).ToArray();
        // The first argument is the larger set: these three must be among the dependencies, and
        // others may stand beside them. Only the first alternative of each clause is looked at, so
        // a name that is merely a fallback does not count.
        Assert.Subset(depends.ToHashSet(), new HashSet<string>(["libgl1", "fontconfig", "fonts-dejavu-core"]));
        // Compared as one string, so order and spacing matter here, unlike in the Depends check.
        Assert.Equal("fonts-nanum, xdg-utils, libnotify-bin", Field(deb, "Suggests"));

        // No maintainer script, so nothing runs at removal that could reach into a home folder.
        var control = Programs.Run(Programs.StartInfo("dpkg-deb", ["--ctrl-tarfile", deb]), Patience);
        // In a pipeline sh reports the status of tar, the last command, which is why dpkg-deb is
        // also run by itself above and its exit code asserted. The word "list" fills $0, so the
        // package's path arrives as $1 and needs no escaping.
        var list = Programs.Run(Programs.StartInfo("sh", ["-c", "dpkg-deb --ctrl-tarfile \"$1\" | tar t", "list", deb]), Patience);
        Assert.Equal(0, control.ExitCode);
        // The list is exact: a postinst, or any other member beside control, fails the test.
        Assert.Equal(["./", "./control"], list.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The order matters: the game must play before there is a record to look for, and the record
    /// must be read before the removal it has to survive.
    /// </summary>
    [SkippableFact]
    public void Installed_the_game_plays_without_dotnet_shows_its_icon_loads_what_it_depends_on_and_its_removal_keeps_the_record()
    {
        string deb = Deb();
        SkipWithoutScreen();
        string dir = Scratch("installed");
        // Disposed at the end of the test even when an assertion in between throws.
        using var install = Installation.Make(deb, dir);
        string home = Path.Combine(dir, "home");
        var played = Play(install.Launcher, dir, home);
        AssertTheTitleAsTheReleaseBuildShowsIt(played.Shot);
        IconFilesTests.AssertIsTheGamesIcon(played.Icon);
        AssertLoadsWhatItDependsOn(DependsOf(deb), played.Libraries, install.ProgramFolder);

        // Play gives the game this HOME and no XDG_DATA_HOME, so the record is expected at the
        // default place below it.
        string record = Path.Combine(home, ".local", "share", "purrlong", "savePurrlongData.json");
        Assert.True(File.Exists(record), "the game kept no record in " + record);
        byte[] before = File.ReadAllBytes(record);
        // Removed by hand here, ahead of the disposal, so that what is left can be checked. The
        // launcher and the program folder must go, and the record must stay byte for byte.
        install.Remove();
        Assert.False(File.Exists(install.Launcher), "removing the package left " + install.Launcher);
        Assert.False(Directory.Exists(install.ProgramFolder), "removing the package left " + install.ProgramFolder);
        Assert.True(File.Exists(record), "removing the package took the player's record");
        Assert.Equal(before, File.ReadAllBytes(record));
    }

    /// <summary>
    /// Uses nothing from the Debian package, so it asks for the build's general skip reason and not
    /// for the one Deb checks.
    /// </summary>
    [SkippableFact]
    public void The_tarball_unpacked_anywhere_plays_by_its_launcher_and_puts_itself_in_the_menu()
    {
        Skip.If(build.SkipReason is not null, build.SkipReason);
        string tarball = build.Tarball;
        SkipWithoutScreen();
        string dir = Scratch("tarball");
        // The space in the name is part of the test: the launcher, add-to-menu and the Exec line
        // it writes all have to cope with it.
        string place = Path.Combine(dir, "My games");
        Directory.CreateDirectory(place);
        var unpack = Programs.Run(Programs.StartInfo("tar", ["-xzf", tarball, "-C", place]), Patience);
        Assert.True(unpack.ExitCode == 0, unpack.Stderr);
        string top = Path.Combine(place, $"purrlong-{PackageBuild.Version}-linux-x64");
        foreach (string file in (string[])["purrlong", "add-to-menu", "README", "LICENSE", Id + ".desktop", "lib/Purrlong"])
        {
            Assert.True(File.Exists(Path.Combine(top, file)), "the tarball's folder has no " + file);
        }

        // Started through a link elsewhere, as a player's ~/bin would hold it.
        string link = Path.Combine(dir, "bin", "purrlong");
        Directory.CreateDirectory(Path.GetDirectoryName(link)!);
        // The link's own folder holds nothing else, so the game starts only if the launcher finds
        // lib/Purrlong from where the link points.
        File.CreateSymbolicLink(link, Path.Combine(top, "purrlong"));
        string home = Path.Combine(dir, "home");
        var played = Play(link, dir, home);
        AssertTheTitleAsTheReleaseBuildShowsIt(played.Shot);
        IconFilesTests.AssertIsTheGamesIcon(played.Icon);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "purrlong", "savePurrlongData.json")), "the record is not in the player's data folder");
        // Unpacked by the player, this folder is writable, so a game that saved beside itself
        // would go unnoticed without this check.
        Assert.False(Directory.Exists(Path.Combine(top, "save")) || File.Exists(Path.Combine(top, "savePurrlongData.json")), "the game wrote into its own folder");

        // The menu entry starts this copy, wherever it is, and the icons go where the desktop looks for them.
        string data = Path.Combine(dir, "share");
        // Pointing XDG_DATA_HOME into the scratch folder keeps the test from adding an entry to
        // the menu of whoever runs it.
        var add = Programs.StartInfo(Path.Combine(top, "add-to-menu"), []);
        add.Environment["XDG_DATA_HOME"] = data;
        var added = Programs.Run(add, Patience);
        Assert.True(added.ExitCode == 0, added.Stderr);
        string entry = Path.Combine(data, "applications", Id + ".desktop");
        // The quotes belong to the expected line, since the path contains "My games" and an
        // unquoted space would end the program's name.
        Assert.Contains("Exec=\"" + Path.Combine(top, "purrlong") + "\"", File.ReadAllLines(entry));
        foreach (int size in IconPainter.ThemeSizes)
        {
            Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", $"{size}x{size}", "apps", IconFiles.Name + ".png")), $"no {size} px icon in the menu's icons");
        }

        // Here a missing validator leaves out only this step, because the rest of the test stands
        // without it.
        if (Programs.OnPath("desktop-file-validate"))
        {
            var check = Programs.Run(Programs.StartInfo("desktop-file-validate", [entry]), Patience);
            Assert.True(check.ExitCode == 0 && check.Stdout.Trim().Length == 0, "desktop-file-validate: " + check.Stdout);
        }
    }

    /// <summary>
    /// Skip.If throws when there is a reason, so the package's path is read only when it was built.
    /// </summary>
    private string Deb()
    {
        Skip.If(build.DebSkipReason is not null, build.DebSkipReason);
        return build.Deb;
    }

    // The package's files as dpkg would lay them out, extracted once per test.
    private string Unpacked()
    {
        string deb = Deb();
        string root = Scratch("unpacked");
        var done = Programs.Run(Programs.StartInfo("dpkg-deb", ["-x", deb, root]), Patience);
        Assert.True(done.ExitCode == 0, done.Stderr);
        return root;
    }

    /// <summary>
    /// Input and window properties are asked for because PlayScript uses xdotool and xprop. No
    /// Hangul font is needed, as both starts are in English.
    /// </summary>
    private static void SkipWithoutScreen()
    {
        string? reason = WindowFactAttribute.SkipReason(needsHangulFont: false, drivesInput: true, readsTheScreen: false, readsWindowProperties: true);
        Skip.If(reason is not null, reason);
    }

    /// <summary>
    /// The GUID keeps apart tests that ask for the same name, as those calling Unpacked do.
    /// </summary>
    private string Scratch(string name)
    {
        string dir = Path.Combine(window.Root, name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// The outer array holds the clauses that must all be met, the inner one the alternatives of
    /// which one is enough: "a, b | c" gives [a] and [b, c].
    /// </summary>
    private static string[][] DependsOf(string deb) =>
        [.. Field(deb, "Depends").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(InstalledPackages.Alternatives)];

    /// <summary>
    /// Asked for a single field, dpkg-deb prints the bare value without its name, so trimming the
    /// line end is enough.
    /// </summary>
    private static string Field(string deb, string name) =>
        Programs.Run(Programs.StartInfo("dpkg-deb", ["-f", deb, name]), Patience).Stdout.Trim();

    /// <summary>
    /// Shot comes from the script's first start, Icon and Libraries from its second, which stays
    /// open long enough to be inspected.
    /// </summary>
    private sealed record Played(Picture Shot, string Icon, string[] Libraries);

    /// <summary>
    /// Runs PlayScript on a virtual screen and gathers the files it wrote. The caller chooses home,
    /// so it knows where to look for the record afterwards.
    /// </summary>
    private static Played Play(string launcher, string dir, string home)
    {
        string output = Path.Combine(dir, "played");
        Directory.CreateDirectory(output);
        // The word "play" fills $0. The launcher and the output folder become $1 and $2, and after
        // the script's shift the Frames are what "$@" passes on.
        var start = Programs.XvfbStart(["bash", "-c", PlayScript, "play", launcher, output, .. Frames], ("HOME", home), ("XDG_CACHE_HOME", Path.Combine(dir, "cache")));
        NoDotnet.Apply(start, Path.Combine(dir, "no-dotnet"));
        // A null value takes the variable out of the child's environment. Inherited from the
        // machine, it would send the record somewhere other than below home.
        start.Environment["XDG_DATA_HOME"] = null;
        var done = Programs.Run(start, Patience);
        // When the first start fails the script exits before the second, so err-window may not
        // exist and is read only if it does.
        Assert.True(done.ExitCode == 0, "the launcher did not play: " + done.Stderr + ReadIfThere(Path.Combine(output, "err-window")));
        return new Played(Picture.Load(Path.Combine(output, "shot.png")), File.ReadAllText(Path.Combine(output, "icon")),
            File.ReadAllLines(Path.Combine(output, "maps")));
    }

    /// <summary>
    /// Plays the Release build with the same Frames, seed included, so the two last frames can be
    /// compared pixel by pixel.
    /// </summary>
    private void AssertTheTitleAsTheReleaseBuildShowsIt(Picture shot)
    {
        var reference = window.Run(Programs.Game, [.. Frames, "--screenshot", "{shot}", "--data-dir", "{data}"]).Shot;
        Assert.Equal((reference.Width, reference.Height), (shot.Width, shot.Height));
        // Asked before the comparison, since two blank frames would agree perfectly.
        Assert.True(shot.DistinctColours(64) >= 8, "the packaged game's frame is blank");
        int differing = shot.CountDiffering(reference);
        // Less than one pixel in a hundred may differ: at 1280 by 720 that is 921600 pixels, so
        // 9215 pass and 9216 fail.
        Assert.True(differing < shot.Width * shot.Height / 100,
            $"the packaged game's frame differs from the Release build's in {differing} of {shot.Width * shot.Height} pixels");
    }

    // Every system library the running program mapped comes with a package it depends on (or one those bring), and
    // every library it depends on is one it loads: the Depends line is neither short nor padded.
    private static void AssertLoadsWhatItDependsOn(string[][] clauses, string[] libraries, string programFolder)
    {
        // The slash after the folder matters: without it a library in /usr/lib/purrlong-extra
        // would count as the program's own when the folder is /usr/lib/purrlong.
        string[] system = [.. libraries.Where(l => l.StartsWith('/') && !l.StartsWith(programFolder + "/", StringComparison.Ordinal))];
        // The runtime must come from the program's own folder. This also proves that the list was
        // read while the program was up.
        Assert.Contains(libraries, l => l.StartsWith(programFolder + "/", StringComparison.Ordinal) && l.EndsWith("libcoreclr.so", StringComparison.Ordinal));
        var owners = InstalledPackages.Owners(system);
        var unowned = system.Where(l => !owners.ContainsKey(l)).ToArray();
        Assert.True(unowned.Length == 0, "no package owns the loaded " + string.Join(", ", unowned));

        var installed = InstalledPackages.Read();
        // Takes in every alternative of every clause together with what those packages bring, so a
        // library from an indirect dependency is accepted.
        var brought = installed.Closure(clauses.SelectMany(c => c));
        var outside = owners.Values.Distinct().Where(p => !brought.Contains(p)).ToArray();
        Assert.True(outside.Length == 0, "the program loads libraries of " + string.Join(", ", outside) + ", which its Depends do not bring");

        // The other direction: each clause needs at least one alternative that owns a loaded
        // library.
        var loaded = owners.Values.ToHashSet(StringComparer.Ordinal);
        foreach (var clause in clauses)
        {
            // These two are wanted for a program and a font file, not for a mapped library, so
            // they are checked by owner below.
            if (clause is ["fontconfig"] or ["fonts-dejavu-core"])
            {
                continue;
            }

            Assert.True(clause.Any(loaded.Contains), "the package depends on " + string.Join(" | ", clause) + ", whose libraries the program never loads");
        }

        // Text is found through fontconfig's fc-match, and the Latin face is DejaVu's.
        Assert.Equal("fontconfig", InstalledPackages.Owners([Programs.Run(Programs.StartInfo("sh", ["-c", "command -v fc-match"]), Patience).Stdout.Trim()]).Values.Single());
        // fc-match names the nearest font when the one asked for is missing, so an answer proves
        // little until the file's owner is checked.
        string dejavu = Programs.Run(Programs.StartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans"]), Patience).Stdout.Trim();
        Assert.Equal("fonts-dejavu-core", InstalledPackages.Owners([dejavu]).Values.Single());
    }

    private static string ReadIfThere(string path) => File.Exists(path) ? File.ReadAllText(path) : "";
}
