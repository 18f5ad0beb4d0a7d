using Purrlong.Engine.Core;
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
        Assert.Equal(written, GameSettings.Load(device).ToJson());
        Assert.Contains("\n  \"photoPage\": \"https://purrlong.example/photos\"", written, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://purrlong.example/elsewhere?x=1", true)]
    [InlineData("HTTPS://Purrlong.Example/Caps", true)]
    [InlineData("http://purrlong.example/plain", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/videos", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("https://a@evil.example/", false)]
    [InlineData("https://purrlong.example:secret@evil.example/photos", false)]
    [InlineData("https://@evil.example/", false)]
    [InlineData("https://purrlong.example/photos?from=a@b.example", true)]
    public void Only_an_https_address_replaces_the_games_own(string address, bool taken)
    {
        var device = new MemoryDevice();
        string path = GameSettings.PathOn(device);
        device.Files[path] = "{\"videoChannelPage\":\"" + address + "\",\"photoPage\":42}";

        var pages = GameSettings.Load(device);

        Assert.Equal(taken ? address : GameSettings.DefaultVideoChannel, pages.VideoChannel);
        Assert.Equal(GameSettings.DefaultPhotoPage, pages.PhotoPage);
        Assert.Equal(GameSettings.DefaultStorePage, pages.StorePage);
        Assert.True(device.Files.ContainsKey(path));
        Assert.Single(device.Files);
    }

    [Theory]
    [InlineData(2048, true)]
    [InlineData(2049, false)]
    [InlineData(100_000, false)]
    public void An_address_longer_than_2048_characters_is_refused(int length, bool taken)
    {
        string start = "https://purrlong.example/";
        string address = start + new string('a', length - start.Length);
        var device = new MemoryDevice();
        device.Files[GameSettings.PathOn(device)] = "{\"storePage\":\"" + address + "\"}";

        Assert.Equal(taken ? address : GameSettings.DefaultStorePage, GameSettings.Load(device).StorePage);
    }

    [Fact]
    public void A_refused_address_stays_in_the_file_as_written_through_every_change_and_is_warned_of_once()
    {
        var device = new MemoryDevice();
        string path = GameSettings.PathOn(device);
        string written = "{\"videoChannelPage\":\"http://mine.example/videos\",\"photoPage\":{\"url\":\"https://a@evil.example/\"},\"storePage\":\"https://mine.example/store\"}";
        device.Files[path] = written;
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var window = GameSettings.Load(device, quiet: true);
            var settings = GameSettings.Load(device);
            settings.SaveCalmFever(device, true);
            GameSettings.SaveWindow(device, new WindowPlacement(10, 20, 800, 600, false));

            Assert.Equal(GameSettings.DefaultVideoChannel, window.VideoChannel);
            Assert.Equal((GameSettings.DefaultVideoChannel, GameSettings.DefaultPhotoPage, "https://mine.example/store"), (settings.VideoChannel, settings.PhotoPage, settings.StorePage));
        }
        finally
        {
            Log.Sink = sink;
        }

        string file = device.Files[path];
        Assert.Contains("\"videoChannelPage\": \"http://mine.example/videos\"", file, StringComparison.Ordinal);
        Assert.Contains("\"photoPage\": {\"url\":\"https://a@evil.example/\"}", file, StringComparison.Ordinal);
        Assert.Contains("\"calmFever\": true", file, StringComparison.Ordinal);
        var read = GameSettings.Load(device, quiet: true);
        Assert.Equal((true, GameSettings.DefaultPhotoPage, 800), (read.CalmFever, read.PhotoPage, read.Window!.Value.Width));
        Assert.Single(lines, l => l.Contains("videoChannelPage is not an https address", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("photoPage is not an https address", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void A_file_that_is_not_a_json_object_is_kept_aside_and_written_afresh()
    {
        var device = new MemoryDevice();
        string path = GameSettings.PathOn(device);
        device.Files[path] = "videoChannelPage = https://mine.example/";

        var pages = GameSettings.Load(device);

        Assert.Equal(GameSettings.DefaultVideoChannel, pages.VideoChannel);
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
        screen.SaveCalmFever(device, true);

        var read = GameSettings.Load(device);
        Assert.Equal(placement, read.Window);
        Assert.True(read.CalmFever);
        Assert.Equal("https://mine.example/photos", read.PhotoPage);
        Assert.Equal(read.ToJson(), device.Files[path]);

        GameSettings.SaveWindow(device, placement with { FullScreen = false });
        Assert.True(GameSettings.Load(device).CalmFever);
        Assert.False(GameSettings.Load(device).Window!.Value.FullScreen);
    }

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

    [Theory]
    [InlineData("{}", true)]
    [InlineData("{\"ghost\":false}", false)]
    [InlineData("{\"ghost\":true}", true)]
    [InlineData("{\"ghost\":\"off\"}", true)]
    [InlineData("{\"ghost\":0}", true)]
    [InlineData("{\"ghost\":null}", true)]
    public void The_ghost_is_hidden_only_by_a_plain_false(string text, bool shown)
    {
        var device = new MemoryDevice();
        device.Files[GameSettings.PathOn(device)] = text;

        Assert.Equal(shown, GameSettings.Load(device).Ghost);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_never_written_over_by_a_change()
    {
        var device = new FlakyDevice(new MemoryDevice());
        string path = GameSettings.PathOn(device);
        device.Inner.Files[path] = "{\"videoChannelPage\":\"https://mine.example/\"}";
        device.FailReads = true;

        var settings = GameSettings.Load(device);
        settings.SaveCalmFever(device, true);
        GameSettings.SaveWindow(device, new WindowPlacement(0, 0, 800, 600, false));

        Assert.True(settings.CalmFever);
        Assert.Equal("{\"videoChannelPage\":\"https://mine.example/\"}", device.Inner.Files[path]);
    }
}
