using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Device;

/// <summary>
/// Where the game keeps its files: a folder it owns (by default <c>purrlong</c> under the XDG
/// data home) with the data folder <c>save</c> inside. The game names its save file by appending
/// the file name to the data path without a separator, so that file lands beside
/// <c>save</c> (as <c>savePurrlongData.json</c>), still inside the owned folder; files joined
/// with a separator land in <c>save</c> itself.
/// </summary>
internal sealed class DataFolder
{
    /// <summary>The owned folder's name under the data home.</summary>
    public const string GameFolderName = "purrlong";

    /// <summary>The data folder's name inside the owned folder.</summary>
    public const string SaveFolderName = "save";

    // Made and removed at once to learn whether a folder takes new files; never left behind.
    private const string WriteCheckFileName = ".purrlong-write-check";

    private DataFolder(string owned, bool fromOption)
    {
        Owned = owned;
        FromOption = fromOption;
        DataPath = Path.Combine(owned, SaveFolderName);
    }

    /// <summary>The folder the game owns, absolute, without a trailing separator.</summary>
    public string Owned { get; }

    /// <summary>The data path handed to the game, without a trailing separator.</summary>
    public string DataPath { get; }

    /// <summary>Whether the folder was given with <c>--data-dir</c> rather than found from the environment.</summary>
    public bool FromOption { get; }

    /// <summary>The file that marks the folder as the game's for a person looking in; the lock itself is on the folder.</summary>
    public string LockPath => Path.Combine(Owned, DataFolderLock.FileName);

    /// <summary>
    /// The folder for a command line's <c>--data-dir</c> (which replaces the owned folder) or,
    /// without one, for the environment: <c>$XDG_DATA_HOME/purrlong</c>, or
    /// <c>~/.local/share/purrlong</c> when that is unset or not absolute, as the XDG rules say.
    /// </summary>
    public static DataFolder Resolve(string? dataDirOverride, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(dataDirOverride))
        {
            return new DataFolder(Trim(Path.GetFullPath(dataDirOverride)), fromOption: true);
        }

        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
            {
                throw new InvalidOperationException("no home folder is known (HOME is unset); give one with --data-dir DIR");
            }

