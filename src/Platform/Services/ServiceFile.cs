using System.Globalization;
using System.Text;
using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>
/// One file of the local services, read and written the way the save file is: a file that cannot be
/// read is left as it is and never written over this session (the services answer that they failed
/// instead), a file that is not a JSON object is moved aside and started afresh, and every change is
/// written whole and atomically at once, so a crash loses nothing that was answered as done.
/// </summary>
internal abstract class ServiceFile(IDevice device, string path, string what)
{
    /// <summary>The form of every time in the services' files: local time, invariant culture.</summary>
    public const string TimePattern = "yyyy-MM-dd HH:mm:ss";

    public string FilePath { get; } = path;

    /// <summary>Whether the file exists but could not be read at the last load: it must not be written over.</summary>
    public bool Unreadable { get; private set; }

    /// <summary>Reads the file, or starts from nothing when there is none or it had to be moved aside.</summary>
    public void Load()
    {
        Reset();
        var outcome = CarefulFile.Read(device, FilePath, what, "the services start it afresh", Parse);
        Unreadable = outcome == CarefulReadOutcome.Unreadable;
        if (outcome != CarefulReadOutcome.Read)
        {
            Reset();
        }
    }

    /// <summary>Writes the whole file; false (logged) when it could not be written or must not be.</summary>
    public bool Save()
    {
        if (Unreadable)
        {
            return false;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteTo(writer);
            writer.WriteEndObject();
        }

        return CarefulFile.Write(device, FilePath, Encoding.UTF8.GetString(buffer.ToArray()), what, "the change is kept in memory and written with the next one");
    }

    protected static string FormatTime(DateTime time) => time.ToString(TimePattern, CultureInfo.InvariantCulture);

    protected static DateTime? ReadTime(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && TryText(v, out string? text)
        && DateTime.TryParseExact(text, TimePattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t)
            ? t
            : null;

    protected static bool ReadBool(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;

    protected static long ReadLong(JsonElement e, string key, long fallback = 0) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n) ? n : fallback;

    protected static string ReadText(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && TryText(v, out string? text) ? text : "";

    /// <summary>
    /// The member's name, false for one with a lone surrogate escape: legal JSON, yet no text. Its entry is skipped
    /// like any other entry the file cannot use, and the rest of the file is kept.
    /// </summary>
    protected static bool TryName(JsonProperty p, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? name)
    {
        try
        {
            name = p.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = null;
            return false;
        }
    }

    // A string value, false for any other kind and for a text with a lone surrogate escape.
    private static bool TryText(JsonElement v, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        if (v.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            text = v.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Forgets everything held, as for a file that is not there.</summary>
    protected abstract void Reset();

    /// <summary>Takes what it understands of the file's object; entries it cannot use are skipped.</summary>
    protected abstract void ReadFrom(JsonElement root);

    /// <summary>Writes the members of the file's object.</summary>
    protected abstract void WriteTo(Utf8JsonWriter writer);

    private bool Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text.StartsWith('\uFEFF') ? text[1..] : text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            ReadFrom(doc.RootElement);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return false;
        }
    }
}
