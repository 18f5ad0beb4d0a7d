/*
 * Checks the desktop device's file access, network answer, quit flag and web address filter, using
 * real files under the temp path. The tests that need a device get it from MakeDevice, which
 * creates the data folder under _root before handing it over. xUnit builds a new instance for each
 * test case, so no two cases share a folder, and Dispose removes it afterwards.
 */
using Purrlong.Desktop.Device;
using Purrlong.Engine.Device;

namespace Purrlong.Desktop.Tests.Device;

public sealed class DesktopDeviceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "purrlong-device-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The address theory never calls MakeDevice, so its folder does not exist and an
        // unconditional delete would throw.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    [Fact]
    public void FilesWrittenAreReadBackAsTheyWere()
    {
        var device = MakeDevice();
        // Joined with +, not Path.Combine: PersistentDataPath ends in the name prefix "save",
        // which makes the file savePurrlongData.json.
        string path = device.PersistentDataPath + "PurrlongData.json";
        Assert.False(device.FileExists(path));
        device.WriteAllText(path, "{\"name\":\"나비\"}");
        device.WriteAllText(path, "{\"name\":\"나비야\"}");
        Assert.True(device.FileExists(path));
        Assert.Equal("{\"name\":\"나비야\"}", device.ReadAllText(path));

        // No byte-order mark: the save file is plain UTF-8 JSON.
        Assert.Equal((byte)'{', File.ReadAllBytes(path)[0]);

        // A move never replaces a file: a rescued copy is never lost to a later one.
        string moved = Path.Combine(device.PersistentDataPath, "old.json");
        device.WriteAllText(moved, "rescued");
        // The target already holds "rescued", so the move must throw. The later move to ".2"
        // succeeds only if this failed one left the source in place.
        Assert.Throws<IOException>(() => device.MoveFile(path, moved));
        Assert.Equal("rescued", device.ReadAllText(moved));
        device.MoveFile(path, moved + ".2");
        Assert.False(device.FileExists(path));
        Assert.Equal("{\"name\":\"나비야\"}", device.ReadAllText(moved + ".2"));
    }

    [Fact]
    public void WhatACrashedSaveLeftBesideTheFileIsRemoved()
    {
        var device = MakeDevice();
        string path = device.PersistentDataPath + "PurrlongData.json";
        string folder = Path.GetDirectoryName(path)!;
        // The leftover is named after the save file, with a dot in front and ".99999999.tmp"
        // behind. The save file itself is absent here, so the cleanup must not depend on it.
        string leftOver = Path.Combine(folder, ".savePurrlongData.json.99999999.tmp");
        File.WriteAllText(leftOver, "{\"half\":");

        device.RemoveStaleTemporaryFiles(path);

        Assert.False(File.Exists(leftOver));
    }

    [Fact]
    public void OfflineMeansNoInternet()
    {
        Assert.False(MakeDevice(offline: true).InternetReachable);
    }

    [Fact]
    public void OnlineTheFirstQuestionAsksTheNetworkInterfaces()
    {
        // The expected value is asked of the machine itself, so the test holds with or without a
        // network.
        Assert.Equal(System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable(), MakeDevice().InternetReachable);
    }

    [Fact]
    public void TheDeviceReportsWhatItWasGiven()
    {
        var device = MakeDevice();
        Assert.Equal(SystemLanguage.Korean, device.Language);
        Assert.True(device.HasBackKey);
        Assert.False(device.QuitRequested);
        // Quit only raises the flag; the process runs on to the next assertion.
        device.Quit();
        Assert.True(device.QuitRequested);
    }

    [Theory]
    [InlineData("https://example.com/purrlong", true)]
    [InlineData("https://example.com/a?b=c&d=e f", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("http://example.com/a", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? url, bool opened)
    {
        Assert.Equal(opened, DesktopDevice.TryGetWebAddress(url, out string address));
        if (opened)
        {
            Assert.StartsWith("https://", address, StringComparison.Ordinal);
            Assert.DoesNotContain(' ', address);
        }
    }

    private DesktopDevice MakeDevice(bool offline = false)
    {
        var folder = DataFolder.Resolve(_root, _ => null);
        folder.Create();
        return new DesktopDevice(folder, SystemLanguage.Korean, offline);
    }
}
