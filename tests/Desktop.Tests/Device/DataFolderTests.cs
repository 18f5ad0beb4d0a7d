using System.Runtime.Versioning;
using Purrlong.Desktop.Device;
using Purrlong.Desktop.Tests.Support;

namespace Purrlong.Desktop.Tests.Device;

// Folders made read-only with Unix permissions, as the desktop has them.
[UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests : IDisposable
{
    // The game's own rule: the data path with the file name appended, no separator between.
    private const string SaveFileName = "PurrlongData.json";

    /// <summary>
    /// Made anew for each test case, because xunit builds a new instance of the class for each one.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("purrlong-datafolder-").FullName;

    public void Dispose()
    {
        // Some tests take away write permission, and entries of such a folder cannot be deleted,
        // so the rights are given back before the root is removed.
        foreach (string dir in Directory.EnumerateDirectories(_root, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// A trailing slash makes no difference, and a data home that is missing, empty or relative is
    /// passed over for .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/home/cat/.data", "/home/cat", "/home/cat/.data/purrlong")]
    [InlineData("/home/cat/.data/", "/home/cat", "/home/cat/.data/purrlong")]
    [InlineData(null, "/home/cat", "/home/cat/.local/share/purrlong")]
    [InlineData("", "/home/cat", "/home/cat/.local/share/purrlong")]
    [InlineData("relative/data", "/home/cat", "/home/cat/.local/share/purrlong")]
    public void TheOwnedFolderFollowsTheXdgRules(string? dataHome, string home, string expected)
    {
        var folder = DataFolder.Resolve(null, Environment(dataHome, home));
        Assert.Equal(expected, folder.Owned);
        Assert.Equal(expected + "/save", folder.DataPath);
    }

    [Theory]
    [InlineData("/srv/cats")]
    [InlineData("/srv/cats/")]
    public void DataDirReplacesTheOwnedFolder(string dataDir)
    {
        // The environment names a usable data home as well, which shows that the option wins over
        // it. Unlike the data home, the given folder gets no "purrlong" added.
        var folder = DataFolder.Resolve(dataDir, Environment("/home/cat/.data", "/home/cat"));
        Assert.Equal("/srv/cats", folder.Owned);
        Assert.Equal("/srv/cats/save", folder.DataPath);
    }

    [Theory]
    [InlineData(null, "/home/cat/.data")]
    [InlineData(null, null)]
    [InlineData("/srv/cats", null)]
    public void TheSaveFileLandsInsideTheOwnedFolder(string? dataDir, string? dataHome)
    {
        var folder = DataFolder.Resolve(dataDir, Environment(dataHome, "/home/cat"));
        // A separator at the end would turn "savePurrlongData.json" beside the folder into
        // "PurrlongData.json" within it, and an existing save would not be found.
        Assert.False(Path.EndsInDirectorySeparator(folder.DataPath));
        string saveFile = folder.DataPath + SaveFileName;
        Assert.Equal(folder.Owned, Path.GetDirectoryName(saveFile));
        // Joined the ordinary way, the name lands in the save folder instead, which must lie
        // inside the owned folder too.
        Assert.StartsWith(folder.Owned + "/", Path.Combine(folder.DataPath, SaveFileName), StringComparison.Ordinal);
    }

    [Fact]
    public void CreateMakesBothFolders()
    {
        // The root serves as the data home, so the owned folder is "purrlong" under it; the home
        // folder given does not matter here.
        var folder = DataFolder.Resolve(null, Environment(_root, "/nowhere"));
        folder.Create();
        Assert.True(Directory.Exists(folder.Owned));
        Assert.True(Directory.Exists(folder.DataPath));
        File.WriteAllText(folder.DataPath + SaveFileName, "{}");
        Assert.True(File.Exists(Path.Combine(_root, "purrlong", "save" + SaveFileName)));
    }

    [Fact]
    public void OpeningMakesTheFoldersAndLeavesNothingButTheLock()
    {
        // Neither "new" nor "cats" exists yet, so opening has to make the missing parents as well.
        var folder = DataFolder.Resolve(Path.Combine(_root, "new", "cats"), Environment(null, "/nowhere"));
        Assert.True(folder.TryOpen(out var held, out string problem), problem);
        using (held)
        {
            string made = Path.Combine(_root, "new");
            // Listed while the lock is held, since the lock file belongs to the expected entries;
            // a test file left over from checking for write permission would show up here. The
            // ordinal order keeps the comparison the same in any culture.
            var entries = Directory.EnumerateFileSystemEntries(made, "*", SearchOption.AllDirectories).Select(e => Path.GetRelativePath(made, e)).Order(StringComparer.Ordinal);
            Assert.Equal(["cats", "cats/purrlong.lock", "cats/save"], entries);
        }
    }

    // {root} stands for the test's own folder; "files" are made there, holding their own name.
    [Theory]
    [InlineData("file", null, "file",
        "--data-dir points at a file, not a folder: {root}/file; give it a folder (a missing one is made)")]
    [InlineData(null, "", "purrlong",
        "the data folder {root}/purrlong is a file, not a folder; move that file away, or start with --data-dir DIR to keep the game's files elsewhere")]
    [InlineData("cats", null, "cats/save",
        "the data folder {root}/cats holds a file named save where the game keeps a folder; move {root}/cats/save away, or give --data-dir another folder")]
    [InlineData("file/deeper/cats", null, "file",
        "the folder given with --data-dir, {root}/file/deeper/cats, cannot be made: {root}/file is a file, not a folder; give --data-dir a folder you can write in (a missing one is made)")]
    [InlineData(null, "home/file/share", "home/file",
        "the data folder {root}/home/file/share/purrlong cannot be made: {root}/home/file is a file, not a folder; fix that, or start with --data-dir DIR to keep the game's files elsewhere")]
    public void AFolderThatCannotBeUsedIsNamedWithWhatIsWrongAndNothingIsWritten(string? dataDir, string? dataHome, string file, string expected)
    {
        string path = Path.Combine(_root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The file holds its own relative name, so the snapshots would differ if its text were
        // changed.
        File.WriteAllText(path, file);
        var before = Snapshot(_root);

        // An empty data home in a row joins to the root itself, so the owned folder becomes
        // {root}/purrlong, the very path where that row has put its file.
        var folder = DataFolder.Resolve(dataDir is null ? null : Path.Combine(_root, dataDir), Environment(dataHome is null ? null : Path.Combine(_root, dataHome), "/nowhere"));
        Assert.False(folder.TryOpen(out var held, out string problem));
        Assert.Null(held);
        Assert.Equal(expected.Replace("{root}", _root, StringComparison.Ordinal), problem);
        Assert.Equal(before, Snapshot(_root));
    }

    /// <summary>
    /// Needs a user without special rights, because root may write in a folder whatever its
    /// permission bits say.
    /// </summary>
    [UnprivilegedTheory]
    [InlineData("locked", "locked",
        "the folder given with --data-dir, {root}/locked, is not writable: you may not make files in it; give yourself write permission (chmod u+w {root}/locked), or give --data-dir another folder")]
    [InlineData("locked", "locked/cats",
        "the folder given with --data-dir, {root}/locked/cats, cannot be made: you may not make folders in {root}/locked; give --data-dir a folder you can write in (a missing one is made)")]
    [InlineData("cats/save", "cats",
        "the folder {root}/cats/save inside the data folder is not writable: you may not make files in it; give yourself write permission (chmod u+w {root}/cats/save), or give --data-dir another folder")]
    public void AFolderWithoutWritePermissionIsNamedWithWhatToDo(string readOnly, string dataDir, string expected)
    {
        string locked = Path.Combine(_root, readOnly);
        Directory.CreateDirectory(locked);
        // Reading and entering stay allowed, so the folder can still be listed for the snapshots
        // and the write permission is the one thing missing.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var before = Snapshot(_root);

        var folder = DataFolder.Resolve(Path.Combine(_root, dataDir), Environment(null, "/nowhere"));
        Assert.False(folder.TryOpen(out var held, out string problem));
        Assert.Null(held);
        Assert.Equal(expected.Replace("{root}", _root, StringComparison.Ordinal), problem);

        // The lock file of an owned folder that can be written is the one thing that may stay.
        var after = Snapshot(_root);
        // For "cats/save" this takes out "cats/purrlong.lock", as the owned folder "cats" can be
        // written. For "locked" the parent is empty and the name is just "purrlong.lock", which is
        // not there, so nothing is removed and a lock file inside the locked folder would fail the
        // test.
        after.Remove(Path.Combine(Path.GetDirectoryName(readOnly) ?? "", DataFolderLock.FileName));
        Assert.Equal(before, after);
    }

    [Fact]
    public void OneCopyAtATimeHoldsAFolderAndGivesItUpWhenDone()
    {
        string dir = Path.Combine(_root, "cats");
        var first = DataFolder.Resolve(dir, Environment(null, "/nowhere"));
        Assert.True(first.TryOpen(out var held, out string problem), problem);
        using (held)
        {
            // The same folder spelt another way is the same folder.
            var second = DataFolder.Resolve(dir + "/./", Environment(null, "/nowhere"));
            Assert.False(second.TryOpen(out var refused, out problem));
            Assert.Null(refused);
            // The message gives the folder as first spelt, without the "/./", so the path was
            // normalised before it was used.
            Assert.Equal(
                "the data folder " + dir + " is in use by another copy of Purrlong; close that window first, or start this one with --data-dir DIR to give it a record of its own",
                problem);
        }

        // The lock is on the folder's open file, which a program another test starts at that moment holds too until
        // it has started (a fork shares the parent's open files until the exec): given up means free soon after.
        DataFolderLock? again = null;
        // Tries again for up to ten seconds and stops at the first success, which leaves the new
        // lock in the variable for disposal below.
        Assert.True(SpinWait.SpinUntil(() => first.TryOpen(out again, out problem), TimeSpan.FromSeconds(10)), problem);
        again!.Dispose();
    }

    [Fact]
    public void ALockFileLeftBehindStopsNobody()
    {
        string dir = Path.Combine(_root, "cats");
        Directory.CreateDirectory(dir);
        string left = Path.Combine(dir, DataFolderLock.FileName);
        File.WriteAllText(left, "99999 left by a copy that crashed");
        // The file left behind cannot be written by its owner, so a start that had to write to it
        // would be refused. Neither its presence nor the number in it may count as a running copy.
        File.SetUnixFileMode(left, UnixFileMode.UserRead);
        var folder = DataFolder.Resolve(dir, Environment(null, "/nowhere"));
        Assert.True(folder.TryOpen(out var held, out string problem), problem);
        held!.Dispose();
    }

    // The lock is on the folder itself: the lock file going (a stray rm, a cleaner) lets no second copy in.
    [Fact]
    public void TheLockHoldsWhenItsFileIsRemoved()
    {
        string dir = Path.Combine(_root, "cats");
        var first = DataFolder.Resolve(dir, Environment(null, "/nowhere"));
        Assert.True(first.TryOpen(out var held, out string problem), problem);
        using (held)
        {
            // On Unix an open file can be deleted, so this succeeds although the first copy still
            // holds the folder.
            File.Delete(first.LockPath);
            Assert.False(DataFolder.Resolve(dir, Environment(null, "/nowhere")).TryOpen(out var refused, out problem));
            Assert.Null(refused);
            Assert.StartsWith("the data folder " + dir + " is in use by another copy of Purrlong", problem, StringComparison.Ordinal);
        }
    }

    // What stands where the lock file goes is never opened or followed: the folder holds the lock. A folder there is
    // named as one; anything else is left as it is and the game starts.
    [Theory]
    [InlineData("a folder", "the data folder {dir} holds a folder named purrlong.lock where the game keeps its lock file; move {dir}/purrlong.lock away, or give --data-dir another folder")]
    [InlineData("a link to nowhere", null)]
    [InlineData("a link to a file elsewhere", null)]
    [InlineData("a FIFO", null)]
    public async Task WhatStandsInPlaceOfTheLockFileIsLeftAsItIs(string what, string? expected)
    {
        string dir = Path.Combine(_root, "cats");
        string elsewhere = Path.Combine(_root, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "letter"), "the player's own letter");
        string lockPath = Path.Combine(dir, DataFolderLock.FileName);
        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(lockPath);
                break;
            case "a link to nowhere":
                SpecialFiles.MakeLink(lockPath, Path.Combine(elsewhere, "made-by-the-game"));
                break;
            case "a link to a file elsewhere":
                SpecialFiles.MakeLink(lockPath, Path.Combine(elsewhere, "letter"));
                break;
            default:
                SpecialFiles.MakeFifo(lockPath);
                break;
        }

        // The kind is noted before opening, so the check afterwards compares with what was really
        // made rather than with a name written here.
        string? kind = SpecialFiles.KindAt(lockPath);
        var before = SpecialFiles.Record(elsewhere);

        // Off the test's thread: opening a FIFO waits for ever, and that must fail the test, not hang it.
        var (opened, held, problem) = await Task.Run(() =>
        {
            bool ok = DataFolder.Resolve(dir, Environment(null, "/nowhere")).TryOpen(out var claim, out string said);
            return (ok, claim, said);
        }).WaitAsync(TimeSpan.FromSeconds(30));
        // Let go before the assertions, so a failing one does not leave the folder locked; a
        // refused opening has nothing to dispose of.
        held?.Dispose();

        // A row without an expected message must open and give an empty one; a row with a message
        // must be refused with exactly that text.
        Assert.Equal(expected is null, opened);
        Assert.Equal(expected?.Replace("{dir}", dir, StringComparison.Ordinal) ?? "", problem);
        Assert.Equal(kind, SpecialFiles.KindAt(lockPath));
        // Shows whether a link was followed: the letter would have changed, or "made-by-the-game"
        // would have appeared.
        Assert.Equal(before, SpecialFiles.Record(elsewhere));
    }

    [Fact]
    public void WithoutAnyHomeTheMessageNamesTheOption()
    {
        // The failure comes from Resolve as an exception, not from TryOpen as a message, because
        // without a home there is no path to try.
        var ex = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, Environment(null, null)));
        Assert.Contains("--data-dir", ex.Message, StringComparison.Ordinal);
    }

    // Every entry under a folder, by relative path, with a file's text or "/" for a folder.
    private static SortedDictionary<string, string> Snapshot(string root)
    {
        var entries = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string entry in Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories))
        {
            // Reads each file whole and at once, so this suits folders of small ordinary files; a
            // FIFO would block it, which is why the tests with special files use
            // SpecialFiles.Record on another folder.
            entries[Path.GetRelativePath(root, entry)] = Directory.Exists(entry) ? "/" : File.ReadAllText(entry);
        }

        return entries;
    }

    /// <summary>
    /// Stands in for the real environment and, within this class, hides the system type of the same
    /// name. A null argument means that the variable is not set, and so does any name other than
    /// these two.
    /// </summary>
    private static Func<string, string?> Environment(string? dataHome, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => dataHome,
        "HOME" => home,
        _ => null,
    };
}
