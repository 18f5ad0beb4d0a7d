namespace Purrlong.Desktop.Tests.Support;

/// <summary>
/// A small memory-backed file system (tmpfs) mounted on a folder of the test's own, to fill up or to make
/// read-only under a running game. Mounting needs root; where it cannot be done, <see cref="Unavailable"/> says why.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private static readonly Lazy<string?> WhyNot = new(Probe);

    private SmallDisk(string folder) => Folder = folder;

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string? Unavailable => WhyNot.Value;

    /// <summary>The folder the disk is mounted on.</summary>
    public string Folder { get; }

    /// <summary>Mounts a disk of <paramref name="kilobytes"/> on a new folder <paramref name="folder"/>.</summary>
    public static SmallDisk Mount(string folder, int kilobytes)
    {
        Directory.CreateDirectory(folder);
        string? problem = Run("mount", "-t", "tmpfs", "-o", "size=" + kilobytes + "k,mode=0755", "tmpfs", folder);
        return problem is null ? new SmallDisk(folder) : throw new InvalidOperationException("mounting a small disk on " + folder + " failed: " + problem);
    }

    /// <summary>Fills the disk to its last byte with a file of zeros; the space left is then none.</summary>
    public void Fill()
    {
        var filler = new byte[4096];

        // Unbuffered, so that what did not fit is never written again at the close.
        using var stream = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
            {
                stream.Write(filler);
            }
        }
        catch (IOException)
        {
            // No space left on the device: what was wanted. Smaller writes take the last bytes.
            filler = new byte[1];
            try
            {
                while (true)
                {
                    stream.Write(filler);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Makes the mounted disk read-only, as a disk remounted after an error is. Tries for a while: a file open for
    /// writing at that moment (a save under way) holds the remount off.
    /// </summary>
    public void MakeReadOnly()
    {
        string? problem = null;
        for (int attempt = 0; attempt < 100; attempt++)
        {
            problem = Run("mount", "-o", "remount,ro", Folder);
            if (problem is null)
            {
                return;
            }

            Thread.Sleep(20);
        }

        throw new InvalidOperationException("the small disk on " + Folder + " would not become read-only: " + problem);
    }

    public void Dispose()
    {
        // Lazily, so that a program still running on the disk cannot keep it mounted.
        Run("umount", "-l", Folder);
    }

    private static string? Probe()
    {
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
        {
            return "mounting a small disk (tmpfs) needs root; run the tests as root to check a full and a read-only data folder";
        }

        if (!Programs.OnPath("mount") || !Programs.OnPath("umount"))
        {
            return "mount and umount are not on PATH";
        }

        string folder = Directory.CreateTempSubdirectory("purrlong-smalldisk-").FullName;
        try
        {
            string? problem = Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", folder);
            if (problem is not null)
            {
                return "a small disk (tmpfs) cannot be mounted here: " + problem;
            }

            Run("umount", folder);
            return null;
        }
        finally
        {
            Directory.Delete(folder);
        }
    }

    // Null when the command succeeded; else what it said.
    private static string? Run(string program, params string[] args)
    {
        try
        {
            var done = Programs.Run(Programs.StartInfo(program, args), Patience);
            return done.ExitCode == 0 ? null : (done.Stderr + done.Stdout).Trim() + " (exit code " + done.ExitCode + ")";
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return ex.Message;
        }
    }
}
