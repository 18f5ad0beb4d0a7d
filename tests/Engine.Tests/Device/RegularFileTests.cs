/*
 * Puts different things at a path and checks that RegularFile either returns all the bytes or
 * refuses with one of its two exceptions, without waiting for ever or taking much memory. The
 * theory draws its rows from Files: the first value picks the switch branch that builds the case,
 * the second is the length expected. The remaining tests cover missing paths and the decoding of
 * text. It needs Linux, for /proc, /dev/zero and the mkfifo program.
 */
using System.Diagnostics;
using Purrlong.Engine.Device;

namespace Purrlong.Engine.Tests.Device;

/// <summary>The one reader of files from disk, over the kinds of thing a path can name on Linux.</summary>
public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// Small, so that both sides of the limit are cheap to test: 64 bytes are read and 65 are
    /// refused.
    /// </summary>
    private const int Bound = 64;

    private readonly string _folder = Directory.CreateTempSubdirectory("purrlong-regular-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A length of -1 means that the system decides it, so the test asks for it when it checks.
    /// Each name must match a switch label exactly: the switch has no default, and an unmatched row
    /// would find no file at the path and fail.
    /// </summary>
    public static TheoryData<string, int?> Files => new()
    {
        // what is at the path; how many bytes are read, or null when it is refused
        { "a file", 10 },
        { "an empty file", 0 },
        { "a file of the bound", Bound },
        { "a link to a file", 10 },
        { "a file one past the bound", null },
        { "a sparse file of 1.2 GB", null },
        { "a file the system makes up as it is read, past the bound", null },
        { "a file the system makes up as it is read, within the bound", -1 },
        { "a FIFO", null },
        { "a link to a FIFO", null },
        { "a link to /dev/zero", null },
        { "/dev/zero", null },
        { "a folder", null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task Only_a_regular_file_within_the_bound_is_read(string what, int? read)
    {
        string path = Path.Combine(_folder, "file");
        switch (what)
        {
            case "a file" or "a link to a file":
                // Written under another name first; Place then moves it to the path or links the
                // path to it.
                File.WriteAllBytes(Path.Combine(_folder, "target"), new byte[10]);
                Place(what == "a file" ? null : Path.Combine(_folder, "target"), path, "target");
                break;
            case "an empty file":
                File.WriteAllBytes(path, []);
                break;
            case "a file of the bound":
                File.WriteAllBytes(path, new byte[Bound]);
                break;
            case "a file one past the bound":
                File.WriteAllBytes(path, new byte[Bound + 1]);
                break;
            case "a sparse file of 1.2 GB":
                using (var sparse = File.Create(path))
                {
                    // Gives the file its length without writing any data, so a reader that trusted
                    // the bound only after reading would show in the allocation check. The using
                    // closes the file before it is read.
                    sparse.SetLength(1_200_000_000);
                }

                break;
            case "a file the system makes up as it is read, past the bound":
                // Said to be empty, and far longer than the bound.
                File.CreateSymbolicLink(path, "/proc/self/maps");
                break;
            case "a file the system makes up as it is read, within the bound":
                File.CreateSymbolicLink(path, "/proc/self/oom_score_adj");
                break;
            case "a FIFO" or "a link to a FIFO":
                MakeFifo(Path.Combine(_folder, "fifo"));
                Place(what == "a FIFO" ? null : Path.Combine(_folder, "fifo"), path, "fifo");
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "/dev/zero":
                // Named directly, with nothing made in the folder, to set the device itself beside
                // the link to it.
                path = "/dev/zero";
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }

        // Off the test's thread, so that a read that waits for ever, as opening a FIFO does, fails the test instead of hanging it.
        var (bytes, error, allocated) = await Task.Run(() =>
        {
            // Taken inside the task, as the counter belongs to the thread that does the reading.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                byte[] got = RegularFile.ReadAllBytes(path, Bound);
                return ((byte[]?)got, (Exception?)null, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            catch (IOException ex)
            {
                // Both refusals are kinds of IOException. Anything else leaves the task and fails
                // the test at the await.
                return ((byte[]?)null, (Exception?)ex, GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }).WaitAsync(TimeSpan.FromSeconds(30));

        if (read is { } length)
        {
            Assert.True(error is null, what + ": " + error);
            // For -1 the length is read from the system now. Characters can stand for bytes
            // because the text is plain ASCII, a number and a line end.
            Assert.Equal(length < 0 ? File.ReadAllText("/proc/self/oom_score_adj").Length : length, bytes!.Length);
        }
        else
        {
            // A missing file would be an IOException too, so the type is checked: a case that was
            // built wrongly does not pass as a refusal.
            Assert.True(error is NotARegularFileException or FileTooLargeException, what + ": " + (error?.ToString() ?? "read"));
        }

        // 1 << 20 is 1,048,576 bytes: room for an exception and small buffers, but far below the
        // 1.2 GB of the sparse file.
        Assert.True(allocated < 1 << 20, "more than a bound's worth was read: " + allocated + " bytes");
    }

    [Fact]
    public void Missing_files_and_folders_are_told_apart_from_refused_ones()
    {
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(Path.Combine(_folder, "absent"), Bound));
        File.WriteAllText(Path.Combine(_folder, "plain"), "x");
        // "plain" is a file, so a path that goes on below it has no folder to look in.
        Assert.Throws<DirectoryNotFoundException>(() => RegularFile.ReadAllBytes(Path.Combine(_folder, "plain", "below"), Bound));
        // The link exists but its target does not, which counts as a missing file and not as a
        // refused one.
        File.CreateSymbolicLink(Path.Combine(_folder, "dangling"), Path.Combine(_folder, "nowhere"));
        Assert.Throws<FileNotFoundException>(() => RegularFile.ReadAllBytes(Path.Combine(_folder, "dangling"), Bound));
    }

    [Fact]
    public void Text_is_read_as_utf8_and_a_byte_order_mark_is_no_part_of_it()
    {
        string path = Path.Combine(_folder, "text");
        // The three bytes are the UTF-8 byte order mark. Left in, it would be an extra first
        // character and the comparison would fail.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"name\":\"나비\"}"u8]);
        Assert.Equal("{\"name\":\"나비\"}", RegularFile.ReadAllText(path, Bound));
        // Encoding.Unicode writes UTF-16 with its own mark, so the mark decides the decoding. The
        // 7 characters make 16 bytes with it, well within the bound.
        File.WriteAllText(path, "{\"a\":1}", System.Text.Encoding.Unicode);
        Assert.Equal("{\"a\":1}", RegularFile.ReadAllText(path, Bound));
    }

    /// <summary>
    /// With no link target, the thing built under the given name is moved to the path, so that the
    /// path is the thing itself; otherwise the path becomes a link to it.
    /// </summary>
    private static void Place(string? linkTo, string path, string name)
    {
        if (linkTo is null)
        {
            File.Move(Path.Combine(Path.GetDirectoryName(path)!, name), path);
        }
        else
        {
            File.CreateSymbolicLink(path, linkTo);
        }
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        // Checked here, so that a FIFO that could not be made fails at once instead of confusing
        // the read that follows.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
