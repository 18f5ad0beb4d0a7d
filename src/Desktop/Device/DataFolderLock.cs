namespace Purrlong.Desktop.Device;

/// <summary>
/// The claim of one running copy of the game on its data folder, so that two windows never
/// overwrite each other's record. It is an exclusive lock the operating system holds on a file
/// in the folder for as long as the file stays open: it ends with the process however that ends,
/// so a crash leaves no claim behind. The file itself means nothing and is left in place, since
/// removing it at the end would let a third copy lock a fresh file while a second still holds
/// the old one.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the owned folder.</summary>
    public const string FileName = "purrlong.lock";

    // What a lock held elsewhere reports: EWOULDBLOCK from flock, or a sharing violation.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock on <paramref name="lockPath"/>, making the file if it is missing. False with
    /// <paramref name="heldElsewhere"/> set when another process holds it; other failures throw.
    /// </summary>
    public static bool TryTake(string lockPath, out DataFolderLock? taken, out bool heldElsewhere)
    {
        taken = null;
        heldElsewhere = false;
        FileStream file;
        try
        {
            // Read access is enough for the lock, so a lock file left read-only stops nobody.
            file = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None, 1, FileOptions.None);
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && ex.HResult is WouldBlock or SharingViolation)
        {
            heldElsewhere = true;
            return false;
        }

        taken = new DataFolderLock(file);
        return true;
    }

    /// <summary>Gives the folder up to the next copy.</summary>
    public void Dispose() => _file.Dispose();
}
