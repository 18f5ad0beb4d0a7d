/*
 * Checks how GameSettings loads its JSON file and writes changes back to it. Most tests put a text
 * at PathOn, call Load, then compare both the settings object and the device's files. Load falls
 * back to a default for each value it cannot use, and sets aside a text that is no JSON object.
 * The save calls merge one value into the file as it stands, so their order and the age of the
 * loaded object must not matter.
 */
using Purrlong.Engine.Device;
using Purrlong.Game.Data;

namespace Purrlong.Game.Tests.Data;

public class GameSettingsTests
{
    [Fact]
    public void A_missing_file_is_written_with_the_games_own_addresses_for_the_player_to_edit()
    {
        var device = new MemoryDevice();

        var pages = GameSettings.Load(device);

        Assert.Equal((GameSettings.DefaultVideoChannel, GameSettings.DefaultPhotoPage, GameSettings.DefaultStorePage), (pages.VideoChannel, pages.PhotoPage, pages.StorePage));
        string written = device.Files[GameSettings.PathOn(device)];
        // Loading the written file and serializing it again must give the same text, so a load
        // loses nothing.
        Assert.Equal(written, GameSettings.Load(device).ToJson());
        Assert.Contains("\n  \"photoPage\": \"https://purrlong.example/photos\"", written, StringComparison.Ordinal);
    }

    /// <summary>
    /// An accepted address is kept exactly as typed, capitals included. A scheme with no host, a
    /// relative path and an empty text all fall back to the default.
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
        string path = GameSettings.PathOn(device);
        // The number 42 is no address, so photoPage falls back by itself without affecting
        // videoChannelPage.
        device.Files[path] = "{\"videoChannelPage\":\"" + address + "\",\"photoPage\":42}";

        var pages = GameSettings.Load(device);

        Assert.Equal(taken ? address : GameSettings.DefaultVideoChannel, pages.VideoChannel);
        Assert.Equal(GameSettings.DefaultPhotoPage, pages.PhotoPage);
        Assert.Equal(GameSettings.DefaultStorePage, pages.StorePage);
        Assert.True(device.Files.ContainsKey(path));
        // One file means no copy was set aside: bad values inside a valid object do not make it
        // corrupt.
        Assert.Single(device.Files);
    }

    [Fact]
    public void A_file_that_is_not_a_json_object_is_kept_aside_and_written_afresh()
    {
        var device = new MemoryDevice();
        string path = GameSettings.PathOn(device);
        device.Files[path] = "videoChannelPage = https://mine.example/";

        var pages = GameSettings.Load(device);

        Assert.Equal(GameSettings.DefaultVideoChannel, pages.VideoChannel);
        // Only the start of the copy's name is checked, but its content must match the old text
        // exactly.
        Assert.Contains(device.Files, f => f.Key.StartsWith(path + ".corrupt-", StringComparison.Ordinal) && f.Value == "videoChannelPage = https://mine.example/");
        Assert.Equal(pages.ToJson(), device.Files[path]);
    }

    [Fact]
    public void The_window_and_the_calmer_fever_are_each_written_into_the_file_as_it_is_now_keeping_the_other()
    {
        var device = new MemoryDevice();
        string path = GameSettings.PathOn(device);
        device.Files[path] = "{\"photoPage\":\"https://mine.example/photos\"}";
        var screen = GameSettings.Load(device);
        var placement = new WindowPlacement(-300, 40, 800, 600, FullScreen: true);

        // The window closes after the settings screen read the file: its older copy must not undo the window.
        GameSettings.SaveWindow(device, placement);
        // This object was loaded before the window was saved and holds no placement, so writing
        // out its own state would erase the one in the file.
        screen.SaveCalmFever(device, true);

        var read = GameSettings.Load(device);
        Assert.Equal(placement, read.Window);
        Assert.True(read.CalmFever);
        Assert.Equal("https://mine.example/photos", read.PhotoPage);
        Assert.Equal(read.ToJson(), device.Files[path]);

        // The reverse direction: saving a window again must leave calmFever true.
        GameSettings.SaveWindow(device, placement with { FullScreen = false });
        Assert.True(GameSettings.Load(device).CalmFever);
        Assert.False(GameSettings.Load(device).Window!.Value.FullScreen);
    }

    /// <summary>
    /// Each text is valid JSON with an unusable window: zero width, a fractional x, a width above
    /// the int limit of 2147483647, an array, and a missing x. The first two also give calmFever as
    /// a text and as a number.
    /// </summary>
    [Theory]
    [InlineData("{\"calmFever\":\"yes\",\"window\":{\"x\":1,\"y\":2,\"width\":0,\"height\":600}}")]
    [InlineData("{\"calmFever\":1,\"window\":{\"x\":1.5,\"y\":2,\"width\":800,\"height\":600}}")]
    [InlineData("{\"window\":{\"x\":1,\"y\":2,\"width\":99999999999,\"height\":600}}")]
    [InlineData("{\"window\":[1,2,800,600]}")]
    [InlineData("{\"window\":{\"y\":2,\"width\":800,\"height\":600}}")]
    public void A_window_place_or_a_calmer_fever_that_is_not_one_leaves_the_usual_window_and_the_flashing_fever(string text)
    {
        var device = new MemoryDevice();
        device.Files[GameSettings.PathOn(device)] = text;

        var settings = GameSettings.Load(device);

        Assert.Null(settings.Window);
        Assert.False(settings.CalmFever);
        Assert.Equal(GameSettings.DefaultVideoChannel, settings.VideoChannel);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_by_a_change()
    {
        var device = new FlakyDevice(new MemoryDevice());
        string path = GameSettings.PathOn(device);
        device.Inner.Files[path] = "{\"videoChannelPage\":\"https://mine.example/\"}";
        // Turned on only after the file is seeded, so Load finds a file it cannot read, not a
        // missing one.
        device.FailReads = true;

        var settings = GameSettings.Load(device);
        settings.SaveCalmFever(device, true);
        GameSettings.SaveWindow(device, new WindowPlacement(0, 0, 800, 600, false));

        // The change still holds in memory for this object, though the file keeps its old text.
        Assert.True(settings.CalmFever);
        Assert.Equal("{\"videoChannelPage\":\"https://mine.example/\"}", device.Inner.Files[path]);
    }
}
