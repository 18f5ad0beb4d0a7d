using System.Text;
using System.Text.Json;
using Purrlong.Engine.Core;
using Purrlong.Engine.Device;

namespace Purrlong.Game.Data;

/// <summary>
/// The addresses of the three outside pages the settings screen opens, kept in <see cref="FileName"/> in the
/// data folder so that they can be changed without a new build. A missing file is written with the game's own
/// addresses, for the player to find and edit; a file that is not a JSON object is moved aside and written
/// afresh; a file that cannot be read is left alone. An entry that is missing, not a text or not an https
/// address keeps the game's own address, with one line in the log.
/// </summary>
public sealed class OutsidePages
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
    private const string What = "settings file";

    private OutsidePages()
    {
    }

    /// <summary>The studio's video channel.</summary>
    public string VideoChannel { get; private set; } = DefaultVideoChannel;

    /// <summary>The game's photo-sharing page.</summary>
    public string PhotoPage { get; private set; } = DefaultPhotoPage;

    /// <summary>The developer's page in the app store.</summary>
    public string StorePage { get; private set; } = DefaultStorePage;

    /// <summary>The settings file's path on a device: inside the data folder.</summary>
    public static string PathOn(IDevice device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return Path.Combine(device.PersistentDataPath, FileName);
    }

    /// <summary>Whether a text is an absolute https address with a host: the only kind of page the game opens.</summary>
    public static bool IsPageAddress(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;

    /// <summary>Reads the addresses from the device's settings file (see the class summary).</summary>
    public static OutsidePages Load(IDevice device)
    {
        var pages = new OutsidePages();
        string path = PathOn(device);
        var outcome = CarefulFile.Read(device, path, What, "the game's own addresses are used", pages.Parse);
        if (outcome is CarefulReadOutcome.Missing or CarefulReadOutcome.MovedAside)
        {
            pages = new OutsidePages();
            CarefulFile.Write(device, path, pages.ToJson(), What, "the game's own addresses are used");
        }

        return pages;
    }

    /// <summary>The file's text: an indented object, easy to edit by hand.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteString(VideoChannelKey, VideoChannel);
            writer.WriteString(PhotoPageKey, PhotoPage);
            writer.WriteString(StorePageKey, StorePage);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private bool Parse(string text)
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

            VideoChannel = Address(root, VideoChannelKey, DefaultVideoChannel);
            PhotoPage = Address(root, PhotoPageKey, DefaultPhotoPage);
            StorePage = Address(root, StorePageKey, DefaultStorePage);
            return true;
        }
    }

    private static string Address(JsonElement root, string key, string fallback)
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

        Log.Warn(What + ": " + key + " is not an https address; the game's own " + fallback + " is used");
        return fallback;
    }
}
