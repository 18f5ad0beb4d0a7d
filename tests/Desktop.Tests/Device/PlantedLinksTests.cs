using Purrlong.Desktop.Device;
using Purrlong.Desktop.Tests.Support;
using Purrlong.Game.Content;

namespace Purrlong.Desktop.Tests.Device;

/// <summary>
/// Links planted in the game's folders where it makes its files, on the real device over real folders: the game
/// removes them or leaves them be, and never writes through one to a file outside its folders.
/// </summary>
public sealed class PlantedLinksTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("purrlong-links-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Owned => Path.Combine(_root, "purrlong");

    private string Outside => Path.Combine(_root, "outside");

    private string Cache => Path.Combine(_root, "cache", "art");

    private static string Pid => Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<string, bool> Plants()
    {
        var plants = new TheoryData<string, bool>();
        foreach (string where in new[] { ".purrlong-write-check", "save/.purrlong-write-check", ".savePurrlongData.json.{pid}.tmp", "save/services/.profile.json.{pid}.tmp", "save/.settings.json.{pid}.tmp", "{cache}/.ui.pixels.{pid}.tmp", DataFolderLock.FileName })
        {
            plants.Add(where, false);
            plants.Add(where, true);
        }

        return plants;
    }

    [Theory]
    [MemberData(nameof(Plants))]
    public void ALinkWhereTheGameMakesAFileIsNeverWrittenThrough(string where, bool dangling)
    {
        Directory.CreateDirectory(Outside);
        string precious = Path.Combine(Outside, "precious.txt");
        File.WriteAllText(precious, "the player's own letter");
        string planted = where.Replace("{pid}", Pid, StringComparison.Ordinal).Replace("{cache}", Cache, StringComparison.Ordinal);
        planted = Path.Combine(Owned, planted);
        SpecialFiles.MakeLink(planted, dangling ? Path.Combine(Outside, "made-by-the-game") : precious);
        var before = SpecialFiles.Record(Outside);

        var (folder, device) = Open();
        device.WriteAllText(device.PersistentDataPath + "PurrlongData.json", "{\"alNyang\":1}");
        device.WriteAllText(Path.Combine(device.PersistentDataPath, "services", "profile.json"), "{\"signedIn\":false}");
        device.WriteAllText(Path.Combine(device.PersistentDataPath, "settings.json"), "{}");
        new ArtCache(Cache, Guid.Empty).Store("ui", 1, 1, [7]);

        Assert.Equal(before, SpecialFiles.Record(Outside));
        foreach (string made in new[] { folder.DataPath + "PurrlongData.json", Path.Combine(folder.DataPath, "services", "profile.json"), Path.Combine(folder.DataPath, "settings.json"), Path.Combine(Cache, "ui.pixels") })
        {
            Assert.Equal("file", SpecialFiles.KindAt(made));
        }

        Assert.Equal("{\"alNyang\":1}", File.ReadAllText(folder.DataPath + "PurrlongData.json"));

        // A temporary's name or the write check's is the game's own: what was planted there is gone. The lock file
        // is only a mark, and what stands in its place is left as it is.
        Assert.Equal(where == DataFolderLock.FileName ? "link" : null, SpecialFiles.KindAt(planted));
    }

    // A save file that is a link is read through as always; the next save puts a file in its place and leaves the
    // linked file as it was. A linked folder is the player's choice (another disk), and is written in.
    [Fact]
    public void ALinkedSaveIsReadThroughAndALinkedFolderIsWrittenIn()
    {
        Directory.CreateDirectory(Path.Combine(Outside, "services"));
        string linkedSave = Path.Combine(Outside, "save.json");
        File.WriteAllText(linkedSave, "{\"alNyang\":4242}");
        SpecialFiles.MakeLink(Path.Combine(Owned, "savePurrlongData.json"), linkedSave);
        SpecialFiles.MakeLink(Path.Combine(Owned, "save", "services"), Path.Combine(Outside, "services"));

        var (folder, device) = Open();
        string save = folder.DataPath + "PurrlongData.json";
        Assert.Equal("{\"alNyang\":4242}", device.ReadAllText(save));
        device.WriteAllText(save, "{\"alNyang\":1}");
        device.WriteAllText(Path.Combine(folder.DataPath, "services", "profile.json"), "{\"signedIn\":true}");

        Assert.Equal("file", SpecialFiles.KindAt(save));
        Assert.Equal("{\"alNyang\":1}", File.ReadAllText(save));
        Assert.Equal("{\"alNyang\":4242}", File.ReadAllText(linkedSave));
        Assert.Equal("{\"signedIn\":true}", File.ReadAllText(Path.Combine(Outside, "services", "profile.json")));
    }

    private (DataFolder Folder, DesktopDevice Device) Open()
    {
        var folder = DataFolder.Resolve(Owned, _ => null);
        Assert.True(folder.TryOpen(out var held, out string problem), problem);
        held!.Dispose();
        return (folder, new DesktopDevice(folder, Engine.Device.SystemLanguage.English, offline: true));
    }
}