            dataHome = Path.Combine(home, ".local", "share");
        }

        return new DataFolder(Path.Combine(Trim(Path.GetFullPath(dataHome)), GameFolderName), fromOption: false);
    }

    /// <summary>Makes the owned folder and the data folder if they are missing.</summary>
    public void Create()
    {
        Directory.CreateDirectory(Owned);
        Directory.CreateDirectory(DataPath);
    }

    /// <summary>
    /// Makes the folders if they are missing, claims them for this copy of the game and checks
    /// that files can be written in them. When that cannot be done, <paramref name="problem"/>
    /// says in plain words what is wrong with which folder and what to do, and nothing has been
    /// written: not here, not anywhere else.
    /// </summary>
    public bool TryOpen(out DataFolderLock? held, out string problem)
    {
        held = null;
        if (!TryMake(Owned, out problem) || !TryMake(DataPath, out problem))
        {
            return false;
        }

        try
        {
            if (!DataFolderLock.TryTake(Owned, out held))
            {
                problem = "the data folder " + Owned + " is in use by another copy of Purrlong; close that window first, "
                    + "or start this one with --data-dir DIR to give it a record of its own";
                return false;
            }
        }
        catch (UnauthorizedAccessException)
        {
            problem = NotReadable(Owned);
            return false;
        }
        catch (IOException ex)
        {
            problem = CannotUse(Owned, ex);
            return false;
        }

        if (!TryMark(out problem))
        {
            held!.Dispose();
            held = null;
            return false;
        }

        if (held!.NotLockedBecause is { } why)
        {
            Log.Warn("the data folder " + Owned + " cannot be locked (" + why + "); make sure no other copy of Purrlong uses it at the same time");
        }

        // Checked once the folder is claimed, so no other copy's check can meet this one.
        if (!CanWriteIn(Owned, out problem) || !CanWriteIn(DataPath, out problem))
        {
            held!.Dispose();
            held = null;
            return false;
        }

        return true;
    }

    private bool TryMake(string dir, out string problem)
    {
        problem = "";
        if (File.Exists(dir))
        {
            problem = IsAFile(dir);
            return false;
        }

        if (Directory.Exists(dir))
        {
            return true;
        }

        // A file on the way would stop the folder being made; finding it first makes nothing.
        string? existing = Path.GetDirectoryName(dir);
        while (existing is not null && !Directory.Exists(existing) && !File.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
        }

        if (existing is not null && File.Exists(existing))
        {
            problem = Name(dir) + " cannot be made: " + existing + " is a file, not a folder; " + Advice;
            return false;
        }

        try
        {
            Directory.CreateDirectory(dir);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            problem = existing == Owned
                ? NotWritable(Owned)
                : Name(dir) + " cannot be made: you may not make folders in " + (existing ?? "/") + "; " + Advice;
        }
        catch (IOException ex)
        {
            problem = CannotUse(dir, ex);
        }

        return false;
    }

    // The lock file is only a mark for a person looking in; what is there in its place is left as it is, unopened.
    private bool TryMark(out string problem)
    {
        problem = "";
        try
        {
            var there = DataFolderLock.Mark(LockPath);
            if (there == UnixFileKind.Folder)
            {
                problem = "the data folder " + Owned + " holds a folder named " + DataFolderLock.FileName + " where the game keeps its lock file; "
                    + "move " + LockPath + " away, or " + OtherFolder;
                return false;
            }

            if (there is { } kind && kind != UnixFileKind.File)
            {
                Log.Warn(LockPath + " is " + UnixFile.Describe(kind) + ", not a file; it is left alone (the folder itself holds the lock)");
            }

            return true;
        }
        catch (UnauthorizedAccessException)
        {
            problem = NotWritable(Owned);
        }
        catch (IOException ex)
        {
            problem = CannotUse(Owned, ex);
        }

        return false;
    }

    private bool CanWriteIn(string dir, out string problem)
    {
        problem = "";
        try
        {
            // Made new, never through what has its name: a link planted there is removed, its target untouched.
            using var check = AtomicFile.CreateFresh(Path.Combine(dir, WriteCheckFileName), FileOptions.DeleteOnClose);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            problem = NotWritable(dir);
        }
        catch (IOException ex)
        {
            problem = CannotUse(dir, ex);
        }

        return false;
    }

    private string IsAFile(string dir)
    {
        if (dir != Owned)
        {
            return "the data folder " + Owned + " holds a file named " + Path.GetFileName(dir) + " where the game keeps a folder; "
                + "move " + dir + " away, or " + OtherFolder;
        }

        return FromOption
            ? "--data-dir points at a file, not a folder: " + dir + "; give it a folder (a missing one is made)"
            : "the data folder " + dir + " is a file, not a folder; move that file away, or " + OtherFolder;
    }

    private string NotWritable(string dir) =>
        Name(dir) + " is not writable: you may not make files in it; give yourself write permission (chmod u+w " + dir + "), or " + OtherFolder;

    private string NotReadable(string dir) =>
        Name(dir) + " is not readable: you may not look into it; give yourself read permission (chmod u+r " + dir + "), or " + OtherFolder;

    private string CannotUse(string dir, IOException ex) => Name(dir) + " cannot be used (" + ex.Message + "); " + Advice;

    private string Name(string dir) => dir == Owned
        ? (FromOption ? "the folder given with --data-dir, " + dir + "," : "the data folder " + dir)
        : "the folder " + dir + " inside the data folder";

    private string Advice => FromOption
        ? "give --data-dir a folder you can write in (a missing one is made)"
        : "fix that, or " + OtherFolder;

    private string OtherFolder => FromOption
        ? "give --data-dir another folder"
        : "start with --data-dir DIR to keep the game's files elsewhere";

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);
}
