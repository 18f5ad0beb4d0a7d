/*
 * Holds event counters in memory and carries them to and from the "events" object of a JSON
 * document, one number per identifier, through ServiceFile's overrides.
 */
using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>The local profile's event counters, by identifier.</summary>
internal sealed class EventsFile(IDevice device, string path) : ServiceFile(device, path, "services events file")
{
    public Dictionary<string, ulong> Counts { get; } = new(StringComparer.Ordinal);

    protected override void Reset() => Counts.Clear();

    protected override void ReadFrom(JsonElement root)
    {
        if (!root.TryGetProperty("events", out var all) || all.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in all.EnumerateObject())
        {
            // The kind is tested first because TryGetUInt64 throws on anything but a number.
            // Negative, fractional or too large numbers fail it and only that counter is skipped.
            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetUInt64(out ulong count) && TryName(p, out string? id))
            {
                Counts[id] = count;
            }
        }
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("events");
        foreach (var (id, count) in Counts)
        {
            writer.WriteNumber(id, count);
        }

        writer.WriteEndObject();
    }
}
