using System.Text;
using System.Text.Json;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Data;

/// <summary>
/// The settings kept beside the record, in <see cref="FileName"/> in the data folder: the addresses of the three
/// outside pages the settings screen opens (editable by hand, so that they can change without a new build), the
/// calmer fever, the daily run's ghost and the window's last place. A missing file is written with the game's own
/// values, for the player to find and edit; a file that is not a JSON object is moved aside and written afresh; a file that
/// cannot be read is left alone and never written over. An entry that is missing or not what it should be keeps
/// the game's own value, with one line in the log at the start for an address; an address the game will not open
/// stays in the file as the player wrote it, for the player to put right, and only the game uses its own meanwhile.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The file's name inside the data folder.</summary>
    public const string FileName = "settings.json";

    public const string DefaultVideoChannel = "https://purrlong.example/videos";
    public const string DefaultPhotoPage = "https://purrlong.example/photos";
    public const string DefaultStorePage = "https://purrlong.example/store";

    // The keys of the file, which the player reads and may edit.
    private const string VideoChannelKey = "videoChannelPage";
    private const string PhotoPageKey = "photoPage";
    private const string StorePageKey = "storePage";
    private const string CalmFeverKey = "calmFever";
    private const string GhostKey = "ghost";
    private const string WindowKey = "window";
    private const string What = "settings file";

    private GameSettings()
    {
    }

    /// <summary>The studio's video channel.</summary>
    public string VideoChannel { get; private set; } = DefaultVideoChannel;

    /// <summary>The game's photo-sharing page.</summary>
    public string PhotoPage { get; private set; } = DefaultPhotoPage;

    /// <summary>The developer's page in the app store.</summary>
    public string StorePage { get; private set; } = DefaultStorePage;

    /// <summary>The fever tints the cat with one steady colour instead of flashing, for players sensitive to flashing.</summary>
    public bool CalmFever { get; private set; }

    /// <summary>The ghost of the day's best run races along in a daily run; on unless the player turned it off.</summary>
    public bool Ghost { get; private set; } = true;

    /// <summary>Where the window was when the game last closed; null before the first close.</summary>
    public WindowPlacement? Window { get; private set; }

    /// <summary>The settings file's path on a device: inside the data folder.</summary>
    public static string PathOn(IDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return Path.Combine(device.PersistentDataPath, FileName);
    }

    // The address entries that the game does not use, as the file has them (raw JSON), by key: written back as
    // they are, so that an edit the game refuses is never lost.
    private readonly Dictionary<string, string> _refusedAddresses = new(StringComparer.Ordinal);

    /// <summary>Whether a text is a page the game opens (<see cref="WebAddress"/>): a safe https address.</summary>
    public static bool IsPageAddress(string? text) => WebAddress.IsSafe(text);

    /// <summary>
    /// Reads the settings from the device's settings file (see the class summary). The game reads the file once
    /// and says what is wrong in it; the window, which reads it before the game for its place only, is
    /// <paramref name="quiet"/>, so that a start says each thing once.
    /// </summary>
    public static GameSettings Load(IDevice device, bool quiet = false)
    {
        var settings = new GameSettings();
        string path = PathOn(device);
        var outcome = CarefulFile.Read(device, path, What, "the game's own settings are used", text => settings.Parse(text, warn: !quiet));
        if (outcome is CarefulReadOutcome.Missing or CarefulReadOutcome.MovedAside)
        {
            settings = new GameSettings();
            CarefulFile.Write(device, path, settings.ToJson(), What, "the game's own settings are used");
        }

        return settings;
    }

    /// <summary>Turns the calmer fever on or off, here and in the file.</summary>
    public void SaveCalmFever(IDevice device, bool calm)
    {
        CalmFever = calm;
        Rewrite(device, s => s.CalmFever = calm);
    }

    /// <summary>Shows or hides the ghost of daily runs, here and in the file.</summary>
    public void SaveGhost(IDevice device, bool shown)
    {
        Ghost = shown;
        Rewrite(device, s => s.Ghost = shown);
    }

    /// <summary>Keeps the window's place in the file, for the next start.</summary>
    public static void SaveWindow(IDevice device, WindowPlacement placement) => Rewrite(device, s => s.Window = placement);

    /// <summary>The file's text: an indented object, easy to edit by hand.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteAddress(writer, VideoChannelKey, VideoChannel);
            WriteAddress(writer, PhotoPageKey, PhotoPage);
            WriteAddress(writer, StorePageKey, StorePage);
            writer.WriteBoolean(CalmFeverKey, CalmFever);
            writer.WriteBoolean(GhostKey, Ghost);
            if (Window is { } window)
            {
                writer.WriteStartObject(WindowKey);
                writer.WriteNumber("x", window.X);
                writer.WriteNumber("y", window.Y);
                writer.WriteNumber("width", window.Width);
                writer.WriteNumber("height", window.Height);
                writer.WriteBoolean("fullScreen", window.FullScreen);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // The window (at its close) and the settings screen each keep their own settings, and the file may have been
    // edited since it was read: a change is made to the file as it is now, read afresh, so that one writer never
    // puts back another's older value.
    private static void Rewrite(IDevice device, Action<GameSettings> change)
    {
        var fresh = new GameSettings();
        string path = PathOn(device);
        var outcome = CarefulFile.Read(device, path, What, "the change is kept until the game closes", text => fresh.Parse(text, warn: false));
        if (outcome == CarefulReadOutcome.Unreadable)
        {
            return;
        }

        if (outcome == CarefulReadOutcome.MovedAside)
        {
            fresh = new GameSettings();
        }

        change(fresh);
        CarefulFile.Write(device, path, fresh.ToJson(), What, "the change is kept until the game closes");
    }

    private bool Parse(string text, bool warn)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text.StartsWith('\uFEFF') ? text[1..] : text);
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            _refusedAddresses.Clear();
            VideoChannel = Address(root, VideoChannelKey, DefaultVideoChannel, warn);
            PhotoPage = Address(root, PhotoPageKey, DefaultPhotoPage, warn);
            StorePage = Address(root, StorePageKey, DefaultStorePage, warn);
            CalmFever = root.TryGetProperty(CalmFeverKey, out var calm) && calm.ValueKind == JsonValueKind.True;

            // Only a plain false hides it: a setting the game cannot read keeps the ghost a new player sees.
            Ghost = !(root.TryGetProperty(GhostKey, out var ghost) && ghost.ValueKind == JsonValueKind.False);
            Window = root.TryGetProperty(WindowKey, out var window) ? Placement(window, warn) : null;
            return true;
        }
    }

    // A window's place the game can use: whole numbers that fit, a size of at least a pixel. Whether it is on a
    // screen that exists is for the window to decide at the start.
    private static WindowPlacement? Placement(JsonElement window, bool warn)
    {
        if (window.ValueKind == JsonValueKind.Object
            && Whole(window, "x", out int x) && Whole(window, "y", out int y)
            && Whole(window, "width", out int width) && Whole(window, "height", out int height)
            && width > 0 && height > 0)
        {
            bool fullScreen = window.TryGetProperty("fullScreen", out var full) && full.ValueKind == JsonValueKind.True;
            return new WindowPlacement(x, y, width, height, fullScreen);
        }

        if (warn)
        {
            Log.Warn(What + ": " + WindowKey + " is not a window's place; the window opens at its usual size");
        }

        return null;
    }

    private static bool Whole(JsonElement parent, string key, out int value)
    {
        value = 0;
        return parent.TryGetProperty(key, out var number) && number.ValueKind == JsonValueKind.Number && number.TryGetInt32(out value);
    }

    private string Address(JsonElement root, string key, string fallback, bool warn)
    {
        if (!root.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        string? text = null;
        try
        {
            text = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape: legal JSON, yet no text.
        }

        if (IsPageAddress(text))
        {
            return text!;
        }

        _refusedAddresses[key] = value.GetRawText();
        if (warn)
        {
            Log.Warn(What + ": " + key + " is not an https address the game opens (" + WebAddress.Rule
                + "); the game's own " + fallback + " is used, and the file keeps what it says");
        }

        return fallback;
    }

    private void WriteAddress(Utf8JsonWriter writer, string key, string address)
    {
        if (_refusedAddresses.TryGetValue(key, out string? asWritten))
        {
            writer.WritePropertyName(key);
            writer.WriteRawValue(asWritten, skipInputValidation: true);
        }
        else
        {
            writer.WriteString(key, address);
        }
    }
}
