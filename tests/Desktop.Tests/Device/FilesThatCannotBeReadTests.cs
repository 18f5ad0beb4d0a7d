using Purrlong.Desktop.Device;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;
using Purrlong.Game.Content;
using Purrlong.Game.Data;

namespace Purrlong.Desktop.Tests.Device;

/// <summary>
/// Files the game keeps, replaced by what no reader should swallow whole or wait on: a huge sparse file, a FIFO, a
/// link to an endless device. On the real device over real files, each is looked at without being read, said once,
/// and kept: a file too long to be the game's is moved aside as a damaged one is, anything else is left in place.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed class FilesThatCannotBeReadTests : IDisposable
{
    // The bound is 4 MiB: a file one byte past it is already no file of the game's.
    private const long PastTheBound = (4 << 20) + 1;

    private readonly string _root = Directory.CreateTempSubdirectory("purrlong-unreadable-").FullName;
    private readonly List<string> _said = [];
    private readonly Action<string> _previousSink;

    public FilesThatCannotBeReadTests()
    {
        _previousSink = Log.Sink;
        Log.Sink = line =>
        {
            if (line.Contains(_root, StringComparison.Ordinal))
            {
                lock (_said)
                {
                    _said.Add(line);
                }
            }
            else
            {
                _previousSink(line);
            }
        };
    }

    public void Dispose()
    {
        Log.Sink = _previousSink;
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string, string?, bool> Saves => new()
    {
        // what replaces the save; what is at its path after two reads; whether it was moved aside
        { "a sparse file of 1.2 GB", null, true },
        { "a file one byte past the bound", null, true },
        { "a FIFO", "FIFO", false },
        { "a link to /dev/zero", "link", false },
        { "a link to a FIFO", "link", false },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task ASaveThatIsNoFileOfTheGamesIsSaidOnceAndKept(string what, string? after, bool aside)
    {
        var device = Device();
        string path = device.PersistentDataPath + DataManager.DefaultGameDataFileName;
        Put(path, what);

        var outcomes = await Off(() => new[]
        {
            CarefulFile.Read(device, path, "save file", "the game plays from defaults", _ => true),
            CarefulFile.Read(device, path, "save file", "the game plays from defaults", _ => true),
        });

        Assert.Equal(after, SpecialFiles.KindAt(path));
        string[] kept = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + DataManager.CorruptFileSuffix + "-*");
        if (aside)
        {
            Assert.Equal(CarefulReadOutcome.MovedAside, outcomes[0]);
            Assert.Equal(CarefulReadOutcome.Missing, outcomes[1]);
            Assert.Equal(Length(what), new FileInfo(Assert.Single(kept)).Length);
        }
        else
        {
            Assert.Equal([CarefulReadOutcome.Unreadable, CarefulReadOutcome.Unreadable], outcomes);
            Assert.Empty(kept);
        }

        Assert.Contains(path, Assert.Single(_said), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a sparse file of 1.2 GB")]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    public async Task SettingsThatAreNoFileOfTheGamesGiveTheGamesOwn(string what)
    {
        var device = Device();
        string path = GameSettings.PathOn(device);
        Put(path, what);

        var settings = await Off(() => GameSettings.Load(device));

        Assert.Equal(GameSettings.DefaultStorePage, settings.StorePage);
        Assert.NotEmpty(_said);
    }

    [Theory]
    [InlineData("a sparse file of 2 GB")]
    [InlineData("a FIFO")]
    [InlineData("a link to /dev/zero")]
    public async Task APictureThatIsNoFileOfTheGamesIsPaintedAgainAndKeptAsAFile(string what)
    {
        string folder = Path.Combine(_root, "art");
        var cache = new ArtCache(folder, Guid.Empty);
        string path = cache.PathOf("ui");
        Put(path, what);

        var (kept, allocated) = await Off(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var pixels = cache.TryLoad("ui", 2, 2);
            return (pixels, GC.GetAllocatedBytesForCurrentThread() - before);
        });

        Assert.Null(kept);
        Assert.True(allocated < 1 << 20, "the picture was read whole: " + allocated + " bytes");
        cache.Store("ui", 2, 2, [1, 2, 3, 4]);
        Assert.Equal("file", SpecialFiles.KindAt(path));
        Assert.Equal([1u, 2, 3, 4], cache.TryLoad("ui", 2, 2));
    }

    private DesktopDevice Device()
    {
        var folder = DataFolder.Resolve(Path.Combine(_root, "purrlong"), _ => null);
        folder.Create();
        return new DesktopDevice(folder, Engine.Device.SystemLanguage.English, offline: true);
    }

    private static long Length(string what) => what switch
    {
        "a sparse file of 1.2 GB" => 1_200_000_000,
        "a sparse file of 2 GB" => 2_000_000_000,
        _ => PastTheBound,
    };

    private void Put(string path, string what)
    {
        switch (what)
        {
            case "a FIFO":
                SpecialFiles.MakeFifo(path);
                break;
            case "a link to /dev/zero":
                SpecialFiles.MakeLink(path, "/dev/zero");
                break;
            case "a link to a FIFO":
                SpecialFiles.MakeFifo(Path.Combine(_root, "fifo"));
                SpecialFiles.MakeLink(path, Path.Combine(_root, "fifo"));
                break;
            default:
                SpecialFiles.MakeSparse(path, Length(what));
                break;
        }
    }

    // Off the test's thread, so that a read that waits for ever, as opening a FIFO does, fails the test instead of hanging it.
    private static Task<T> Off<T>(Func<T> work) => Task.Run(work).WaitAsync(TimeSpan.FromSeconds(30));
}
