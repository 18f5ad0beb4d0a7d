/*
 * Checks which left-over temporary files AtomicFile deletes and which it leaves. Each test fills a
 * folder of its own with files of chosen names and ages, runs a sweep, and looks at what is still
 * there. A temporary is named with a dot, the target's name, the id of the process writing it and
 * ".tmp", and the sweep judges by that id and by the file's age. One sweep serves a single target,
 * the other every target with a given extension. A running "sleep" supplies the id of another live
 * process.
 */
using System.Diagnostics;
using System.Globalization;
using Purrlong.Engine.Device;

namespace Purrlong.Engine.Tests.Device;

public sealed class AtomicFileTests : IDisposable
{
    // Above any process id a Linux kernel hands out (at most 2^22).
    private const string NoSuchProcess = "99999999";

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a fresh folder here and deletes it in
    /// Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "purrlong-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Target => Path.Combine(_folder, "savePurrlongData.json");

    /// <summary>
    /// Writes a broken-off piece of JSON and sets its last write back by the age; with no age it
    /// counts as written just now. An existing file of that name is overwritten and its age set
    /// anew.
    /// </summary>
    private string Put(string name, TimeSpan age = default)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, "{\"half\":");
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow - age);
        return path;
    }

    [Fact]
    public void Left_over_temporary_files_of_the_target_go_and_everything_else_stays()
    {
        // Has to outlive the sweep, as its id counts as live only while it runs; the finally kills
        // it whether or not the checks pass.
        using var live = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            string livePid = live.Id.ToString(CultureInfo.InvariantCulture);
            string ownPid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
            // Only the exact pattern with a plain number counts: "12a4" and "-5" are no process
            // ids, and a missing dot, a further ".bak" or another target's name also spares a
            // file. This process's own id is removed even when fresh, unlike in the sweep of a
            // whole kind.
            var expected = new Dictionary<string, bool>
            {
                // name, whether it is removed
                [".savePurrlongData.json." + NoSuchProcess + ".tmp"] = true,
                [".savePurrlongData.json." + ownPid + ".tmp"] = true,
                [".savePurrlongData.json." + livePid + ".tmp"] = false,
                [".savePurrlongData.json.tmp"] = false,
                [".savePurrlongData.json.12a4.tmp"] = false,
                [".savePurrlongData.json.-5.tmp"] = false,
                [".savePurrlongData.json." + NoSuchProcess + ".tmp.bak"] = false,
                ["savePurrlongData.json." + NoSuchProcess + ".tmp"] = false,
                [".Other.json." + NoSuchProcess + ".tmp"] = false,
                ["savePurrlongData.json"] = false,
                ["savePurrlongData.json.corrupt-20260314-092653"] = false,
            };
            foreach (string name in expected.Keys)
            {
                Put(name);
            }

            int removed = AtomicFile.RemoveStaleTemporaryFiles(Target);

            foreach (var (name, gone) in expected)
            {
                // Passes when exactly one of the two holds: a file meant to go must not exist, and
                // one meant to stay must.
                Assert.True(gone != File.Exists(Path.Combine(_folder, name)), name + (gone ? " was kept" : " was removed"));
            }

            Assert.Equal(2, removed);
            // A folder that does not exist counts as nothing to remove, not as an error.
            Assert.Equal(0, AtomicFile.RemoveStaleTemporaryFiles(Path.Combine(_folder, "absent", "x.json")));
        }
        finally
        {
            live.Kill();
            live.WaitForExit();
        }
    }

    [Fact]
    public void A_live_process_s_temporary_file_goes_once_it_is_too_old_to_be_a_write_under_way()
    {
        using var live = Process.Start(new ProcessStartInfo("sleep", "30") { UseShellExecute = false })!;
        try
        {
            string name = ".savePurrlongData.json." + live.Id.ToString(CultureInfo.InvariantCulture) + ".tmp";
            // Ten seconds short of the limit here and ten past it below, a margin for the time the
            // test itself takes. The process stays alive throughout, so age alone decides.
            string fresh = Put(name, AtomicFile.StaleAfter - TimeSpan.FromSeconds(10));
            AtomicFile.RemoveStaleTemporaryFiles(Target);
            // Noted now because the next Put writes to the same path; asserted once both sweeps
            // are done.
            bool keptWhileFresh = File.Exists(fresh);

            Put(name, AtomicFile.StaleAfter + TimeSpan.FromSeconds(10));
            AtomicFile.RemoveStaleTemporaryFiles(Target);

            Assert.True(keptWhileFresh);
            Assert.False(File.Exists(fresh));
        }
        finally
        {
            live.Kill();
            live.WaitForExit();
        }
    }

    [Fact]
    public void Left_over_temporary_files_of_every_target_of_a_kind_go_and_everything_else_stays()
    {
        string ownPid = Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        var expected = new Dictionary<string, bool>
        {
            // name, whether it is removed
            [".ui.pixels." + NoSuchProcess + ".tmp"] = true,
            // This process may be writing its own while it looks: they go once they are old.
            [".sky-0.pixels." + ownPid + ".tmp"] = false,
            [".ui.pixels.tmp"] = false,
            [".ui.pixels.12a4.tmp"] = false,
            [".pixels." + NoSuchProcess + ".tmp"] = false,
            [".ui.json." + NoSuchProcess + ".tmp"] = false,
            ["ui.pixels." + NoSuchProcess + ".tmp"] = false,
            ["ui.pixels"] = false,
        };
        foreach (string name in expected.Keys)
        {
            Put(name);
        }

        // Added after the loop, which would have written it with no age. Its id is this process's,
        // as with the sky-0 file that stays, so only its age makes it go.
        Put(".old.pixels." + ownPid + ".tmp", AtomicFile.StaleAfter + TimeSpan.FromSeconds(10));
        expected[".old.pixels." + ownPid + ".tmp"] = true;

        // A link left at a temporary's name goes too, as a link: where it points is not touched.
        string outside = Directory.CreateTempSubdirectory("purrlong-outside-").FullName;
        try
        {
            string target = Path.Combine(outside, "precious");
            File.WriteAllText(target, "precious");
            File.CreateSymbolicLink(Path.Combine(_folder, ".link.pixels." + NoSuchProcess + ".tmp"), target);

            // The three are the ui file of the dead process, the old file of this one, and the
            // link.
            Assert.Equal(3, AtomicFile.RemoveStaleTemporaryFilesOfAll(_folder, ".pixels"));

            foreach (var (name, gone) in expected)
            {
                Assert.True(gone != File.Exists(Path.Combine(_folder, name)), name + (gone ? " was kept" : " was removed"));
            }

            Assert.Equal("precious", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }
}
