/*
 * Holds achievement progress in memory and carries it to and from the "achievements" object of a
 * JSON document through ServiceFile's overrides. ReadFrom adds or replaces entries without
 * clearing the map, which is Reset's part. The property names in WriteTo and ReadFrom must stay in
 * step, or saved progress is lost on reading.
 */
using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>The player's progress with each achievement, by identifier; one the player never touched has no entry.</summary>
internal sealed class AchievementsFile(IDevice device, string path) : ServiceFile(device, path, "services achievements file")
{
    public Dictionary<string, AchievementState> States { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Asking about an unknown identifier also stores a blank state, which WriteTo will then write.
    /// The object returned is the stored one, so changes to it need no putting back.
    /// </summary>
    public AchievementState StateOf(string id)
    {
        if (!States.TryGetValue(id, out var state))
        {
            state = new AchievementState();
            States[id] = state;
        }

        return state;
    }

    protected override void Reset() => States.Clear();

    protected override void ReadFrom(JsonElement root)
    {
        if (!root.TryGetProperty("achievements", out var all) || all.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in all.EnumerateObject())
        {
            // One malformed entry is skipped and the others are still read.
            if (p.Value.ValueKind != JsonValueKind.Object || !TryName(p, out string? id))
            {
                continue;
            }

            var unlockedAt = ReadTime(p.Value, "unlockedAt");
            // An unlock time alone counts as unlocked, whatever the flag says. Steps are clamped
            // before the cast so that they can't wrap: -5 becomes 0 and 3000000000 becomes
            // 2147483647.
            States[id] = new AchievementState
            {
                Steps = (int)Math.Clamp(ReadLong(p.Value, "steps"), 0, int.MaxValue),
                Unlocked = ReadBool(p.Value, "unlocked") || unlockedAt is not null,
                UnlockedAt = unlockedAt,
                Revealed = ReadBool(p.Value, "revealed"),
            };
        }
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("achievements");
        foreach (var (id, state) in States)
        {
            writer.WriteStartObject(id);
            writer.WriteNumber("steps", state.Steps);
            writer.WriteBoolean("unlocked", state.Unlocked);
            // The time is left out when unknown; the flag above still records the unlock.
            if (state.UnlockedAt is { } at)
            {
                writer.WriteString("unlockedAt", FormatTime(at));
            }

            writer.WriteBoolean("revealed", state.Revealed);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }
}
