using Purrlong.Desktop.Device;

namespace Purrlong.Desktop.Tests.Device;

public class DataFolderTests
{
    // The game's own rule: the data path with the file name appended, no separator between.
    private const string SaveFileName = "PurrlongData.json";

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
        Assert.False(Path.EndsInDirectorySeparator(folder.DataPath));
        string saveFile = folder.DataPath + SaveFileName;
        Assert.Equal(folder.Owned, Path.GetDirectoryName(saveFile));
        Assert.StartsWith(folder.Owned + "/", Path.Combine(folder.DataPath, SaveFileName), StringComparison.Ordinal);
    }

    [Fact]
    public void CreateMakesBothFolders()
    {
        string root = Path.Combine(Path.GetTempPath(), "purrlong-datafolder-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = DataFolder.Resolve(null, Environment(root, "/nowhere"));
            folder.Create();
            Assert.True(Directory.Exists(folder.Owned));
            Assert.True(Directory.Exists(folder.DataPath));
            File.WriteAllText(folder.DataPath + SaveFileName, "{}");
            Assert.True(File.Exists(Path.Combine(root, "purrlong", "save" + SaveFileName)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void WithoutAnyHomeTheMessageNamesTheOption()
    {
        var ex = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, Environment(null, null)));
        Assert.Contains("--data-dir", ex.Message, StringComparison.Ordinal);
    }

    private static Func<string, string?> Environment(string? dataHome, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => dataHome,
        "HOME" => home,
        _ => null,
    };
}
