using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>One saved-games slot: its bytes and its description, in a file of its own in the cloud folder.</summary>
internal sealed class CloudSlotFile(IDevice device, string path) : ServiceFile(device, path, "cloud slot")
{
    public byte[] Data { get; set; } = [];

    public string Description { get; set; } = "";

    public TimeSpan PlayedTime { get; set; }

    public DateTime Modified { get; set; } = DateTime.MinValue;

    protected override void Reset()
    {
        Data = [];
        Description = "";
        PlayedTime = TimeSpan.Zero;
        Modified = DateTime.MinValue;
    }

    protected override void ReadFrom(JsonElement root)
    {
        Description = ReadText(root, "description");
        PlayedTime = TimeSpan.FromMilliseconds(Math.Max(0, ReadLong(root, "playedMilliseconds")));
        Modified = ReadTime(root, "modified") ?? DateTime.MinValue;

        // A slot whose bytes are not there is not a slot: the file is moved aside rather than read as empty.
        Data = Convert.FromBase64String(root.GetProperty("data").GetString() ?? throw new FormatException("no data"));
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteString("description", Description);
        writer.WriteNumber("playedMilliseconds", (long)PlayedTime.TotalMilliseconds);
        writer.WriteString("modified", FormatTime(Modified));
        writer.WriteBase64String("data", Data);
    }
}
