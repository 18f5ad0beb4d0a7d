/*
 * Checks how OutsidePages.Load gets its three page addresses from a file on an in-memory device. A
 * missing file is created with defaults, a readable one supplies the addresses that pass and stays
 * in place, and a text that is no JSON object is copied aside and replaced. Loading can therefore
 * write to the device, so the tests look at the files as well as the result.
 */
using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.Data;

public class OutsidePagesTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_games_own_addresses_for_the_player_to_edit()
    {
        var device = new MemoryDevice();

        var pages = OutsidePages.Load(device);

        Assert.Equal((OutsidePages.DefaultVideoChannel, OutsidePages.DefaultPhotoPage, OutsidePages.DefaultStorePage), (pages.VideoChannel, pages.PhotoPage, pages.StorePage));
        string written = device.Files[OutsidePages.PathOn(device)];
        // Loading what was just written must give the same text again, so the created file
        // survives a round trip.
        Assert.Equal(written, OutsidePages.Load(device).ToJson());
        Assert.Contains("\n  \"photoPage\": \"https://purrlong.example/photos\"", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// An accepted address keeps its spelling, capitals included. The photoPage of 42 and the
    /// missing storePage must fall back whatever happens to the video address.
    /// </summary>
    [Theory]
    [InlineData("https://purrlong.example/elsewhere?x=1", true)]
    [InlineData("HTTPS://Purrlong.Example/Caps", true)]
    [InlineData("http://purrlong.example/plain", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/videos", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_an_https_address_replaces_the_games_own(string address, bool taken)
    {
        var device = new MemoryDevice();
        string path = OutsidePages.PathOn(device);
        device.Files[path] = "{\"videoChannelPage\":\"" + address + "\",\"photoPage\":42}";

        var pages = OutsidePages.Load(device);

        Assert.Equal(taken ? address : OutsidePages.DefaultVideoChannel, pages.VideoChannel);
        Assert.Equal(OutsidePages.DefaultPhotoPage, pages.PhotoPage);
        Assert.Equal(OutsidePages.DefaultStorePage, pages.StorePage);
        Assert.True(device.Files.ContainsKey(path));
        // A single file means a refused entry causes no copy aside.
        Assert.Single(device.Files);
    }

    [Fact]
    public void A_file_that_is_not_a_json_object_is_kept_aside_and_written_afresh()
    {
        var device = new MemoryDevice();
        string path = OutsidePages.PathOn(device);
        device.Files[path] = "videoChannelPage = https://mine.example/";

        var pages = OutsidePages.Load(device);

        Assert.Equal(OutsidePages.DefaultVideoChannel, pages.VideoChannel);
        // The suffix after the prefix is left open; the content must be the player's text
        // unchanged.
        Assert.Contains(device.Files, f => f.Key.StartsWith(path + ".corrupt-", StringComparison.Ordinal) && f.Value == "videoChannelPage = https://mine.example/");
        Assert.Equal(pages.ToJson(), device.Files[path]);
    }
}
