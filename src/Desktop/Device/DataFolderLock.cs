using Microsoft.Win32.SafeHandles;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Device;

/// <summary>
/// The claim of one running copy of the game on its data folder, so that two windows never
/// overwrite each other's record. It is an exclusive lock the operating system holds on the folder
/// itself, open for as long as the game runs: it ends with the process however that ends, so a crash
/// leaves no claim behind, and no file a stray <c>rm</c> can take away holds it. The lock file beside
/// it only marks the folder for a person looking in; it is made when missing and never opened.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the owned folder.</summary>
    public const string FileName = "purrlong.lock";

    private readonly SafeFileHandle _held;

    private DataFolderLock(SafeFileHandle held, string? notLockedBecause)
    {
        _held = held;
        NotLockedBecause = notLockedBecause;
    }

    /// <summary>
    /// Why the folder is held without a lock: its file system keeps no locks (some network disks), so this copy
    /// cannot tell whether another uses the folder; null when the lock holds.
    /// </summary>
    public string? NotLockedBecause { get; }

    /// <summary>
    /// Takes the lock on <paramref name="folder"/>, an existing folder. False when another copy holds it; failing to
    /// open the folder throws (<see cref="UnauthorizedAccessException"/>, <see cref="IOException"/>).
    /// </summary>
    public static bool TryTake(string folder, out DataFolderLock? taken)
    {
        taken = null;
        SafeFileHandle handle = UnixFile.Available
            ? UnixFile.OpenWithoutWaiting(folder)
            : File.OpenHandle(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        string? notLocked = null;
        try
        {
            if (UnixFile.Available)
            {
                var kind = UnixFile.KindOf(handle, out _);
                if (kind != UnixFileKind.Folder)
                {
                    throw new IOException(folder + " is " + UnixFile.Describe(kind) + ", not a folder");
                }

                try
                {
                    if (!UnixFile.TryLockExclusive(handle))
                    {
                        handle.Dispose();
                        return false;
                    }
                }
                catch (IOException ex)
                {
                    notLocked = ex.Message;
                }
            }
        }
        catch
        {
            handle.Dispose();
            throw;
        }

        taken = new DataFolderLock(handle, notLocked);
        return true;
    }

    /// <summary>
    /// Makes the lock file at <paramref name="lockPath"/> when nothing is there, new and empty, never through a
    /// link. Returns what was there already (null when it was made now), which is left as it is and not opened.
    /// Throws <see cref="UnauthorizedAccessException"/> when the folder takes no new file.
    /// </summary>
    public static UnixFileKind? Mark(string lockPath)
    {
        var there = KindAt(lockPath);
        if (there is not null)
        {
            return there;
        }

        try
        {
            new FileStream(lockPath, FileMode.CreateNew, FileAccess.Write, FileShare.None).Dispose();
            return null;
        }
        catch (IOException) when (KindAt(lockPath) is { } appeared)
        {
            // Made by another copy between the look and the make.
            return appeared;
        }
    }

    /// <summary>Gives the folder up to the next copy.</summary>
    public void Dispose() => _held.Dispose();

    private static UnixFileKind? KindAt(string path) =>
        UnixFile.Available ? UnixFile.KindAt(path)
        : Directory.Exists(path) ? UnixFileKind.Folder
        : File.Exists(path) ? UnixFileKind.File
        : null;
}
