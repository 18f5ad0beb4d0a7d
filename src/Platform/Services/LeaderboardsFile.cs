using System.Text.Json;
using Purrlong.Engine.Device;

namespace Purrlong.Platform.Services;

/// <summary>
/// The local profile's best score on each board, as a board of the services holds a player's best: once, with the
/// time it was first reached. A post that does not beat it changes nothing.
/// </summary>
/// <remarks>
/// The file keeps the form of the builds that kept ten scores a board (an array of entries per board), with the one
/// entry in it, so those builds still read it. One of their files, which may hold the same best several times over
/// (each start posted it again), reads as its best alone.
/// </remarks>
internal sealed class LeaderboardsFile(IDevice device, string path) : ServiceFile(device, path, "services leaderboards file")
{
    public Dictionary<string, (long Score, DateTime Date)> Bests { get; } = new(StringComparer.Ordinal);

    /// <summary>Makes the score the board's best when it beats the one there, or when there is none; false when it changed nothing.</summary>
    public bool Post(string id, long score, DateTime date)
    {
        if (Bests.TryGetValue(id, out var best) && best.Score >= score)
        {
            return false;
        }

        Bests[id] = (score, date);
        return true;
    }

    protected override void Reset() => Bests.Clear();

    protected override void ReadFrom(JsonElement root)
    {
        if (!root.TryGetProperty("leaderboards", out var all) || all.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var p in all.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Array || !TryName(p, out string? id))
            {
                continue;
            }

            // A score that is no whole number (a text, a fraction, too large) is skipped with its entry, not the board.
            // Of equal scores the first stays: the older builds wrote them in the order they came.
            foreach (var entry in p.Value.EnumerateArray())
            {
                if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("score", out var s)
                    && s.ValueKind == JsonValueKind.Number && s.TryGetInt64(out long score))
                {
                    Post(id, score, ReadTime(entry, "date") ?? DateTime.MinValue);
                }
            }
        }
    }

    protected override void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject("leaderboards");
        foreach (var (id, (score, date)) in Bests)
        {
            writer.WriteStartArray(id);
            writer.WriteStartObject();
            writer.WriteNumber("score", score);
            writer.WriteString("date", FormatTime(date));
            writer.WriteEndObject();
            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }
}
